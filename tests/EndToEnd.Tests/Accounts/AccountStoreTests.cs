using EndToEnd.Tests.Support;
using LocalServer.Accounts;

namespace EndToEnd.Tests.Accounts;

public sealed class AccountStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_registered_account_logs_in_with_its_password_only_and_survives_a_restart()
    {
        var store = new AccountStore(_folder.Path);
        Assert.Equal(RegisterOutcome.Created, store.Register("player_one", "secret-pass", "vi"));

        var reopened = new AccountStore(_folder.Path);
        Account? account = reopened.Authenticate("PLAYER_ONE", "secret-pass");
        Assert.NotNull(account);
        Assert.Equal(NewAccountDefaults.Cash, account.Cash);
        Assert.Equal(NewAccountDefaults.Gem, account.Gem);
        Assert.Null(reopened.Authenticate("player_one", "Secret-pass"));
        Assert.Null(reopened.Authenticate("nobody", "secret-pass"));
    }

    [Fact]
    public void The_account_file_holds_no_password_in_clear()
    {
        new AccountStore(_folder.Path).Register("player_one", "plain-text-password", "vi");

        string file = File.ReadAllText(Path.Combine(_folder.Path, AccountStore.FileName));
        Assert.DoesNotContain("plain-text-password", file);
        Assert.Contains("player_one", file);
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
        var store = new AccountStore(_folder.Path);
        store.Register("player_one", "secret-pass", "vi");

        Assert.Equal(expected, store.Register(username, password, "vi"));
    }

    [Fact]
    public void A_device_keeps_its_guest_account_and_each_request_replaces_the_password()
    {
        var store = new AccountStore(_folder.Path);
        (Account first, string oldPassword) = store.GuestFor("device-1");
        (Account again, string newPassword) = store.GuestFor("device-1");
        (Account other, _) = store.GuestFor("device-2");

        Assert.Equal(first.UserId, again.UserId);
        Assert.NotEqual(first.UserId, other.UserId);
        Assert.Null(store.Authenticate(first.Username, oldPassword));
        Assert.Equal(first.UserId, store.Authenticate(first.Username, newPassword)?.UserId);
    }

    [Fact]
    public void Nicknames_are_checked_and_unique()
    {
        var store = new AccountStore(_folder.Path);
        store.Register("player_one", "secret-pass", "vi");
        store.Register("player_two", "secret-pass", "vi");
        long one = store.FindByUsername("player_one")!.UserId;
        long two = store.FindByUsername("player_two")!.UserId;

        Assert.Equal(NicknameOutcome.Changed, store.SetNickname(one, "Cơ Thủ"));
        Assert.Equal(NicknameOutcome.Taken, store.SetNickname(two, "cơ thủ"));
        Assert.Equal(NicknameOutcome.Invalid, store.SetNickname(two, "ab"));
        Assert.Equal(NicknameOutcome.NoSuchAccount, store.SetNickname(1, "Người Lạ"));
        Assert.Equal("Cơ Thủ", new AccountStore(_folder.Path).Find(one)!.Nickname);
    }

    [Fact]
    public void An_unreadable_account_file_is_moved_aside_and_the_store_starts_empty()
    {
        string path = Path.Combine(_folder.Path, AccountStore.FileName);
        File.WriteAllText(path, "{ not json");

        var store = new AccountStore(_folder.Path);

        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(path + ".unreadable"));
    }
}
