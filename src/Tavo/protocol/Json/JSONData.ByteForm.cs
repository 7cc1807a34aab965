/*
 * Writes a leaf as one tag byte followed by a payload whose layout the tag alone decides, so a
 * reader must take the tag first to know what follows; a null leaf is its tag and nothing more.
 */
namespace Tavo.Networks;

// The byte form of a leaf: its tag, then its value. The writer reads the stored value and never
// changes the leaf.
public sealed partial class JSONData
{
    public override void Serialize(BinaryWriter writer)
    {
        writer.Write((byte)_tag);
        switch (_tag)
        {
            case JSONBinaryTag.String: writer.Write(_text); break;
            // The casts pick the BinaryWriter overload and so the width: the int 5, which SetValue
            // stores under UShortValue, takes two bytes after its tag.
            case JSONBinaryTag.IntValue: writer.Write((int)_integer); break;
            case JSONBinaryTag.DoubleValue: writer.Write(_real); break;
            case JSONBinaryTag.BoolValue: writer.Write((byte)(_integer != 0 ? 1 : 0)); break;
            // _real holds a float widened to double here, so narrowing it gives back the same
            // float.
            case JSONBinaryTag.FloatValue: writer.Write((float)_real); break;
            case JSONBinaryTag.LongValue: writer.Write(_integer); break;
            case JSONBinaryTag.ByteValue: writer.Write((byte)_integer); break;
            case JSONBinaryTag.ShortValue: writer.Write((short)_integer); break;
            case JSONBinaryTag.NullValue: break;
            case JSONBinaryTag.SByteValue: writer.Write((sbyte)_integer); break;
            case JSONBinaryTag.UShortValue: writer.Write((ushort)_integer); break;
            case JSONBinaryTag.UIntValue: writer.Write((uint)_integer); break;
            default:
                throw new InvalidOperationException("Invalid json data type: "
                    + (Enum.IsDefined(_tag) ? _tag.ToString() : ((int)_tag).ToString(Invariant)));
        }
    }
}
