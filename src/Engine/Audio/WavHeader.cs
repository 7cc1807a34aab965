using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads the format and length of a RIFF WAV file, bounded by the bytes it has.</summary>
public static class WavHeader
{
    /// <summary>The clip length in seconds, or null when the bytes are not a whole PCM WAV file.</summary>
    public static float? TryReadLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int byteRate = 0;
        int offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            offset += 8;
            if (size > bytes.Length - offset) return null;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(offset, 2)) != 1) return null;
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                return byteRate > 0 ? size / (float)byteRate : null;
            }
            offset += (int)size + (int)(size & 1);
        }
        return null;
    }
}
