using System.Security.Cryptography;

namespace LocalServer.Accounts;

/// <summary>Salted PBKDF2 (SHA-256) password hashes; compared in constant time.</summary>
public static class PasswordHasher
{
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private static readonly byte[] s_unusedSalt = RandomNumberGenerator.GetBytes(SaltBytes);

    /// <summary>A fresh salt and the hash of <paramref name="password"/> under it, both Base64.</summary>
    public static (string Hash, string Salt) Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (Convert.ToBase64String(Derive(password, salt)), Convert.ToBase64String(salt));
    }

    public static bool Verify(string password, string hash, string salt)
    {
        try
        {
            byte[] expected = Convert.FromBase64String(hash);
            byte[] actual = Derive(password, Convert.FromBase64String(salt));
            return CryptographicOperations.FixedTimeEquals(expected, actual);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Costs what <see cref="Verify"/> costs and matches nothing: the answer for a name that has no account.</summary>
    public static void VerifyNothing(string password) => Derive(password, s_unusedSalt);

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
