using System.Security.Cryptography;
using LocalServer.Store;

namespace LocalServer.Accounts;

/// <summary>
/// The accounts in the server's database, each operation one transaction. Passwords are stored
/// only as salted hashes, and every hash is made or checked outside the database's write lock, so
/// one client's logins never hold up another's. Guest and social-network accounts get a fresh
/// random password each time the client asks for their credentials. Any thread.
/// </summary>
/// <param name="newAccountTutorialStep">The tutorial step a new account starts at.</param>
public sealed class AccountStore(Database database, PasswordHasher hasher, int newAccountTutorialStep = NewAccountDefaults.TutorialStep)
{
    public const long FirstUserId = 100_001;

    /// <summary>The ledger's reason for the balance an account starts with.</summary>
    public const string Opening = "opening";

    public int Count => database.Read(read => read.Scalar<int>("SELECT COUNT(*) FROM accounts"));

    public Account? Find(long userId) => database.Read(read => Find(read, userId));

    public static Account? Find(StoreRead read, long userId) =>
        read.Single<Account>("SELECT * FROM accounts WHERE user_id = @userId", new { userId });

    /// <summary>The account of a user name, in any letter case.</summary>
    public Account? FindByUsername(string username) => database.Read(read => FindByUsername(read, username));

    public static Account? FindByUsername(StoreRead read, string username) =>
        read.Single<Account>("SELECT * FROM accounts WHERE username = @username", new { username });

    /// <summary>
    /// The account when the name and the password match, else none. A name without an account
    /// costs a hash too, so the time of the answer does not tell which names exist.
    /// </summary>
    public Account? Authenticate(string username, string password)
    {
        Account? account = FindByUsername(username);
        if (account is null)
        {
            hasher.VerifyNothing(password);
            return null;
        }
        return hasher.Verify(password, account.Password) ? account : null;
    }

    public RegisterOutcome Register(string username, string password, string language)
    {
        if (!AccountRules.IsValidUsername(username))
            return RegisterOutcome.InvalidUsername;
        if (!AccountRules.IsValidPassword(password))
            return RegisterOutcome.InvalidPassword;
        if (FindByUsername(username) is not null)
            return RegisterOutcome.UsernameTaken;
        StoredPassword stored = hasher.Hash(password);
        return database.Write(write =>
        {
            // Looked at again inside the transaction: another registration may have taken the name meanwhile.
            if (FindByUsername(write, username) is not null)
                return RegisterOutcome.UsernameTaken;
            Insert(write, NewAccount(write, username, language, stored));
            return RegisterOutcome.Created;
        });
    }

    /// <summary>The guest account of a device (made on first use) and a new password for it.</summary>
    public (Account Account, string Password) GuestFor(string deviceId)
    {
        (string password, StoredPassword stored) = NewPassword();
        Account account = database.Write(write =>
        {
            Account? guest = deviceId.Length == 0 ? null
                : write.Single<Account>("SELECT * FROM accounts WHERE guest_device_id = @deviceId", new { deviceId });
            if (guest is not null)
                return SetPassword(write, guest.UserId, stored);
            Account made = NewAccount(write, FreeName(write, "guest"), "vi", stored);
            made.GuestDeviceId = deviceId;
            return Insert(write, made);
        });
        return (account, password);
    }

    /// <summary>The account of a social-network id (made on first use) and a new password for it.</summary>
    public (Account Account, string Password) SocialFor(string facebookId, string language)
    {
        (string password, StoredPassword stored) = NewPassword();
        Account account = database.Write(write =>
        {
            Account? social = write.Single<Account>("SELECT * FROM accounts WHERE facebook_id = @facebookId", new { facebookId });
            if (social is not null)
                return SetPassword(write, social.UserId, stored);
            Account made = NewAccount(write, FreeName(write, "fb"), language, stored);
            made.FacebookId = facebookId;
            return Insert(write, made);
        });
        return (account, password);
    }

    public NicknameOutcome SetNickname(long userId, string nickname) => SetProfile(userId, nickname, "");

    /// <summary>
    /// Sets the nickname and the avatar identifier in one transaction; an empty one stays as it is
    /// (the avatar chooser sends only the avatar). Both empty is an invalid nickname.
    /// </summary>
    public NicknameOutcome SetProfile(long userId, string nickname, string avatar)
    {
        if (nickname.Length > 0 || avatar.Length == 0)
        {
            if (!AccountRules.IsValidNickname(nickname))
                return NicknameOutcome.Invalid;
        }
        if (avatar.Length > 0 && !AccountRules.IsValidAvatar(avatar))
            return NicknameOutcome.InvalidAvatar;
        string key = NicknameKey(nickname);
        return database.Write(write =>
        {
            if (Find(write, userId) is null)
                return NicknameOutcome.NoSuchAccount;
            if (nickname.Length > 0)
            {
                if (write.Scalar<long>("SELECT COUNT(*) FROM accounts WHERE nickname_key = @key AND user_id <> @userId", new { key, userId }) > 0)
                    return NicknameOutcome.Taken;
                write.Execute("UPDATE accounts SET nickname = @nickname, nickname_key = @key WHERE user_id = @userId", new { nickname, key, userId });
            }
            if (avatar.Length > 0)
                write.Execute("UPDATE accounts SET avatar = @avatar WHERE user_id = @userId", new { avatar, userId });
            return NicknameOutcome.Changed;
        });
    }

    /// <summary>
    /// Changes an account's profile, progress and equipment in one transaction (tests and tools);
    /// a change of balance goes through the ledger as an adjustment. False without the account.
    /// </summary>
    public bool Update(long userId, Action<Account> change) => database.Write(write =>
    {
        if (Find(write, userId) is not { } account)
            return false;
        long cash = account.Cash, gem = account.Gem;
        change(account);
        write.Execute(
            """
            UPDATE accounts SET nickname = @Nickname, nickname_key = @NicknameKey, avatar = @Avatar, phone_number = @PhoneNumber,
                level = @Level, exp = @Exp, tutorial_step = @TutorialStep, flag = @Flag, language = @Language,
                table_resource = @TableResource, cue_resource = @CueResource, cue_level = @CueLevel, cue_star = @CueStar, effect = @Effect
            WHERE user_id = @UserId
            """,
            new
            {
                account.Nickname, NicknameKey = NicknameKey(account.Nickname), account.Avatar, account.PhoneNumber,
                account.Level, account.Exp, account.TutorialStep, account.Flag, account.Language,
                account.TableResource, account.CueResource, account.CueLevel, account.CueStar, account.Effect, UserId = userId,
            });
        BalanceChange balances = Balances.Change(write, userId, account.Cash - cash, account.Gem - gem, Balances.Adjustment);
        if (!balances.Changed)
            throw new InvalidOperationException($"account {userId}: the balances {account.Cash} and {account.Gem} are refused ({balances.Outcome})");
        return true;
    });

    /// <summary>
    /// Adds a purchase to the balances unless its store transaction was credited before, in one
    /// transaction with what <paramref name="alsoGive"/> gives with it; gives the outcome and the
    /// account's balances after it (0 without the account).
    /// </summary>
    public (CreditOutcome Outcome, long Cash, long Gem) Credit(long userId, string transactionId, string productId, long cash, long gem,
        Action<StoreWrite>? alsoGive = null) =>
        database.Write(write =>
        {
            if (Find(write, userId) is not { } account)
                return (CreditOutcome.NoSuchAccount, 0L, 0L);
            long? creditedTo = write.Single<long?>("SELECT user_id FROM store_purchases WHERE transaction_id = @transactionId", new { transactionId });
            if (creditedTo == userId)
                return (CreditOutcome.AlreadyCredited, account.Cash, account.Gem);
            if (creditedTo is not null)
                return (CreditOutcome.CreditedToOtherAccount, account.Cash, account.Gem);
            BalanceChange change = Balances.Change(write, userId, cash, gem, Balances.Purchase, productId);
            if (!change.Changed)
                throw new InvalidOperationException($"account {userId}: {productId} cannot be credited ({change.Outcome})");
            alsoGive?.Invoke(write);
            write.Execute(
                "INSERT INTO store_purchases (transaction_id, user_id, product_id, at_ms) VALUES (@transactionId, @userId, @productId, @at)",
                new { transactionId, userId, productId, at = write.NowMs });
            return (CreditOutcome.Credited, change.Cash, change.Gem);
        });

    /// <summary>The store transactions credited to the account.</summary>
    public IReadOnlyList<string> CreditedTransactions(long userId) => database.Read(read =>
        (IReadOnlyList<string>)[.. read.Query<string>("SELECT transaction_id FROM store_purchases WHERE user_id = @userId ORDER BY at_ms, transaction_id", new { userId })]);

    public IReadOnlyList<LedgerEntry> Ledger(long userId) => database.Read(read => Balances.Ledger(read, userId));

    /// <summary>The form nicknames are compared in: "Cơ Thủ" and "CƠ THỦ" are one name.</summary>
    public static string NicknameKey(string nickname) => nickname.ToUpperInvariant();

    /// <summary>
    /// Writes a new account row as it stands (its user id, when 0, the next free one) with a
    /// ledger row for each opening balance, and gives the account as stored.
    /// </summary>
    internal static Account Insert(StoreWrite write, Account account, string reason = Opening)
    {
        if (account.UserId == 0)
            account.UserId = write.Scalar<long?>("SELECT MAX(user_id) + 1 FROM accounts") ?? FirstUserId;
        write.Execute(
            """
            INSERT INTO accounts (user_id, username, password_hash, password_salt, password_iterations, nickname, nickname_key,
                avatar, phone_number, facebook_id, guest_device_id, cash, gem, level, exp, tutorial_step, flag, language,
                table_resource, cue_resource, cue_level, cue_star, effect, created_ms)
            VALUES (@UserId, @Username, @PasswordHash, @PasswordSalt, @PasswordIterations, @Nickname, @NicknameKey,
                @Avatar, @PhoneNumber, @FacebookId, @GuestDeviceId, @Cash, @Gem, @Level, @Exp, @TutorialStep, @Flag, @Language,
                @TableResource, @CueResource, @CueLevel, @CueStar, @Effect, @CreatedMs)
            """,
            new
            {
                account.UserId, account.Username, account.PasswordHash, account.PasswordSalt, account.PasswordIterations,
                account.Nickname, NicknameKey = NicknameKey(account.Nickname), account.Avatar, account.PhoneNumber,
                account.FacebookId, account.GuestDeviceId, account.Cash, account.Gem, account.Level, account.Exp,
                account.TutorialStep, account.Flag, account.Language, account.TableResource, account.CueResource,
                account.CueLevel, account.CueStar, account.Effect, account.CreatedMs,
            });
        if (account.Cash != 0)
            Balances.AddEntry(write, account.UserId, "cash", account.Cash, account.Cash, reason, "");
        if (account.Gem != 0)
            Balances.AddEntry(write, account.UserId, "gem", account.Gem, account.Gem, reason, "");
        return Find(write, account.UserId)!;
    }

    private Account NewAccount(StoreWrite write, string username, string language, StoredPassword password) => new()
    {
        Username = username,
        PasswordHash = password.Hash,
        PasswordSalt = password.Salt,
        PasswordIterations = password.Iterations,
        Cash = NewAccountDefaults.Cash,
        Gem = NewAccountDefaults.Gem,
        Level = NewAccountDefaults.Level,
        Avatar = NewAccountDefaults.Avatar,
        TutorialStep = newAccountTutorialStep,
        Language = language.Length == 0 ? "vi" : language,
        CreatedMs = write.NowMs,
    };

    private static Account SetPassword(StoreWrite write, long userId, StoredPassword password)
    {
        write.Execute(
            "UPDATE accounts SET password_hash = @Hash, password_salt = @Salt, password_iterations = @Iterations WHERE user_id = @userId",
            new { password.Hash, password.Salt, password.Iterations, userId });
        return Find(write, userId)!;
    }

    private static string FreeName(StoreRead read, string prefix)
    {
        while (true)
        {
            string name = prefix + RandomNumberGenerator.GetInt32(100_000, 1_000_000);
            if (FindByUsername(read, name) is null)
                return name;
        }
    }

    /// <summary>A fresh random password and its hash, made before any transaction begins.</summary>
    private (string Password, StoredPassword Stored) NewPassword()
    {
        string password = Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        return (password, hasher.Hash(password));
    }
}
