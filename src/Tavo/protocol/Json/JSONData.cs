using System.Runtime.CompilerServices;
using System.Text;

namespace Tavo.Networks;

/// <summary>
/// A leaf: one value with its type tag and a cached text. A leaf built from text takes the
/// narrowest tag the text allows and keeps the text it was built from.
/// </summary>
public sealed partial class JSONData : JSONNode
{
    /// <summary>The shared JSON null. Containers store it for every null they are given; it never changes.</summary>
    public static readonly JSONData NullValue = new((object?)null);

    private JSONBinaryTag _tag;
    private long _integer;   // integer tags, and 0 or 1 for BoolValue
    private double _real;    // FloatValue (a widened float) and DoubleValue
    private string _text = "";   // the cached text; the value itself for String

    public JSONData(string? aData) => SetValue(aData);
    public JSONData(bool aData) => SetValue(aData);
    public JSONData(byte aData) => SetValue(aData);
    public JSONData(sbyte aData) => SetValue(aData);
    public JSONData(short aData) => SetValue(aData);
    public JSONData(ushort aData) => SetValue(aData);
    public JSONData(int aData) => SetValue(aData);
    public JSONData(uint aData) => SetValue(aData);
    public JSONData(long aData) => SetValue(aData);
    public JSONData(float aData) => SetValue(aData);
    public JSONData(double aData) => SetValue(aData);
    public JSONData(object? aData) => SetValue(aData);

    public JSONBinaryTag JsonDataType => _tag;

    public bool IsInteger => IsIntegerTag(_tag);

    public bool IsFloat => _tag is JSONBinaryTag.FloatValue or JSONBinaryTag.DoubleValue;

    public override JSONBinaryTag GetJsonType() => _tag;

    /// <summary>The text of the value, formatted once and cached. Setting it stores the text as a String leaf.</summary>
    public override string Value
    {
        get
        {
            if (_text.Length == 0)
                _text = FormatValue();
            return _text;
        }
        set
        {
            GuardShared();
            _tag = JSONBinaryTag.String;
            _text = value ?? "";
        }
    }

    public void SetValue(string? aData)
    {
        GuardShared();
        GuessBestTypeFromString(aData);
    }

    public void SetValue(bool aData) => Store(JSONBinaryTag.BoolValue, aData ? 1 : 0, aData ? TRUE : FALSE);
    public void SetValue(byte aData) => Store(JSONBinaryTag.ByteValue, aData);
    public void SetValue(sbyte aData) => Store(JSONBinaryTag.SByteValue, aData);

    public void SetValue(short aData) =>
        Store(aData is >= sbyte.MinValue and <= sbyte.MaxValue ? JSONBinaryTag.SByteValue : JSONBinaryTag.ShortValue, aData);

    public void SetValue(ushort aData) =>
        Store(aData <= byte.MaxValue ? JSONBinaryTag.ByteValue : JSONBinaryTag.UShortValue, aData);

    public void SetValue(int aData) =>
        Store(aData is >= 0 and <= ushort.MaxValue ? JSONBinaryTag.UShortValue : JSONBinaryTag.IntValue, aData);

    public void SetValue(uint aData) =>
        Store(aData <= ushort.MaxValue ? JSONBinaryTag.UShortValue : JSONBinaryTag.UIntValue, aData);

    public void SetValue(long aData) =>
        Store(aData is >= 0 and <= uint.MaxValue ? JSONBinaryTag.UIntValue : JSONBinaryTag.LongValue, aData);

    public void SetValue(float aData) => StoreReal(JSONBinaryTag.FloatValue, aData);
    public void SetValue(double aData) => StoreReal(JSONBinaryTag.DoubleValue, aData);

    /// <summary>Any other object is kept as its text, untyped; no object is a JSON null.</summary>
    public void SetValue(object? aData)
    {
        GuardShared();
        if (aData is null)
        {
            _tag = JSONBinaryTag.NullValue;
            _text = NULL;
        }
        else
        {
            _tag = JSONBinaryTag.String;
            _text = Convert.ToString(aData, Invariant) ?? "";
        }
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
            return false;
        if (ReferenceEquals(this, obj))
            return true;
        try
        {
            if (obj is JSONData other && other._tag != JSONBinaryTag.NullValue)
                return EqualsLeaf(other);
            return EqualsPlain(obj);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => ToJsonText();

    internal override void WriteText(StringBuilder builder)
    {
        if (_tag == JSONBinaryTag.String)
        {
            builder.Append('"');
            Escape(Value, true, builder);
            builder.Append('"');
        }
        else
        {
            Escape(Value, true, builder);
        }
    }

    private bool EqualsLeaf(JSONData other)
    {
        if (_tag == JSONBinaryTag.BoolValue && other._tag == JSONBinaryTag.BoolValue)
            return _integer == other._integer;
        if (IsInteger && other.IsInteger)
            return _integer == other._integer;
        if (IsFloat && other.IsFloat)
            return _real == other._real;
        return string.Equals(Value, other.Value, StringComparison.Ordinal);
    }

    // A node that is not a valued leaf (a container, a binary, a placeholder, a JSON-null leaf)
    // converts to no plain value, so it is never equal; reading its accessors here could also
    // attach a placeholder to its parent.
    private bool EqualsPlain(object other)
    {
        if (other is JSONNode)
            return false;
        if (_tag == JSONBinaryTag.BoolValue)
            return AsBool == Convert.ToBoolean(other, Invariant);
        if (IsInteger)
            return _integer == Convert.ToInt64(other, Invariant);
        if (IsFloat)
            return _real == Convert.ToDouble(other, Invariant);
        return other is string text && string.Equals(Value, text, StringComparison.Ordinal);
    }

    private string FormatValue() => _tag switch
    {
        JSONBinaryTag.FloatValue => ((float)_real).ToString("G7", Invariant),
        JSONBinaryTag.DoubleValue => _real.ToString("G15", Invariant),
        JSONBinaryTag.BoolValue => _integer != 0 ? TRUE : FALSE,
        JSONBinaryTag.NullValue => NULL,
        JSONBinaryTag.String => _text,
        _ => _integer.ToString(Invariant),
    };

    private void Store(JSONBinaryTag tag, long value, string text = "")
    {
        GuardShared();
        _tag = tag;
        _integer = value;
        _real = 0;
        _text = text;
    }

    private void StoreReal(JSONBinaryTag tag, double value)
    {
        GuardShared();
        _tag = tag;
        _real = value;
        _integer = 0;
        _text = "";
    }

    // The shared null is referenced by every tree that holds a null; changing it would change them all.
    private void GuardShared()
    {
        if (ReferenceEquals(this, NullValue))
            throw new InvalidOperationException("Cannot set value to a json null");
    }

    internal static bool IsIntegerTag(JSONBinaryTag tag) => tag is JSONBinaryTag.IntValue or JSONBinaryTag.LongValue
        or JSONBinaryTag.ByteValue or JSONBinaryTag.ShortValue or JSONBinaryTag.SByteValue
        or JSONBinaryTag.UShortValue or JSONBinaryTag.UIntValue;
}
