using Engine.Drawing;
using Engine.Raylib;
using Tavo.Common;

namespace Smoke.Tests;

/// <summary>
/// The one way a window test saves what the window shows: artifacts/NAME.png, read back and
/// checked not to be blank (a picture of one flat colour means nothing drew), for a look and for
/// the test's own pixel checks.
/// </summary>
internal static class Screenshots
{
    /// <summary>Share of the pixels the most common colour may cover before the picture counts as blank.</summary>
    private const double MostCommonColourLimit = 0.985;

    /// <summary>Saves the next drawn frame as artifacts/<paramref name="name"/>.png (one frame runs) and returns it.</summary>
    public static Texture Take(RaylibWindow window, string name)
    {
        string path = Path.Combine(Artifacts.Folder(), name + ".png");
        File.Delete(path);
        window.SaveScreenshot(path);
        window.Host.RunFrame();
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Texture image = Texture.TryDecodePng(File.ReadAllBytes(path), name)
            ?? throw new Xunit.Sdk.XunitException($"{path} is not a PNG");
        AssertNotBlank(image, path);
        return image;
    }

    /// <summary>
    /// Takes the screen in Vietnamese and in English, as NAME-vi and NAME-en, letting
    /// <paramref name="settleFrames"/> frames run after each switch; then puts the language back.
    /// </summary>
    public static (Texture Vietnamese, Texture English) TakeInBothLanguages(RaylibWindow window, string name, int settleFrames = 2)
    {
        string before = LanguageManager.Instance.LanguageCode;
        Texture Shot(string code)
        {
            LanguageManager.Instance.SetLanguageCode(code);
            for (int i = 0; i < settleFrames; i++) window.Host.RunFrame();
            return Take(window, $"{name}-{code}");
        }
        try
        {
            return (Shot(LanguageManager.CODE_VI), Shot(LanguageManager.CODE_EN));
        }
        finally
        {
            LanguageManager.Instance.SetLanguageCode(before);
        }
    }

    internal static void AssertNotBlank(Texture image, string path)
    {
        var counts = new Dictionary<int, int>();
        int samples = 0;
        // Every third pixel of every third row: enough to tell a screen from a flat fill.
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                int i = (y * image.Width + x) * 4;
                int rgb = image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2];
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
                samples++;
            }
        }
        int most = counts.Values.Max();
        Assert.True(most < samples * MostCommonColourLimit && counts.Count > 8,
            $"{path} is blank: {counts.Count} colours, the most common covers {100.0 * most / samples:0.#} %");
    }
}
