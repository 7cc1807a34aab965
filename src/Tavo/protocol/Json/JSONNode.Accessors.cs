/*
 * Converts between a node's text and plain values, with Value as the only storage these defaults
 * touch. Getters parse in the invariant culture and turn a failed parse into zero instead of
 * throwing; setters format the number and assign it to Value. On a JSONData that assignment makes
 * the leaf a String, so a number written this way is later printed in quotes.
 */
using System.Globalization;

namespace Tavo.Networks;

// Default typed accessors: they read and write the node's text. Nodes without a text read 0 (false)
// and ignore writes.
public partial class JSONNode
{
    public virtual byte AsByte
    {
        // Text out of range fails the parse and is not truncated: "300" reads as 0, not 44.
        get => byte.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : (byte)0;
        set => Value = value.ToString(Invariant);
    }

    public virtual short AsShort
    {
        get => short.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : (short)0;
        set => Value = value.ToString(Invariant);
    }

    public virtual int AsInt
    {
        // The integer style takes no decimal point or exponent, so "1.5" reads as 0 here but as
        // 1.5 through AsDouble.
        get => int.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : 0;
        set => Value = value.ToString(Invariant);
    }

    public virtual long AsLong
    {
        get => long.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : 0;
        set => Value = value.ToString(Invariant);
    }

    public virtual sbyte AsSByte
    {
        get => sbyte.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : (sbyte)0;
        set => Value = value.ToString(Invariant);
    }

    public virtual ushort AsUShort
    {
        get => ushort.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : (ushort)0;
        set => Value = value.ToString(Invariant);
    }

    public virtual uint AsUInt
    {
        get => uint.TryParse(Value, NumberStyles.Integer, Invariant, out var v) ? v : 0;
        set => Value = value.ToString(Invariant);
    }

    public virtual float AsFloat
    {
        get => float.TryParse(Value, NumberStyles.Float, Invariant, out var v) ? v : 0f;
        set => Value = value.ToString("G7", Invariant);
    }

    public virtual double AsDouble
    {
        get => double.TryParse(Value, NumberStyles.Float, Invariant, out var v) ? v : 0d;
        // G15 keeps 15 significant digits, so the sum 0.1 + 0.2 is stored as "0.3".
        set => Value = value.ToString("G15", Invariant);
    }

    public virtual bool AsBool
    {
        // Text that is not a boolean word counts as true unless empty, so "0" reads as true.
        get => bool.TryParse(Value, out var v) ? v : !string.IsNullOrEmpty(Value);
        set => Value = value ? TRUE : FALSE;
    }
}
