using System.Security.Cryptography;
using System.Text.Json;
using Engine.Services;

namespace LocalServer.Accounts;

/// <summary>
/// The accounts, kept in one JSON file under the server's data folder and rewritten (atomically)
/// after each change. Passwords are stored only as salted hashes; guest and social-network
/// accounts get a fresh random password each time the client asks for their credentials. Any
/// thread: every operation holds the store's lock.
/// </summary>
public sealed class AccountStore
{
    public const string FileName = "accounts.json";
    private const long FirstUserId = 100_001;

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private readonly object _gate = new();
    private readonly string _path;
    private readonly List<Account> _accounts;
    private readonly int _newAccountTutorialStep;

    /// <param name="newAccountTutorialStep">The tutorial step a new account starts at.</param>
    public AccountStore(string dataFolder, int newAccountTutorialStep = NewAccountDefaults.TutorialStep)
    {
        _newAccountTutorialStep = newAccountTutorialStep;
        _path = Path.Combine(dataFolder, FileName);
        _accounts = Load(_path);
    }

    public int Count
    {
        get { lock (_gate) return _accounts.Count; }
    }

    public Account? Find(long userId)
    {
        lock (_gate) return _accounts.Find(a => a.UserId == userId);
    }

    public Account? FindByUsername(string username)
    {
        lock (_gate) return ByName(username);
    }

    /// <summary>The account when the name and the password match, else none.</summary>
    /// <remarks>Hashes outside the store's lock; an unknown name costs a hash too, so the time of the answer does not tell which names exist.</remarks>
    public Account? Authenticate(string username, string password)
    {
        Account? account;
        lock (_gate)
            account = ByName(username);
        if (account is null)
        {
            PasswordHasher.VerifyNothing(password);
            return null;
        }
        return PasswordHasher.Verify(password, account.PasswordHash, account.PasswordSalt) ? account : null;
    }

    public RegisterOutcome Register(string username, string password, string language)
    {
        if (!AccountRules.IsValidUsername(username))
            return RegisterOutcome.InvalidUsername;
        if (!AccountRules.IsValidPassword(password))
            return RegisterOutcome.InvalidPassword;
        (string hash, string salt) = PasswordHasher.Hash(password);
        lock (_gate)
        {
            if (ByName(username) is not null)
                return RegisterOutcome.UsernameTaken;
            Account account = NewAccount(username, language);
            (account.PasswordHash, account.PasswordSalt) = (hash, salt);
            _accounts.Add(account);
            Save();
            return RegisterOutcome.Created;
        }
    }

    /// <summary>The guest account of a device (made on first use) and a new password for it.</summary>
    public (Account Account, string Password) GuestFor(string deviceId)
    {
        (string password, string hash, string salt) = NewPassword();
        lock (_gate)
        {
            Account? account = deviceId.Length == 0 ? null : _accounts.Find(a => a.GuestDeviceId == deviceId);
            if (account is null)
            {
                account = NewAccount(FreeName("guest"), "vi");
                account.GuestDeviceId = deviceId;
                _accounts.Add(account);
            }
            (account.PasswordHash, account.PasswordSalt) = (hash, salt);
            Save();
            return (account, password);
        }
    }

    /// <summary>The account of a social-network id (made on first use) and a new password for it.</summary>
    public (Account Account, string Password) SocialFor(string facebookId, string language)
    {
        (string password, string hash, string salt) = NewPassword();
        lock (_gate)
        {
            Account? account = _accounts.Find(a => a.FacebookId == facebookId);
            if (account is null)
            {
                account = NewAccount(FreeName("fb"), language);
                account.FacebookId = facebookId;
                _accounts.Add(account);
            }
            (account.PasswordHash, account.PasswordSalt) = (hash, salt);
            Save();
            return (account, password);
        }
    }

    public NicknameOutcome SetNickname(long userId, string nickname)
    {
        if (!AccountRules.IsValidNickname(nickname))
            return NicknameOutcome.Invalid;
        lock (_gate)
        {
            Account? account = _accounts.Find(a => a.UserId == userId);
            if (account is null)
                return NicknameOutcome.NoSuchAccount;
            if (_accounts.Any(a => a != account && string.Equals(a.Nickname, nickname, StringComparison.OrdinalIgnoreCase)))
                return NicknameOutcome.Taken;
            account.Nickname = nickname;
            Save();
            return NicknameOutcome.Changed;
        }
    }

    /// <summary>Changes an account under the store's lock and saves it; false when there is no such account.</summary>
    public bool Update(long userId, Action<Account> change)
    {
        lock (_gate)
        {
            Account? account = _accounts.Find(a => a.UserId == userId);
            if (account is null)
                return false;
            change(account);
            Save();
            return true;
        }
    }

    /// <summary>
    /// Adds a purchase to the balances unless its transaction was credited before, and saves; gives
    /// the outcome and the account's balances after it (0 without the account).
    /// </summary>
    public (CreditOutcome Outcome, long Cash, long Gem) Credit(long userId, string transactionId, long cash, long gem)
    {
        lock (_gate)
        {
            Account? account = _accounts.Find(a => a.UserId == userId);
            if (account is null)
                return (CreditOutcome.NoSuchAccount, 0, 0);
            Account? creditedTo = _accounts.Find(a => a.CreditedTransactions.Contains(transactionId));
            if (creditedTo == account)
                return (CreditOutcome.AlreadyCredited, account.Cash, account.Gem);
            if (creditedTo is not null)
                return (CreditOutcome.CreditedToOtherAccount, account.Cash, account.Gem);
            account.Cash = checked(account.Cash + cash);
            account.Gem = checked(account.Gem + gem);
            account.CreditedTransactions.Add(transactionId);
            Save();
            return (CreditOutcome.Credited, account.Cash, account.Gem);
        }
    }

    private Account? ByName(string username) =>
        _accounts.Find(a => string.Equals(a.Username, username, StringComparison.OrdinalIgnoreCase));

    private Account NewAccount(string username, string language) => new()
    {
        UserId = _accounts.Count == 0 ? FirstUserId : _accounts.Max(a => a.UserId) + 1,
        Username = username,
        Cash = NewAccountDefaults.Cash,
        Gem = NewAccountDefaults.Gem,
        Level = NewAccountDefaults.Level,
        TutorialStep = _newAccountTutorialStep,
        Language = language.Length == 0 ? "vi" : language,
    };

    private string FreeName(string prefix)
    {
        while (true)
        {
            string name = prefix + RandomNumberGenerator.GetInt32(100_000, 1_000_000);
            if (ByName(name) is null)
                return name;
        }
    }

    /// <summary>A fresh random password and its hash, made before the store's lock is taken.</summary>
    private static (string Password, string Hash, string Salt) NewPassword()
    {
        string password = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        (string hash, string salt) = PasswordHasher.Hash(password);
        return (password, hash, salt);
    }

    private void Save() => AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(_accounts, s_json));

    private static List<Account> Load(string path)
    {
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<Account>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException e)
        {
            // Keep the unreadable file for a look and start afresh rather than refuse to run.
            string aside = path + ".unreadable";
            File.Move(path, aside, overwrite: true);
            Log.Warning($"The account file {path} is not readable ({e.Message}); moved it to {aside} and started empty");
            return [];
        }
    }
}
