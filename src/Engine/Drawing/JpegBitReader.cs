namespace Engine.Drawing;

/// <summary>
/// Reads the entropy-coded bits of a JPEG scan: removes stuffed zero bytes and stops at the next
/// marker. Past a marker or the end of the bytes it gives zero bits, but only a few bytes' worth,
/// so damaged data ends the decode instead of running on.
/// </summary>
internal sealed class JpegBitReader
{
    private const int MaxPaddingBytes = 4;

    private readonly byte[] _data;
    private int _bits;
    private int _count;
    private int _padding;

    public JpegBitReader(byte[] data, int position)
    {
        _data = data;
        Position = position;
    }

    /// <summary>The offset of the first byte not yet taken: after a scan, where its closing marker starts.</summary>
    public int Position { get; private set; }

    public int ReadBit()
    {
        if (_count == 0) Fill();
        _count--;
        return (_bits >> _count) & 1;
    }

    public int ReadBits(int n)
    {
        int value = 0;
        for (int i = 0; i < n; i++) value = (value << 1) | ReadBit();
        return value;
    }

    /// <summary>Reads an <paramref name="n"/>-bit magnitude and gives it its sign.</summary>
    public int ReceiveExtend(int n)
    {
        if (n == 0) return 0;
        int value = ReadBits(n);
        return value < 1 << (n - 1) ? value - (1 << n) + 1 : value;
    }

    /// <summary>Drops the bits left in the current byte and steps over a restart marker when one comes next.</summary>
    public void Restart()
    {
        _count = 0;
        _padding = 0;
        if (Position + 1 < _data.Length && _data[Position] == 0xFF && _data[Position + 1] is >= 0xD0 and <= 0xD7)
            Position += 2;
    }

    private void Fill()
    {
        _count = 8;
        if (Position < _data.Length && _data[Position] != 0xFF)
        {
            _bits = _data[Position++];
            return;
        }
        if (Position + 1 < _data.Length && _data[Position] == 0xFF && _data[Position + 1] == 0)
        {
            _bits = 0xFF;
            Position += 2;
            return;
        }
        if (++_padding > MaxPaddingBytes) throw new InvalidDataException("The scan data ends early.");
        _bits = 0;
    }
}
