/*
 * Checks the one-time move of accounts from a JSON file into the database. Each test writes the
 * file into the fixture's folder, calls Run and looks at three things: the number it returns, the
 * accounts now stored, and the name under which the file was left. A file that was imported or
 * cannot be read is renamed, while one that clashes with a stored account makes Run throw and
 * stays where it is.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;

namespace EndToEnd.Tests.Accounts;

public sealed class AccountsJsonImportTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    private string OldFile => Path.Combine(_store.Folder, AccountsJsonImport.FileName);

    [Fact]
    public void An_account_file_of_the_old_form_is_imported_whole_once()
    {
        // The hash has to be a real one, because the login below verifies the password against the
        // imported hash and salt.
        StoredPassword hash = new PasswordHasher().Hash("secret-pass");
        File.WriteAllText(OldFile, OldForm(hash));

        Assert.Equal(3, AccountsJsonImport.Run(_store.Database, _store.Folder));
        _store.Reopen();
        // The first run renamed the file, so this one finds nothing to import and returns 0.
        Assert.Equal(0, AccountsJsonImport.Run(_store.Database, _store.Folder));

        Account player = _store.Accounts.Authenticate("Player_One", "secret-pass")!;
        // Without strict, only the members named here are compared; others, such as the creation
        // time, may hold any value.
        Assert.Equivalent(new
        {
            UserId = 100_001L, Username = "player_one", Nickname = "Cơ Thủ", Avatar = "avatar_3", PhoneNumber = "0901234567",
            Cash = 1_234_567L, Gem = 89L, Level = 7, Exp = 350, TutorialStep = 200, Flag = "us", Language = "en",
        }, player);
        Account guest = _store.Accounts.Find(100_002)!;
        Assert.Equal(("guest123456", "device-7", 0L), (guest.Username, guest.GuestDeviceId, guest.Gem));
        // GuestFor would create an account for an unknown device, so getting the same id shows
        // that the device link was imported. The social id in the next check works the same way.
        Assert.Equal(guest.UserId, _store.Accounts.GuestFor("device-7").Account.UserId);
        Assert.Equal(100_003, _store.Accounts.SocialFor("fb-42", "vi").Account.UserId);
        Assert.Equal(["order-a", "order-b"], _store.Accounts.CreditedTransactions(100_003));
        // Purchases credited before the import must stay credited: a repeated "order-b" may not
        // pay out its 100,000 coins again.
        Assert.Equal(CreditOutcome.AlreadyCredited, _store.Accounts.Credit(100_003, "order-b", "coin_pack_1", 100_000, 0).Outcome);
        // Each opening balance becomes one ledger row for the full amount, which keeps the balance
        // equal to the sum of its rows.
        Assert.Equal([("cash", 1_234_567L, Balances.Import), ("gem", 89L, Balances.Import)],
            _store.Accounts.Ledger(100_001).Select(e => (e.Currency, e.Delta, e.Reason)));
        // New ids continue after the highest imported one, 100,003, so they cannot collide with
        // imported accounts.
        Assert.Equal(100_004, _store.Register("player_two"));
        Assert.False(File.Exists(OldFile));
        // The renamed file still holds password hashes, so only its owner may read it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(OldFile + AccountsJsonImport.ImportedSuffix));
    }

    [Fact]
    public void A_file_put_back_after_its_import_is_only_renamed()
    {
        File.WriteAllText(OldFile, OldForm(new PasswordHasher(1_000).Hash("secret-pass")));
        AccountsJsonImport.Run(_store.Database, _store.Folder);
        // As if the process had stopped between the import's commit and the rename.
        File.Copy(OldFile + AccountsJsonImport.ImportedSuffix, OldFile);

        // Every account in the file is already stored, yet this must not throw as a clash would.
        // The first renamed file still occupies the usual name, hence the ".2" below.
        Assert.Equal(0, AccountsJsonImport.Run(_store.Database, _store.Folder));

        Assert.Equal(3, _store.Accounts.Count);
        Assert.False(File.Exists(OldFile));
        Assert.True(File.Exists(OldFile + AccountsJsonImport.ImportedSuffix + ".2"));
    }

    [Fact]
    public void An_account_that_is_already_stored_stops_the_import_with_its_name_and_imports_nothing()
    {
        _store.Register("player_one");
        File.WriteAllText(OldFile, OldForm(new PasswordHasher(1_000).Hash("secret-pass")));

        var error = Assert.Throws<InvalidOperationException>(() => AccountsJsonImport.Run(_store.Database, _store.Folder));

        Assert.Contains($"{OldFile}: account 100001 \"player_one\"", error.Message);
        // The guest and the social account in the file clash with nothing, so a count of 1 shows
        // that the import is all or nothing.
        Assert.Equal(1, _store.Accounts.Count);
        Assert.True(File.Exists(OldFile));
    }

    [Fact]
    public void An_unreadable_account_file_is_moved_aside_untouched_and_nothing_is_imported()
    {
        File.WriteAllText(OldFile, "{ not json");

        Assert.Equal(0, AccountsJsonImport.Run(_store.Database, _store.Folder));

        Assert.Equal(0, _store.Accounts.Count);
        // The content must survive the rename unchanged, so that the accounts can still be
        // recovered from it by hand.
        Assert.Equal("{ not json", File.ReadAllText(OldFile + AccountsJsonImport.UnreadableSuffix));
    }

    /// <summary>Three accounts as the former store wrote them: a registered one, a guest, a social-network one with purchases.</summary>
    private static string OldForm(StoredPassword hash) => $$"""
        [
          {
            "UserId": 100001, "Username": "player_one", "PasswordHash": "{{hash.Hash}}", "PasswordSalt": "{{hash.Salt}}",
            "Nickname": "Cơ Thủ", "Avatar": "avatar_3", "PhoneNumber": "0901234567", "FacebookId": "", "GuestDeviceId": "",
            "Cash": 1234567, "Gem": 89, "Level": 7, "Exp": 350, "TutorialStep": 200, "Flag": "us", "Language": "en",
            "CreditedTransactions": []
          },
          {
            "UserId": 100002, "Username": "guest123456", "PasswordHash": "{{hash.Hash}}", "PasswordSalt": "{{hash.Salt}}",
            "Nickname": "", "Avatar": "", "PhoneNumber": "", "FacebookId": "", "GuestDeviceId": "device-7",
            "Cash": 50000, "Gem": 0, "Level": 1, "Exp": 0, "TutorialStep": 0, "Flag": "vn", "Language": "vi",
            "CreditedTransactions": []
          },
          {
            "UserId": 100003, "Username": "fb654321", "PasswordHash": "{{hash.Hash}}", "PasswordSalt": "{{hash.Salt}}",
            "Nickname": "Bạn Mới", "Avatar": "https://example.com/a.png", "PhoneNumber": "", "FacebookId": "fb-42", "GuestDeviceId": "",
            "Cash": 150000, "Gem": 20, "Level": 2, "Exp": 10, "TutorialStep": 3, "Flag": "vn", "Language": "vi",
            "CreditedTransactions": ["order-a", "order-b"]
          }
        ]
        """;
}
