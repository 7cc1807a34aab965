namespace Tavo.Networks;

/// <summary>The one-byte type tag of a node in the byte form; leaves carry one of the value tags.</summary>
public enum JSONBinaryTag : byte
{
    Array = 1,
    Object = 2,
    String = 3,
    IntValue = 4,
    DoubleValue = 5,
    BoolValue = 6,
    FloatValue = 7,
    LongValue = 8,
    ByteValue = 9,
    ShortValue = 10,
    NullValue = 11,
    Binary = 12,
    SByteValue = 13,
    UShortValue = 14,
    UIntValue = 15,
    BigArray = 16,
    BigObject = 17,
    BigBinary = 18,
}
