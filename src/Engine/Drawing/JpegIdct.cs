namespace Engine.Drawing;

/// <summary>The 8 x 8 inverse DCT in floating point, done as two passes of one-dimensional transforms.</summary>
internal static class JpegIdct
{
    // Basis[x * 8 + u] = C(u) / 2 * cos((2x + 1) u pi / 16).
    private static readonly float[] Basis = MakeBasis();

    private static float[] MakeBasis()
    {
        var basis = new float[64];
        for (int x = 0; x < 8; x++)
            for (int u = 0; u < 8; u++)
                basis[x * 8 + u] = (float)((u == 0 ? Math.Sqrt(0.5) : 1.0) / 2 * Math.Cos((2 * x + 1) * u * Math.PI / 16));
        return basis;
    }

    /// <summary>Transforms dequantised coefficients (natural order) into samples written at <paramref name="offset"/> of <paramref name="plane"/>.</summary>
    public static void Transform(ReadOnlySpan<int> coefficients, Span<float> work, byte[] plane, int offset, int stride)
    {
        // Rows: work[v * 8 + x] = sum over u of coefficient(v, u) * basis(x, u).
        for (int v = 0; v < 8; v++)
        {
            ReadOnlySpan<int> row = coefficients.Slice(v * 8, 8);
            bool zero = row[1] == 0 && row[2] == 0 && row[3] == 0 && row[4] == 0 && row[5] == 0 && row[6] == 0 && row[7] == 0;
            for (int x = 0; x < 8; x++)
            {
                float sum;
                if (zero)
                    sum = row[0] * Basis[0];
                else
                {
                    sum = 0;
                    for (int u = 0; u < 8; u++) sum += row[u] * Basis[x * 8 + u];
                }
                work[v * 8 + x] = sum;
            }
        }
        // Columns.
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 8; y++)
            {
                float sum = 0;
                for (int v = 0; v < 8; v++) sum += work[v * 8 + x] * Basis[y * 8 + v];
                int sample = (int)MathF.Round(sum + 128);
                plane[offset + y * stride + x] = (byte)Math.Clamp(sample, 0, 255);
            }
        }
    }
}
