using System.Security.Cryptography;

namespace LocalServer.Accounts;

/// <summary>
/// Salted PBKDF2 (SHA-256) password hashes, compared in constant time. The count of rounds is
/// stored with each hash, so hashes made with another count still verify. Any thread; callers
/// hash outside every lock (a hash at the default count takes about 40 ms).
/// </summary>
public class PasswordHasher(int iterations = PasswordHasher.DefaultIterations)
{
    public const int DefaultIterations = 100_000;

    // A stored count outside this range is damage, not a hash to spend minutes on.
    private const int MaxIterations = 10_000_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private static readonly byte[] s_unusedSalt = RandomNumberGenerator.GetBytes(SaltBytes);

    /// <summary>A fresh salt and the hash of <paramref name="password"/> under it.</summary>
    public virtual StoredPassword Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new StoredPassword(Convert.ToBase64String(Derive(password, salt, iterations)), Convert.ToBase64String(salt), iterations);
    }

    public virtual bool Verify(string password, StoredPassword stored)
    {
        if (stored.Iterations is < 1 or > MaxIterations)
            return false;
        try
        {
            byte[] expected = Convert.FromBase64String(stored.Hash);
            byte[] actual = Derive(password, Convert.FromBase64String(stored.Salt), stored.Iterations);
            return CryptographicOperations.FixedTimeEquals(expected, actual);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Costs what <see cref="Verify"/> costs and matches nothing: the answer for a name that has no account.</summary>
    public virtual void VerifyNothing(string password) => Derive(password, s_unusedSalt, iterations);

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}
