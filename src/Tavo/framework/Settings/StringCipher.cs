using System.Security.Cryptography;
using System.Text;

namespace Tavo.Common;

/// <summary>
/// The deterministic cipher of the local settings: AES-256 in CBC mode with PKCS #7 padding under a
/// key and IV derived from the build's pass phrase and salt. The text forms never throw: any
/// failure gives "". Main thread (the derivation is pure, so any thread is safe).
/// </summary>
public static class StringCipher
{
    private const int PrefixIterations = 99;

    /// <summary>Base64 of the encryption of the UTF-8 bytes of <paramref name="text"/>; "" on failure.</summary>
    public static string Encrypt(string? text)
    {
        try
        {
            return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text!)));
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>The UTF-8 text of the decryption of the Base64 <paramref name="text"/>; "" on failure.</summary>
    public static string Decrypt(string? text)
    {
        try
        {
            byte[] plain = Decrypt(Convert.FromBase64String(text!));
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>Encrypts bytes; throws on failure.</summary>
    public static byte[] Encrypt(byte[] plain)
    {
        using Aes aes = CreateAes();
        return aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
    }

    /// <summary>Decrypts bytes; throws <see cref="CryptographicException"/> on a bad length or padding.</summary>
    public static byte[] Decrypt(byte[] cipher)
    {
        using Aes aes = CreateAes();
        return aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
    }

    /// <summary>
    /// The 32-byte key and 16-byte IV for a pass phrase and salt. The layout (PBKDF1-style SHA-1
    /// chain, then counter-prefixed extension blocks, the IV overlapping the key) is what settings
    /// already on disk were written with, so it must not change.
    /// </summary>
    public static (byte[] Key, byte[] Iv) DeriveKeyAndIv(string passPhrase, byte[] salt)
    {
        byte[] seed = [.. Encoding.UTF8.GetBytes(passPhrase), .. salt];
        byte[] chain = SHA1.HashData(seed);
        for (int i = 1; i < PrefixIterations; i++)
            chain = SHA1.HashData(chain);

        byte[] block0 = SHA1.HashData(chain);
        byte[] block1 = SHA1.HashData([.. "1"u8, .. chain]);
        byte[] block2 = SHA1.HashData([.. "2"u8, .. chain]);

        byte[] key = [.. block0, .. block1.AsSpan(0, 12)];
        byte[] iv = [.. block0.AsSpan(8, 8), .. block2.AsSpan(0, 8)];
        return (key, iv);
    }

    private static Aes CreateAes()
    {
        BuildSettings settings = BuildSettings.Current;
        var (key, iv) = DeriveKeyAndIv(settings.CipherPassPhrase, settings.CipherSaltBytes());
        Aes aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }
}
