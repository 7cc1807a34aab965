/*
 * Builds a complete baseline JPEG byte by byte. Flat writes the tables and the frame header, then
 * for each scan a header followed by entropy-coded blocks, and last the end marker. Segment and
 * BitWriter append to the same byte list, so the bit writer has to be flushed before any marker is
 * added. Each block is coded as the change in DC from the previous block of its component,
 * followed by an end-of-block code.
 */
namespace Engine.Tests.Drawing;

/// <summary>
/// Writes baseline JPEG files of flat colour (every block holds only its DC value), with a choice
/// of scan layout and restart interval, for layouts the fixture tool does not make.
/// </summary>
internal static class TestJpeg
{
    public sealed record Component(int Id, int H, int V, byte Value);

    /// <param name="scans">Component indexes of each scan; one list holding all of them is an interleaved file.</param>
    public static byte[] Flat(int width, int height, Component[] components, int[][] scans, int restartInterval = 0)
    {
        var o = new List<byte> { 0xFF, 0xD8 };
        // Quantisation table 0 is all ones, so coefficients are stored at their true value.
        Segment(o, 0xDB, [0, .. Enumerable.Repeat((byte)1, 64)]);
        // Sample precision, then height before width, high byte first. Each component adds its id,
        // its two sampling factors packed in one byte, and table 0.
        var frame = new List<byte> { 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, (byte)components.Length };
        foreach (Component c in components) frame.AddRange([(byte)c.Id, (byte)(c.H << 4 | c.V), 0]);
        Segment(o, 0xC0, [.. frame]);
        // DC table: the twelve size categories as 4-bit codes 0000 to 1011. AC table: just the end of block, code 0.
        Segment(o, 0xC4, [0x00, 0, 0, 0, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]);
        Segment(o, 0xC4, [0x10, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        if (restartInterval > 0) Segment(o, 0xDD, [(byte)(restartInterval >> 8), (byte)restartInterval]);
        // Sampling factors are relative to the largest ones in the frame; the block counts below
        // depend on these two maxima.
        int maxH = components.Max(c => c.H), maxV = components.Max(c => c.V);
        foreach (int[] scan in scans)
        {
            var header = new List<byte> { (byte)scan.Length };
            foreach (int i in scan) header.AddRange([(byte)components[i].Id, 0x00]);
            header.AddRange([0, 63, 0]);
            Segment(o, 0xDA, [.. header]);
            long mcus;
            // A scan of one component is not interleaved: its unit is a single block, even when
            // its sampling is 2 by 2.
            int blocksPerMcu(Component c) => scan.Length == 1 ? 1 : c.H * c.V;
            if (scan.Length == 1)
            {
                Component c = components[scan[0]];
                // The component's own size, rounded up. For a width of 37 at half resolution that
                // is 19 samples, hence 3 blocks.
                int w = (width * c.H + maxH - 1) / maxH, h = (height * c.V + maxV - 1) / maxV;
                mcus = (long)((w + 7) / 8) * ((h + 7) / 8);
            }
            else
                mcus = (long)((width + 8 * maxH - 1) / (8 * maxH)) * ((height + 8 * maxV - 1) / (8 * maxV));
            var bits = new BitWriter(o);
            // Starts at zero for each scan, as the decoder's predictors do.
            var prediction = new int[components.Length];
            for (long m = 0; m < mcus; m++)
            {
                if (restartInterval > 0 && m > 0 && m % restartInterval == 0)
                {
                    // Markers must begin on a byte boundary. Their numbers cycle through D0 to D7,
                    // and the predictors return to zero because the decoder resets its own at a
                    // restart.
                    bits.Flush();
                    o.AddRange([0xFF, (byte)(0xD0 + (m / restartInterval - 1) % 8)]);
                    Array.Clear(prediction);
                }
                foreach (int i in scan)
                    for (int b = 0; b < blocksPerMcu(components[i]); b++)
                    {
                        // The DC value of a flat block is 8 times its level after subtracting 128:
                        // a value of 150 gives 22 * 8 = 176. Later blocks of the same component
                        // then have a difference of 0.
                        int dc = (components[i].Value - 128) * 8;
                        bits.WriteDc(dc - prediction[i]);
                        prediction[i] = dc;
                        bits.Write(0, 1); // end of block
                    }
            }
            bits.Flush();
        }
        o.AddRange([0xFF, 0xD9]);
        return [.. o];
    }

    private static void Segment(List<byte> o, byte marker, byte[] body)
    {
        // The segment length counts its own two bytes but not the marker.
        o.AddRange([0xFF, marker, (byte)((body.Length + 2) >> 8), (byte)(body.Length + 2)]);
        o.AddRange(body);
    }

    private sealed class BitWriter(List<byte> output)
    {
        private int _bits, _count;

        public void WriteDc(int difference)
        {
            // Size is the number of bits in the magnitude, for example 8 for 176 and 0 for 0. It
            // doubles as the 4-bit code, because the DC table lists the sizes in order.
            int magnitude = Math.Abs(difference), size = 0;
            while (magnitude >> size != 0) size++;
            Write(size, 4);
            // Negative differences are stored offset by 2^size - 1: -224 has size 8 and is written
            // as 31. The leading 0 bit tells the decoder that the value is negative.
            if (size > 0) Write(difference < 0 ? difference + (1 << size) - 1 : difference, size);
        }

        public void Write(int value, int n)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                _bits = (_bits << 1) | ((value >> i) & 1);
                if (++_count == 8) Emit();
            }
        }

        /// <summary>
        /// Pads the last byte with 1 bits; it adds nothing when already on a byte boundary.
        /// </summary>
        public void Flush()
        {
            while (_count != 0) Write(1, 1);
        }

        private void Emit()
        {
            output.Add((byte)_bits);
            // A 0xFF in the coded data is followed by a zero byte, so that it cannot be read as a
            // marker.
            if (_bits == 0xFF) output.Add(0);
            _bits = _count = 0;
        }
    }
}
