namespace Engine.Tests.Drawing;

/// <summary>The image files under Fixtures/, each with the RGBA that ImageMagick decodes it to (name.rgba).</summary>
internal static class ImageFixtures
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Drawing", "Fixtures");

    public static byte[] Jpeg(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".jpg"));

    public static byte[] Png(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".png"));

    public static byte[] Rgba(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".rgba"));
}
