namespace Engine.Drawing;

/// <summary>
/// Turns decoded component planes into RGBA: chroma planes are scaled up to the image size (a
/// triangle filter for a factor of two, so edges between chroma samples stay smooth), then YCbCr
/// becomes RGB. Grey images copy their one plane to all three channels.
/// </summary>
internal static class JpegColor
{
    public static byte[] ToRgba(JpegFrame frame, bool isRgb)
    {
        int width = frame.Width, height = frame.Height;
        var rgba = new byte[(long)width * height * 4];
        JpegComponent[] cs = frame.Components;
        var rows = new float[cs.Length][];
        var temp = new float[cs.Max(c => c.Width)];
        for (int i = 0; i < cs.Length; i++) rows[i] = new float[width];
        for (int y = 0; y < height; y++)
        {
            for (int i = 0; i < cs.Length; i++) ScaledRow(frame, cs[i], y, temp, rows[i]);
            int o = y * width * 4;
            for (int x = 0; x < width; x++, o += 4)
            {
                if (cs.Length == 1)
                {
                    byte g = ToByte(rows[0][x]);
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                }
                else if (isRgb)
                {
                    rgba[o] = ToByte(rows[0][x]);
                    rgba[o + 1] = ToByte(rows[1][x]);
                    rgba[o + 2] = ToByte(rows[2][x]);
                }
                else
                {
                    float luma = rows[0][x], cb = rows[1][x] - 128, cr = rows[2][x] - 128;
                    rgba[o] = ToByte(luma + 1.402f * cr);
                    rgba[o + 1] = ToByte(luma - 0.344136f * cb - 0.714136f * cr);
                    rgba[o + 2] = ToByte(luma + 1.772f * cb);
                }
                rgba[o + 3] = 255;
            }
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    /// <summary>Row <paramref name="y"/> of the image from <paramref name="c"/>'s plane, at full width.</summary>
    private static void ScaledRow(JpegFrame frame, JpegComponent c, int y, float[] temp, float[] row)
    {
        int ry = frame.MaxV / c.V, rx = frame.MaxH / c.H;
        byte[] s = c.Samples;
        int stride = c.Stride;
        if (ry == 2)
        {
            // Output row y lies a quarter of a sample from its own source row, towards its neighbour.
            int near = y / 2, far = Math.Clamp(y % 2 == 0 ? near - 1 : near + 1, 0, c.Height - 1);
            near = Math.Min(near, c.Height - 1);
            for (int x = 0; x < c.Width; x++) temp[x] = 0.75f * s[near * stride + x] + 0.25f * s[far * stride + x];
        }
        else
        {
            int sy = Math.Min(y / ry, c.Height - 1);
            for (int x = 0; x < c.Width; x++) temp[x] = s[sy * stride + x];
        }
        int width = frame.Width;
        if (rx == 2)
        {
            for (int x = 0; x < width; x++)
            {
                int near = Math.Min(x / 2, c.Width - 1);
                int far = Math.Clamp(x % 2 == 0 ? near - 1 : near + 1, 0, c.Width - 1);
                row[x] = 0.75f * temp[near] + 0.25f * temp[far];
            }
        }
        else
        {
            for (int x = 0; x < width; x++) row[x] = temp[Math.Min(x / rx, c.Width - 1)];
        }
    }
}
