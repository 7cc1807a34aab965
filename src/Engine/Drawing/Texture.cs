namespace Engine.Drawing;

/// <summary>
/// Decoded image pixels (RGBA, 8 bits a channel, rows top to bottom). A texture holds no GPU
/// resource: a backend uploads it when it first draws it and keeps the upload in <see cref="BackendHandle"/>.
/// Safe to create on any thread; immutable apart from the backend handle.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} x {height}.");
        if (rgba.Length != checked(width * height * 4))
            throw new ArgumentException($"Pixel data of {rgba.Length} bytes does not fit {width} x {height} RGBA.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Set and read by the drawing backend only (main thread); null until the texture is first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A texture of one colour; handy for placeholders and tests.</summary>
    public static Texture Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(width, height, pixels);
    }

    /// <summary>
    /// Decodes PNG bytes (for example a downloaded image). Returns null when the bytes are not a
    /// whole, valid PNG or the image is unreasonably large; never throws for bad data. Any thread.
    /// </summary>
    public static Texture? TryDecodePng(byte[]? bytes, string name = "") => ImageDecoder.TryDecode(bytes, name, jpeg: false);

    /// <summary>
    /// Decodes an encoded image, PNG or JPEG (baseline or progressive), picked by the file's
    /// signature. Returns null when the bytes are neither, are damaged or cut short, or the image
    /// is unreasonably large; never throws for bad data. Any thread.
    /// </summary>
    public static Texture? TryDecode(byte[]? bytes, string name = "") => ImageDecoder.TryDecode(bytes, name, jpeg: true);
}
