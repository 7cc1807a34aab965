using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Purchases;

/// <summary>Checks a receipt's signature: Base64 of HMAC-SHA256 over the signed data, keyed with the UTF-8 of the store key.</summary>
public sealed class ReceiptSignature(string key)
{
    private const int HashBytes = 32;

    private readonly byte[] _key = Encoding.UTF8.GetBytes(key);

    /// <summary>True when <paramref name="signature"/> signs <paramref name="signedData"/>; always false without a key.</summary>
    public bool IsValid(string signedData, string signature)
    {
        if (_key.Length == 0)
            return false;
        Span<byte> given = stackalloc byte[HashBytes];
        if (!Convert.TryFromBase64String(signature, given, out int length) || length != HashBytes)
            return false;
        byte[] expected = HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(signedData));
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
