/*
 * Builds random JSON trees that come out the same for the same seed and the same sequence of
 * calls. Container picks an array or an object, each of which asks Node for its children, and Node
 * may call Container again one level deeper. Count ends that recursion. The methods draw from one
 * Random, so adding or reordering a draw changes the trees that follow.
 */
using Tavo.Networks;

namespace Tavo.Tests.Protocol.Encoding;

/// <summary>Seeded random trees built the way callers build them: constructors and text typing.</summary>
internal sealed class RandomTrees(int seed)
{
    private const string Alphabet = "abcXYZ019 _-.\"\\/:,{}[]\t\u0001đươ€\u4e2d";
    private readonly Random _random = new(seed);

    public JSONNode Container(bool withBinary, int depth = 0) =>
        _random.Next(2) == 0 ? Array(withBinary, depth) : Object(withBinary, depth);

    private JSONArray Array(bool withBinary, int depth)
    {
        var array = new JSONArray();
        var count = Count(depth);
        for (var i = 0; i < count; i++)
            array.Add(Node(withBinary, depth + 1));
        return array;
    }

    private JSONObject Object(bool withBinary, int depth)
    {
        var obj = new JSONObject();
        var count = Count(depth);
        // Text ends in "k", so the index after it keeps keys distinct, and an object ends up with
        // exactly count members.
        for (var i = 0; i < count; i++)
            obj[Text(trimmed: true) + i] = Node(withBinary, depth + 1);
        return obj;
    }

    /// <summary>
    /// Containers at depth 5 are empty, which stops the recursion. Above that, about one in twenty
    /// may hold up to 299 children and the rest hold 0 to 5.
    /// </summary>
    private int Count(int depth) => depth > 4 ? 0 : _random.Next(_random.Next(20) == 0 ? 300 : 6);

    /// <summary>
    /// The upper bound is exclusive, so without binary the draw stops at 12 and the last arm is not
    /// reached. Rounding keeps floats to about six digits, such as 999.999, within the seven that
    /// printing keeps.
    /// </summary>
    private JSONNode Node(bool withBinary, int depth) => _random.Next(withBinary ? 14 : 13) switch
    {
        0 or 1 => Container(withBinary, depth),
        2 => new JSONData(_random.Next(int.MinValue, int.MaxValue)),
        3 => new JSONData(_random.NextInt64(long.MinValue, long.MaxValue)),
        4 => new JSONData((short)_random.Next(short.MinValue, short.MaxValue)),
        5 => new JSONData((byte)_random.Next(256)),
        6 => new JSONData(MathF.Round((float)(_random.NextDouble() * 2000 - 1000), 3)),
        7 => new JSONData(Math.Round(_random.NextDouble() * 2e6 - 1e6, 4)),
        8 => new JSONData(_random.Next(2) == 0),
        9 => JSONData.NullValue,
        10 or 11 => new JSONData(Text(trimmed: true)),
        12 => new JSONData(_random.Next(3) == 0 ? "" : Text(trimmed: true)),
        _ => new JSONBinary(RandomBytes(_random.Next(_random.Next(10) == 0 ? 400 : 8)), 0, -1),
    };

    private string Text(bool trimmed)
    {
        var chars = new char[_random.Next(1, 12)];
        for (var i = 0; i < chars.Length; i++)
            chars[i] = Alphabet[_random.Next(Alphabet.Length)];
        var text = new string(chars);
        // The "k" at both ends protects inner spaces from the parser's trimming and keeps the text
        // from being typed as a number, bool or null. If trimming leaves nothing, the result is
        // "kk".
        return trimmed ? "k" + text.Trim() + "k" : text;
    }

    private byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }
}
