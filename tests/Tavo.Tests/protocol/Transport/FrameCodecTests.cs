/*
 * Checks how frames are built, encoded, scrambled by XOR with a key and decoded again.
 * EncodeToArray with a null key gives the plain bytes, and TryDecode undoes the scrambling in the
 * caller's array and returns null when the bytes hold no frame.
 */
using Tavo.Networks;
using Tavo.Networks.Lib;

namespace Tavo.Tests.Networks.Transport;

[Collection(Tavo.Tests.Protocol.Encoding.BufferPoolCollection.Name)]
public class FrameCodecTests
{
    private static readonly byte[] Key = Convert.FromBase64String("R6UXG+ZT9vQhDLU=");

    [Fact]
    public void A_frame_survives_encode_and_decode_and_travels_scrambled()
    {
        JSONArray frame = FrameCodec.MakeFrame(new JSONData((ushort)300), JSON.Parse("{\"gid\":10,\"action\":\"shot\"}"), "72");

        byte[] plain = FrameCodec.EncodeToArray(frame, null);
        byte[] wire = FrameCodec.EncodeToArray(frame, Key);
        Assert.NotEqual(plain, wire);
        JSONArray? back = FrameCodec.TryDecode(wire, 0, wire.Length, Key); // unscrambles in place

        // wire now holds the plain bytes, so decoding the same array again with Key would scramble
        // it.
        Assert.Equal(plain, wire);
        Assert.NotNull(back);
        Assert.Equal(300, back[0].AsInt);
        Assert.Equal("shot", back[1]["action"].Value);
        Assert.Equal("72", back[2].Value);
    }

    [Fact]
    public void Scrambling_a_range_restarts_the_key_at_the_range_start_and_stops_at_the_array_end()
    {
        byte[] bytes = new byte[20];
        // The array is all zeros, so XOR leaves the key itself visible: byte 19 gets Key[19 - 9].
        // The count of 100 runs past the array's 20 bytes and is cut off there.
        FrameCodec.Xor(bytes, 9, 100, Key);

        Assert.All(bytes[..9], b => Assert.Equal(0, b));
        Assert.Equal(Key[0], bytes[9]);
        Assert.Equal(Key[10], bytes[19]);
        FrameCodec.Xor(bytes, 9, 100, Key);
        Assert.All(bytes, b => Assert.Equal(0, b));
    }

    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "random bytes", [0xde, 0xad, 0xbe, 0xef, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        { "empty", [] },
        { "a frame that is no array", FrameCodec.EncodeToArray(new JSONData(5), Key) },
        { "a frame under another key", FrameCodec.EncodeToArray(FrameCodec.MakeFrame(1, 2, "0"), [1, 2, 3]) },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Bytes_that_do_not_decode_to_a_frame_give_none(string what, byte[] bytes)
    {
        // Failure has to come back as null, since an exception would fail the test too.
        Assert.True(FrameCodec.TryDecode(bytes, 0, bytes.Length, Key) is null, what);
    }
}
