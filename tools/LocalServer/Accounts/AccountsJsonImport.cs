using System.Text.Json;
using Engine.Services;
using LocalServer.Store;
using Microsoft.Data.Sqlite;

namespace LocalServer.Accounts;

/// <summary>
/// Brings the accounts of the server's former JSON file into the database, once: every account
/// with its id, hash, balances (an opening ledger row each), profile and credited purchases, in
/// one transaction that also records the import; then the file is renamed so it is not read again
/// (a crash between the two only renames it at the next start). A file that does not parse is
/// moved aside untouched; an account that clashes with one already stored stops the server with
/// an error naming it, and nothing is imported.
/// </summary>
public static class AccountsJsonImport
{
    public const string FileName = "accounts.json";
    public const string ImportedSuffix = ".imported";
    public const string UnreadableSuffix = ".unreadable";

    // Every hash of the old file was made with the one count it used.
    private const int OldIterations = PasswordHasher.DefaultIterations;

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Imports <see cref="FileName"/> from the data folder if it is there; gives the number of accounts imported.</summary>
    public static int Run(Database database, string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            return 0;
        int imported = 0;
        if (!database.Read(read => read.Scalar<long>("SELECT COUNT(*) FROM imports WHERE name = @FileName", new { FileName }) > 0))
        {
            if (Parse(path) is not { } accounts)
                return 0;
            database.Write(write =>
            {
                foreach (OldAccount old in accounts)
                    Import(write, old, path, database.Path);
                write.Execute("INSERT INTO imports (name, at_ms) VALUES (@FileName, @at)", new { FileName, at = write.NowMs });
            });
            imported = accounts.Count;
            Log.Info($"Local server: imported {imported} accounts from {path}");
        }
        MoveAside(path, ImportedSuffix);
        return imported;
    }

    private static List<OldAccount>? Parse(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<List<OldAccount>>(File.ReadAllBytes(path), s_json) ?? [];
        }
        catch (JsonException e)
        {
            string aside = MoveAside(path, UnreadableSuffix);
            Log.Warning($"Local server: the account file {path} is not readable ({e.Message}); moved it to {aside} and imported nothing");
            return null;
        }
    }

    private static void Import(StoreWrite write, OldAccount old, string path, string databasePath)
    {
        string entry = $"{path}: account {old.UserId} \"{old.Username}\"";
        if (AccountStore.Find(write, old.UserId) is not null || AccountStore.FindByUsername(write, old.Username) is not null)
            throw new InvalidOperationException($"{entry} is already in {databasePath}; nothing was imported. Move the file aside to start without it.");
        try
        {
            AccountStore.Insert(write, new Account
            {
                UserId = old.UserId,
                Username = old.Username ?? "",
                PasswordHash = old.PasswordHash ?? "",
                PasswordSalt = old.PasswordSalt ?? "",
                PasswordIterations = string.IsNullOrEmpty(old.PasswordHash) ? 0 : OldIterations,
                Nickname = old.Nickname ?? "",
                Avatar = old.Avatar ?? "",
                PhoneNumber = old.PhoneNumber ?? "",
                FacebookId = old.FacebookId ?? "",
                GuestDeviceId = old.GuestDeviceId ?? "",
                Cash = old.Cash,
                Gem = old.Gem,
                Level = old.Level,
                Exp = old.Exp,
                TutorialStep = old.TutorialStep,
                Flag = old.Flag ?? "vn",
                Language = old.Language ?? "vi",
            }, Balances.Import);
            foreach (string transactionId in old.CreditedTransactions ?? [])
            {
                write.Execute(
                    "INSERT INTO store_purchases (transaction_id, user_id, product_id, at_ms) VALUES (@transactionId, @UserId, '', @at)",
                    new { transactionId, old.UserId, at = write.NowMs });
            }
        }
        catch (SqliteException e)
        {
            throw new InvalidOperationException($"{entry} cannot be imported ({e.Message}); nothing was imported.", e);
        }
    }

    /// <summary>Renames the file to the first free name with <paramref name="suffix"/>, readable by its user only.</summary>
    private static string MoveAside(string path, string suffix)
    {
        string target = path + suffix;
        for (int n = 2; File.Exists(target); n++)
            target = $"{path}{suffix}.{n}";
        File.Move(path, target);
        PrivateFile.Restrict(target);
        return target;
    }

    /// <summary>An account as the former file held it.</summary>
    private sealed class OldAccount
    {
        public long UserId { get; set; }
        public string Username { get; set; } = "";
        public string PasswordHash { get; set; } = "";
        public string PasswordSalt { get; set; } = "";
        public string Nickname { get; set; } = "";
        public string Avatar { get; set; } = "";
        public string PhoneNumber { get; set; } = "";
        public string FacebookId { get; set; } = "";
        public string GuestDeviceId { get; set; } = "";
        public long Cash { get; set; }
        public long Gem { get; set; }
        public int Level { get; set; } = 1;
        public int Exp { get; set; }
        public int TutorialStep { get; set; }
        public string Flag { get; set; } = "vn";
        public string Language { get; set; } = "vi";
        public List<string> CreditedTransactions { get; set; } = [];
    }
}
