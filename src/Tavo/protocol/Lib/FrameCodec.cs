using Engine.Services;

namespace Tavo.Networks.Lib;

/// <summary>
/// The wire form of one frame [message id, payload, route]: tagged bytes, QuickLZ level 1, then the
/// repeating XOR key over the whole range. Used by the client transports and by servers that speak
/// to them. Any thread; nothing here keeps state.
/// </summary>
public static class FrameCodec
{
    /// <summary>
    /// Encodes <paramref name="frame"/> into a pooled buffer (bytes from Start for Length),
    /// scrambled with <paramref name="key"/> when one is given. The caller frees the buffer.
    /// </summary>
    public static Buffer Encode(JSONNode frame, byte[]? key)
    {
        ArgumentNullException.ThrowIfNull(frame);
        Buffer buffer = frame.SaveToQuickLzBuffer();
        Xor(buffer.ByteBuffer, buffer.Start, buffer.Length, key);
        return buffer;
    }

    /// <summary>Encodes <paramref name="frame"/> into a new array of exactly its length.</summary>
    public static byte[] EncodeToArray(JSONNode frame, byte[]? key)
    {
        Buffer buffer = Encode(frame, key);
        try
        {
            return buffer.ToByteArray();
        }
        finally
        {
            buffer.Free();
        }
    }

    /// <summary>
    /// Unscrambles the range in place and reads the frame from it. Gives null, with a log line,
    /// for bytes that do not decode or for a tree that is not an array.
    /// </summary>
    public static JSONArray? TryDecode(byte[] bytes, int offset, int length, byte[]? key)
    {
        try
        {
            Xor(bytes, offset, length, key);
            JSONNode node = JSON.LoadFromQuickLzBytes(bytes, offset, length);
            if (node is JSONArray frame)
                return frame;
            Log.Warning($"Dropped a received frame of {length} bytes: it is not an array");
            return null;
        }
        catch (Exception e)
        {
            Log.Warning($"Dropped a received frame of {length} bytes that does not decode: {e.Message}");
            return null;
        }
    }

    /// <summary>A frame of the three elements, in wire order.</summary>
    public static JSONArray MakeFrame(JSONNode id, JSONNode payload, string route)
    {
        var frame = new JSONArray(3);
        frame.Add(id);
        frame.Add(payload);
        frame.Add(route);
        return frame;
    }

    /// <summary>
    /// XORs source[start .. min(start + count, length)) with the key, the key index starting at 0
    /// at <paramref name="start"/>. Applying it twice restores the bytes. No key: nothing changes.
    /// </summary>
    public static void Xor(byte[] source, int start, int count, byte[]? key)
    {
        if (key is null || key.Length == 0)
            return;
        int end = (int)Math.Min((long)start + count, source.Length);
        for (int i = start, k = 0; i < end; i++)
        {
            source[i] ^= key[k];
            if (++k == key.Length)
                k = 0;
        }
    }
}
