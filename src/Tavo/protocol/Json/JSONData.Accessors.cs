/*
 * Converts a leaf between text, number types and booleans on access. Integer getters go through
 * ReadInteger, real ones through ReadReal, and setters through Write or WriteReal; AsBool has its
 * own reading rules. The tag says which field holds the value: _real for float and double,
 * _integer for the other numbers and for booleans as 0 or 1. A getter can change the leaf: a
 * successful read of text fixes its type, and later reads start from that value.
 */
using System.Globalization;

namespace Tavo.Networks;

// Typed accessors of a leaf. Reading a String leaf whose text parses converts it in place (the text
// stays); other tags convert with a range check. Writing stores the value under the accessor's own tag.
public sealed partial class JSONData
{
    public override byte AsByte
    {
        get => (byte)ReadInteger(JSONBinaryTag.ByteValue, byte.MinValue, byte.MaxValue);
        set => Write(JSONBinaryTag.ByteValue, value);
    }

    public override short AsShort
    {
        get => (short)ReadInteger(JSONBinaryTag.ShortValue, short.MinValue, short.MaxValue);
        set => Write(JSONBinaryTag.ShortValue, value);
    }

    public override int AsInt
    {
        get => (int)ReadInteger(JSONBinaryTag.IntValue, int.MinValue, int.MaxValue);
        set => Write(JSONBinaryTag.IntValue, value);
    }

    public override long AsLong
    {
        get => ReadInteger(JSONBinaryTag.LongValue, long.MinValue, long.MaxValue);
        set => Write(JSONBinaryTag.LongValue, value);
    }

    public override sbyte AsSByte
    {
        get => (sbyte)ReadInteger(JSONBinaryTag.SByteValue, sbyte.MinValue, sbyte.MaxValue);
        set => Write(JSONBinaryTag.SByteValue, value);
    }

    public override ushort AsUShort
    {
        get => (ushort)ReadInteger(JSONBinaryTag.UShortValue, ushort.MinValue, ushort.MaxValue);
        set => Write(JSONBinaryTag.UShortValue, value);
    }

    public override uint AsUInt
    {
        get => (uint)ReadInteger(JSONBinaryTag.UIntValue, uint.MinValue, uint.MaxValue);
        set => Write(JSONBinaryTag.UIntValue, value);
    }

    public override float AsFloat
    {
        get => (float)ReadReal(JSONBinaryTag.FloatValue);
        set => WriteReal(JSONBinaryTag.FloatValue, value);
    }

    public override double AsDouble
    {
        get => ReadReal(JSONBinaryTag.DoubleValue);
        set => WriteReal(JSONBinaryTag.DoubleValue, value);
    }

    public override bool AsBool
    {
        get
        {
            // Numbers are not taken as booleans: an IntValue of 1 throws here, although
            // ReadInteger does give 0 or 1 for a boolean.
            switch (_tag)
            {
                case JSONBinaryTag.BoolValue:
                    return _integer != 0;
                case JSONBinaryTag.String:
                    if (!bool.TryParse(_text, out var parsed))
                        throw new FormatException($"\"{_text}\" is not a boolean");
                    _tag = JSONBinaryTag.BoolValue;
                    _integer = parsed ? 1 : 0;
                    return parsed;
                default:
                    throw new InvalidCastException($"A {_tag} value is not a boolean");
            }
        }
        set
        {
            Write(JSONBinaryTag.BoolValue, value ? 1 : 0);
        }
    }

    /// <summary>
    /// Null instead of an exception tells the caller that this is no container; JSONArray.Parse
    /// passes it on when the root is a leaf.
    /// </summary>
    public override JSONArray? AsArray => null;

    public override JSONObject? AsObject => null;

    public override JSONBinary? AsBinary => null;

    private long ReadInteger(JSONBinaryTag target, long min, long max)
    {
        long v;
        if (_tag == JSONBinaryTag.String)
        {
            // Allows a sign and surrounding spaces but no decimal point, so "1.5" raises a
            // FormatException.
            v = long.Parse(_text, NumberStyles.Integer, Invariant);
            CheckRange(v, min, max, target);
            // Changed only after the range check, so a failed read leaves the text usable: "300"
            // fails through AsByte and still reads as 300 through AsInt.
            _tag = target;
            _integer = v;
            _real = 0;
            return v;
        }
        // No range check here, so whatever stores a tag must store a value within that type's
        // range.
        if (_tag == target)
            return _integer;
        v = _tag switch
        {
            JSONBinaryTag.FloatValue or JSONBinaryTag.DoubleValue => RoundToInteger(_real, target),
            JSONBinaryTag.NullValue => throw new InvalidCastException("A json null has no number"),
            _ => _integer,
        };
        // For a byte, 255.4 rounds to 255 and fits, while 255.5 rounds to 256 and overflows. The
        // leaf keeps its own tag and value.
        CheckRange(v, min, max, target);
        return v;
    }

    private double ReadReal(JSONBinaryTag target)
    {
        if (_tag == JSONBinaryTag.String)
        {
            // Text read as a float keeps only float precision: after AsFloat has read "0.1",
            // AsDouble gives about 0.10000000149.
            var parsed = target == JSONBinaryTag.FloatValue
                ? float.Parse(_text, NumberStyles.Float, Invariant)
                : double.Parse(_text, NumberStyles.Float, Invariant);
            // The float syntax also reads "nan" and "infinity" in any case, and gives an infinity
            // for digits beyond the type's range; only the exact symbols count, and a number that
            // does not fit is an error.
            var name = target == JSONBinaryTag.FloatValue ? "float" : "double";
            if (!IsExactSymbolIfSymbol(_text, parsed, out var digits))
                throw new FormatException($"\"{_text}\" is not a {name} value");
            if (digits && !double.IsFinite(parsed))
                throw new OverflowException($"\"{_text}\" does not fit a {name}");
            _tag = target;
            _real = parsed;
            _integer = 0;
            return parsed;
        }
        if (_tag == target)
            return _real;
        var v = _tag switch
        {
            JSONBinaryTag.FloatValue or JSONBinaryTag.DoubleValue => _real,
            JSONBinaryTag.NullValue => throw new InvalidCastException("A json null has no number"),
            _ => _integer,
        };
        // Without this check the cast in AsFloat would turn a double of 1e39 into infinity. NaN
        // and real infinities pass through.
        if (target == JSONBinaryTag.FloatValue && double.IsFinite(v) && Math.Abs(v) > float.MaxValue)
            throw new OverflowException($"{v} does not fit a float");
        return v;
    }

    private static long RoundToInteger(double v, JSONBinaryTag target)
    {
        // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        var rounded = Math.Round(v, MidpointRounding.ToEven);
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        // The upper bound is exclusive because the largest long is 2^63 - 1.
        if (!(rounded >= -TwoTo63 && rounded < TwoTo63))
            throw new OverflowException($"{v} does not fit {target}");
        return (long)rounded;
    }

    private static void CheckRange(long v, long min, long max, JSONBinaryTag target)
    {
        if (v < min || v > max)
            throw new OverflowException($"{v} does not fit {target}");
    }

    private void Write(JSONBinaryTag tag, long value)
    {
        ThrowIfNull();
        _tag = tag;
        _integer = value;
        _real = 0;
        // The old text no longer matches the value, unlike after a converting read, which keeps
        // it.
        _text = "";
    }

    private void WriteReal(JSONBinaryTag tag, double value)
    {
        ThrowIfNull();
        _tag = tag;
        _real = value;
        _integer = 0;
        _text = "";
    }

    /// <summary>
    /// Called before any field changes, so a refused write leaves the null intact. To replace a
    /// null in an array, assign a new node through the array's indexer.
    /// </summary>
    private void ThrowIfNull()
    {
        if (_tag == JSONBinaryTag.NullValue)
            throw new InvalidOperationException("Cannot set value to a json null");
    }
}
