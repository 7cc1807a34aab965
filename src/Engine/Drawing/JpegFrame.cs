namespace Engine.Drawing;

/// <summary>The image of a JPEG frame being decoded: its size, and for each component the decoded sample plane.</summary>
internal sealed class JpegFrame
{
    public JpegFrame(int width, int height, JpegComponent[] components)
    {
        Width = width;
        Height = height;
        Components = components;
        MaxH = components.Max(c => c.H);
        MaxV = components.Max(c => c.V);
        McusX = (width + 8 * MaxH - 1) / (8 * MaxH);
        McusY = (height + 8 * MaxV - 1) / (8 * MaxV);
        foreach (JpegComponent c in components)
        {
            c.Width = (int)(((long)width * c.H + MaxH - 1) / MaxH);
            c.Height = (int)(((long)height * c.V + MaxV - 1) / MaxV);
            c.BlocksX = McusX * c.H;
            c.BlocksY = McusY * c.V;
            c.Samples = new byte[(long)c.BlocksX * 8 * c.BlocksY * 8];
        }
    }

    public int Width { get; }
    public int Height { get; }
    public JpegComponent[] Components { get; }
    public int MaxH { get; }
    public int MaxV { get; }
    public int McusX { get; }
    public int McusY { get; }
}

/// <summary>One colour component of a frame: sampling factors, tables and decoded samples.</summary>
internal sealed class JpegComponent
{
    public int Id, H, V, QuantTable;
    public int Width, Height, BlocksX, BlocksY;
    public byte[] Samples = [];
    public bool Scanned;

    // Set for each scan.
    public JpegHuffmanTable? Dc, Ac;
    public int DcPrediction;

    public int Stride => BlocksX * 8;
}
