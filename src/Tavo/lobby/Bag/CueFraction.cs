using System.Globalization;

namespace Tavo.Lobby;

/// <summary>A text of two decimal integers separated by "/" ("3/5"), as the upgrade dialog's pieces and lucky stars come.</summary>
public readonly record struct CueFraction(long First, long Second)
{
    /// <summary>The two numbers, or none for any other text.</summary>
    public static CueFraction? Parse(string? text)
    {
        string[] parts = (text ?? "").Split('/');
        if (parts.Length != 2) return null;
        const NumberStyles digits = NumberStyles.None;
        return long.TryParse(parts[0], digits, CultureInfo.InvariantCulture, out long a) && long.TryParse(parts[1], digits, CultureInfo.InvariantCulture, out long b)
            ? new CueFraction(a, b)
            : null;
    }
}
