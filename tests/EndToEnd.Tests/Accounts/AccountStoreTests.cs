/*
 * Exercises the account store on a real database: registration, login, guest and social accounts,
 * nicknames, balances and the ledger. Tests write through the store or through the database
 * directly, then read back with Find, Ledger or Authenticate. Where durability matters, Reopen
 * stands between the two steps, so the result must come from disk and not from memory.
 */
using EndToEnd.Tests.Support;
using LocalServer.Accounts;
using LocalServer.Store;

namespace EndToEnd.Tests.Accounts;

public sealed class AccountStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no accounts carry over; the
    /// checks on FirstUserId and on exact counts depend on that.
    /// </summary>
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_registered_account_logs_in_with_its_password_only_and_survives_a_restart()
    {
        _store.Register("player_one");

        _store.Reopen();
        // The name was registered in lower case, so this login shows that names ignore letter
        // case. The password does not: "Secret-pass" is refused below.
        Account? account = _store.Accounts.Authenticate("PLAYER_ONE", "secret-pass");
        Assert.NotNull(account);
        Assert.Equal(AccountStore.FirstUserId, account.UserId);
        Assert.Equal((NewAccountDefaults.Cash, NewAccountDefaults.Gem), (account.Cash, account.Gem));
        // The comparison is exact, so the fixture's clock has to stand still from the registration
        // to this line, across the reopening.
        Assert.Equal(_store.Clock.NowMs, account.CreatedMs);
        Assert.Null(_store.Accounts.Authenticate("player_one", "Secret-pass"));
        Assert.Null(_store.Accounts.Authenticate("nobody", "secret-pass"));
    }

    [Fact]
    public void A_restart_keeps_every_account_with_its_balances_profile_and_ledger()
    {
        long one = _store.Register("player_one"), two = _store.Register("player_two");
        (Account guest, string guestPassword) = _store.Accounts.GuestFor("device-1");
        // The three accounts are changed by different routes (a direct balance change, a credited
        // purchase, an update of the record), so the restart is checked for each kind of write.
        _store.Database.Write(w => Balances.Change(w, one, -1_234, 5, "test"));
        _store.Accounts.Credit(two, "order-1", "gem_pack_1", 0, 10);
        _store.Accounts.Update(two, a => (a.Nickname, a.Level, a.Exp, a.TutorialStep, a.CueLevel) = ("Cơ Thủ", 3, 42, 200, 2));
        Account[] before = [.. new[] { one, two, guest.UserId }.Select(id => _store.Accounts.Find(id)!)];
        // The lists are filled here, before the reopening. Queries left to run later would read
        // the reopened store and compare it with itself.
        var ledgers = before.Select(a => _store.Accounts.Ledger(a.UserId).Select(e => (e.Currency, e.Delta, e.Balance, e.Reason)).ToList()).ToList();

        _store.Reopen();

        Assert.Equal(3, _store.Accounts.Count);
        for (int i = 0; i < before.Length; i++)
        {
            // The comparison goes member by member and, being strict, also fails on extra ones, so
            // a property added to Account is covered without a change here.
            Assert.Equivalent(before[i], _store.Accounts.Find(before[i].UserId), strict: true);
            Assert.Equal(ledgers[i], _store.Accounts.Ledger(before[i].UserId).Select(e => (e.Currency, e.Delta, e.Balance, e.Reason)));
        }
        Assert.Equal(NewAccountDefaults.Cash - 1_234, _store.Accounts.Find(one)!.Cash);
        Assert.Equal(["order-1"], _store.Accounts.CreditedTransactions(two));
        // The password handed out before the restart is used, because asking GuestFor again would
        // replace it.
        Assert.Equal(guest.UserId, _store.Accounts.Authenticate(guest.Username, guestPassword)?.UserId);
    }

    [Fact]
    public void Every_balance_equals_the_sum_of_its_ledger_rows()
    {
        long one = _store.Register("player_one");
        _store.Accounts.GuestFor("device-1");
        _store.Accounts.Credit(one, "order-1", "coin_pack_1", 100_000, 0);
        _store.Database.Write(w => Balances.Change(w, one, -30_000, -20, "test"));
        // This sets a balance outright instead of moving it by an amount. The sums below hold only
        // if Update also writes a ledger row for the difference, 7 less the former gems.
        _store.Accounts.Update(one, a => a.Gem = 7);

        // The ids come from the table itself, so the guest account is checked too. Opening
        // balances must have ledger rows as well, or the sums would fall short by them.
        foreach (long id in _store.Database.Read(r => r.Query<long>("SELECT user_id FROM accounts").ToList()))
        {
            Account account = _store.Accounts.Find(id)!;
            IReadOnlyList<LedgerEntry> ledger = _store.Accounts.Ledger(id);
            Assert.Equal(account.Cash, ledger.Where(e => e.Currency == "cash").Sum(e => e.Delta));
            Assert.Equal(account.Gem, ledger.Where(e => e.Currency == "gem").Sum(e => e.Delta));
        }
    }

    [Fact]
    public void The_database_holds_no_password_in_clear_and_is_readable_by_its_user_only()
    {
        _store.Register("player_one", "plain-text-password");

        // The files are listed while the database is open, since SQLite keeps recent commits in
        // the "-wal" file and normally removes it on the last close. The password could show up in
        // either file.
        string[] files = [.. Directory.GetFiles(_store.Folder)];
        Assert.Contains(Path.Combine(_store.Folder, Database.FileName), files);
        Assert.Contains(Path.Combine(_store.Folder, Database.FileName + "-wal"), files);
        foreach (string file in files)
        {
            // Equality, not a flag test: a single group or other permission bit fails it. Windows
            // is left out because GetUnixFileMode throws there.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            // The password is plain ASCII, so it would be found even between binary bytes; bytes
            // that are not valid UTF-8 decode to a replacement character and do not throw.
            Assert.DoesNotContain("plain-text-password", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
    }

    [Theory]
    [InlineData("abc", "secret-pass", RegisterOutcome.InvalidUsername)]
    [InlineData("bad name", "secret-pass", RegisterOutcome.InvalidUsername)]
    [InlineData("tên_việt", "secret-pass", RegisterOutcome.InvalidUsername)]
    [InlineData("player_two", "12345", RegisterOutcome.InvalidPassword)]
    [InlineData("Player_One", "secret-pass", RegisterOutcome.UsernameTaken)]
    [InlineData("player_two", "secret-pass", RegisterOutcome.Created)]
    public void Registration_checks_the_name_the_password_and_uniqueness(string username, string password, RegisterOutcome expected)
    {
        // This account exists in every case, so "Player_One" collides with it by letter case
        // alone, while "player_two" is free and fails only with the five-character password.
        _store.Register("player_one");

        Assert.Equal(expected, _store.Accounts.Register(username, password, "vi"));
    }

    [Fact]
    public void Registrations_of_one_name_at_once_make_one_account()
    {
        RegisterOutcome[] outcomes = new RegisterOutcome[8];
        // Each iteration writes its own array slot, so no lock is needed, and Parallel.For returns
        // only after all eight are done.
        Parallel.For(0, outcomes.Length, i => outcomes[i] = _store.Accounts.Register("player_one", "secret-pass", "vi"));

        Assert.Single(outcomes, RegisterOutcome.Created);
        Assert.All(outcomes.Where(o => o != RegisterOutcome.Created), o => Assert.Equal(RegisterOutcome.UsernameTaken, o));
        Assert.Equal(1, _store.Accounts.Count);
    }

    [Fact]
    public void A_device_keeps_its_guest_account_and_each_request_replaces_the_password()
    {
        (Account first, string oldPassword) = _store.Accounts.GuestFor("device-1");
        (Account again, string newPassword) = _store.Accounts.GuestFor("device-1");
        (Account other, _) = _store.Accounts.GuestFor("device-2");
        (Account social, _) = _store.Accounts.SocialFor("fb-1", "en");

        Assert.Equal(first.UserId, again.UserId);
        // The ids run without a gap, so the second request for device-1 used none up: device-2
        // gets the first id plus 1 and the social account plus 2.
        Assert.Equal([first.UserId, first.UserId + 1, first.UserId + 2], new[] { again.UserId, other.UserId, social.UserId });
        Assert.Null(_store.Accounts.Authenticate(first.Username, oldPassword));
        Assert.Equal(first.UserId, _store.Accounts.Authenticate(first.Username, newPassword)?.UserId);
        Assert.Equal((social.UserId, "en"), (_store.Accounts.SocialFor("fb-1", "vi").Account.UserId, social.Language));
    }

    [Fact]
    public void Nicknames_are_checked_and_unique_in_any_letter_case()
    {
        long one = _store.Register("player_one"), two = _store.Register("player_two");

        Assert.Equal(NicknameOutcome.Changed, _store.Accounts.SetNickname(one, "Cơ Thủ"));
        // The two spellings differ in the case of accented letters too, so the check needs Unicode
        // case rules; SQLite's NOCASE folds ASCII letters only.
        Assert.Equal(NicknameOutcome.Taken, _store.Accounts.SetNickname(two, "CƠ THỦ"));
        Assert.Equal(NicknameOutcome.Invalid, _store.Accounts.SetNickname(two, "ab"));
        Assert.Equal(NicknameOutcome.NoSuchAccount, _store.Accounts.SetNickname(1, "Người Lạ"));
        // An account may change the letter case of its own nickname, so the uniqueness check must
        // not count the account's own row as a clash.
        Assert.Equal(NicknameOutcome.Changed, _store.Accounts.SetNickname(one, "cơ thủ"));
        _store.Reopen();
        Assert.Equal("cơ thủ", _store.Accounts.Find(one)!.Nickname);
    }
}
