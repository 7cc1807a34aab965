/*
 * Pins StringCipher to known outputs, because stored settings stay readable only while derivation
 * and encryption give the same bytes, and shows that the string forms turn failures into empty
 * text while the byte form throws.
 */
using Tavo.Common;

namespace Tavo.Tests.framework;

public class StringCipherTests
{
    [Fact]
    public void Key_and_iv_derivation_matches_the_known_answer()
    {
        var (key, iv) = StringCipher.DeriveKeyAndIv("Abcdefghij", [1, 2, 3, 4]);

        Assert.Equal("a3637853342d1ae95935a5b44bbd92c75b8b3ab2c8e0905ba1b151f1baa1ef05", Convert.ToHexStringLower(key));
        Assert.Equal("5935a5b44bbd92c72805bd4238b948fc", Convert.ToHexStringLower(iv));
        // The IV starts inside the key: its first 8 bytes, 5935a5b44bbd92c7, are key bytes 8 to
        // 15.
        Assert.Equal(key.AsSpan(8, 8).ToArray(), iv.AsSpan(0, 8).ToArray());
    }

    [Theory]
    [InlineData("", "X8Wma0GIVyVeACzgT1RzBg==")]
    [InlineData("options_music", "a+AqVDuVnH/porPPVKAPGQ==")]
    [InlineData("Người chơi", "Fv+wdTnNyKVtHrPdDMZEhQ==")]
    public void Encrypt_under_the_build_settings_gives_the_known_texts_and_decrypts_back(string plain, string cipher)
    {
        Assert.Equal(cipher, StringCipher.Encrypt(plain));
        Assert.Equal(plain, StringCipher.Decrypt(cipher));
    }

    /// <summary>
    /// The rows fail at different stages: invalid base64, 3 bytes that fill no block, a full
    /// 16-byte block that does not decipher, and no input at all.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("AAAA")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_cannot_be_deciphered_gives_empty_text(string? text)
    {
        Assert.Equal("", StringCipher.Decrypt(text));
    }

    [Fact]
    public void Encrypting_absent_text_gives_empty_text()
    {
        Assert.Equal("", StringCipher.Encrypt((string?)null));
    }

    [Fact]
    public void The_byte_forms_report_failures_to_their_caller()
    {
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => StringCipher.Decrypt(new byte[5]));
    }
}
