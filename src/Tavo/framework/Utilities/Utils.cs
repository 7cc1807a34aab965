using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tavo;

/// <summary>
/// Shared helpers: number formats and parsing (always the invariant culture, whatever the user's
/// locale), MD5 text, angles, the star-effect rule and shuffling. Main thread.
/// </summary>
public static partial class Utils
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly Random rng = new();

    /// <summary>The number with "." between groups of three digits: 1234567 gives "1.234.567".</summary>
    public static string FormatNumber(long l) => l.ToString("N0", Invariant).Replace(",", ".", StringComparison.Ordinal);

    /// <summary>Below 1000 the plain number; from 1000 the short form with at most two decimals: "1.23K", "1,000M", "1B".</summary>
    public static string FormatNumberMin(long l) => FormatShort(l, "#,##0.##");

    /// <summary>As <see cref="FormatNumberMin"/> but always with two decimals: "1.50K".</summary>
    public static string FormatNumberMinLeading(long l) => FormatShort(l, "#,##0.00");

    /// <summary>Removes every "," and "." and parses the rest as a 64-bit integer; 0 when it does not parse.</summary>
    public static long StringToLong(string? s) =>
        long.TryParse(StripSeparators(s), NumberStyles.Integer, Invariant, out long value) ? value : 0;

    /// <summary>As <see cref="StringToLong"/> for a 32-bit integer.</summary>
    public static int StringToInt(string? s) =>
        int.TryParse(StripSeparators(s), NumberStyles.Integer, Invariant, out int value) ? value : 0;

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="text"/> as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Sum(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The angle folded into (-180, 180].</summary>
    public static float NormalizeDegrees(float deg)
    {
        float folded = deg % 360f;
        if (folded <= -180f)
            folded += 360f;
        else if (folded > 180f)
            folded -= 360f;
        return folded;
    }

    /// <summary>Interpolates between two angles the short way round; the result lies in [0, 360] or is its remainder by 360.</summary>
    public static float LerpDegrees(float start, float end, float amount)
    {
        if (Math.Abs(end - start) > 180f)
        {
            if (end > start)
                start += 360f;
            else
                end += 360f;
        }
        float value = start + (end - start) * amount;
        return value is >= 0f and <= 360f ? value : value % 360f;
    }

    /// <summary>Whether a cue of this level and star count shows its star effect.</summary>
    public static bool IsCanShowStarEffect(int level, int star) => level > 1 || (level == 1 && star > 1);

    /// <summary>Shuffles <paramref name="list"/> in place (Fisher-Yates from the end); every order is equally likely.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    private static string FormatShort(long l, string pattern)
    {
        if (l < 1000)
            return l.ToString(Invariant);
        (decimal divisor, string unit) = l switch
        {
            < 1_000_000 => (1_000m, "K"),
            < 1_000_000_000 => (1_000_000m, "M"),
            _ => (1_000_000_000m, "B"),
        };
        return (l / divisor).ToString(pattern, Invariant) + unit;
    }

    private static string StripSeparators(string? s) =>
        (s ?? "").Replace(",", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal);
}
