using LocalServer.Accounts;
using LocalServer.Store;
using LocalServer.Timing;

namespace EndToEnd.Tests.Support;

/// <summary>
/// The server's database in a fresh folder, with a manual clock and a quick password hasher, and
/// the account store over it; <see cref="Reopen"/> closes it and opens the same file again, as a
/// restart does.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    /// <summary>Enough rounds to be a real hash, few enough that a test may make many.</summary>
    public static readonly PasswordHasher QuickHasher = new(iterations: 1_000);

    private readonly TempFolder _folder = new();

    public StoreFixture() => (Database, Accounts) = Open();

    public string Folder => _folder.Path;

    public ManualServerClock Clock { get; } = new();

    public Database Database { get; private set; }

    public AccountStore Accounts { get; private set; }

    public void Reopen()
    {
        Database.Dispose();
        (Database, Accounts) = Open();
    }

    public long Register(string username, string password = "secret-pass")
    {
        Assert.Equal(RegisterOutcome.Created, Accounts.Register(username, password, "vi"));
        return Accounts.FindByUsername(username)!.UserId;
    }

    public void Dispose()
    {
        Database.Dispose();
        _folder.Dispose();
    }

    private (Database, AccountStore) Open()
    {
        var database = new Database(_folder.Path, Clock);
        return (database, new AccountStore(database, QuickHasher));
    }
}
