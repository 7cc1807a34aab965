using System.Globalization;

namespace Tavo.Networks;

// Text typing: a leaf built from text takes the narrowest tag its text allows and keeps the text.
public sealed partial class JSONData
{
    private const double TwoTo63 = 9223372036854775808.0;

    /// <summary>Types <paramref name="text"/> and stores it in this leaf; the text stays the cached text.</summary>
    private void GuessBestTypeFromString(string? text)
    {
        _integer = 0;
        _real = 0;
        if (text is null)
        {
            _tag = JSONBinaryTag.NullValue;
            _text = NULL;
            return;
        }
        _text = text;
        _tag = guestBestTypeFromString(text, out _integer, out _real);
    }

    /// <summary>The tag text typing gives <paramref name="text"/>, with the number it holds.</summary>
    internal static JSONBinaryTag guestBestTypeFromString(string text, out long integer, out double real)
    {
        integer = 0;
        real = 0;
        if (text.Length == 0 || text[0] is ' ' or '\t' or '+' || text == "-0")
            return JSONBinaryTag.String;
        if (text.Length > 2 && text[0] == '-' && text[1] == '0' && text[2] != '.')
            return JSONBinaryTag.String;
        if (text.Length >= 2 && text[0] == '0' && text[1] != '.')
            return JSONBinaryTag.String;
        if (bool.TryParse(text, out var flag))
        {
            integer = flag ? 1 : 0;
            return JSONBinaryTag.BoolValue;
        }
        if (!double.TryParse(text, NumberStyles.Float, Invariant, out var number) || !IsExactSymbolIfSymbol(text, number))
            return JSONBinaryTag.String;
        if (number > TwoTo63 || number < -TwoTo63)
            return JSONBinaryTag.String;
        if (long.TryParse(text, NumberStyles.Integer, Invariant, out var whole))
        {
            integer = whole;
            return NarrowestIntegerTag(whole);
        }
        if (text[^1] == '0')
            return JSONBinaryTag.String;
        var single = (float)number;
        if (single.ToString("G7", Invariant).Length == text.Length)
        {
            real = single;
            return JSONBinaryTag.FloatValue;
        }
        real = number;
        return JSONBinaryTag.DoubleValue;
    }

    // The float syntax reads "nan" or "INFINITY" in any case; only the exact symbols count.
    private static bool IsExactSymbolIfSymbol(string text, double number) =>
        IsExactSymbolIfSymbol(text, number, out _);

    // digits: the number is not finite because its digits overflow (such as 1e400), not a symbol.
    private static bool IsExactSymbolIfSymbol(string text, double number, out bool digits)
    {
        digits = false;
        if (double.IsFinite(number))
            return true;
        var trimmed = text.AsSpan().Trim();
        foreach (var c in trimmed)
        {
            if (char.IsAsciiDigit(c))
            {
                digits = true;
                return true;
            }
        }
        return trimmed is "NaN" or "Infinity" or "-Infinity";
    }

    private static JSONBinaryTag NarrowestIntegerTag(long v)
    {
        if (v is >= sbyte.MinValue and <= sbyte.MaxValue) return JSONBinaryTag.SByteValue;
        if (v is >= 0 and <= byte.MaxValue) return JSONBinaryTag.ByteValue;
        if (v is >= short.MinValue and <= short.MaxValue) return JSONBinaryTag.ShortValue;
        if (v is >= 0 and <= ushort.MaxValue) return JSONBinaryTag.UShortValue;
        if (v is >= int.MinValue and <= int.MaxValue) return JSONBinaryTag.IntValue;
        if (v is >= 0 and <= uint.MaxValue) return JSONBinaryTag.UIntValue;
        return JSONBinaryTag.LongValue;
    }
}
