using Engine.UI;

namespace Tavo;

/// <summary>A player's country flag: the sprite "flags/" and the lower-cased country code, "us" for an empty code.</summary>
public static class CountryFlag
{
    public const string Folder = "flags/";
    public const string Fallback = "us";

    public static string SpriteName(string? countryCode) =>
        Folder + (string.IsNullOrWhiteSpace(countryCode) ? Fallback : countryCode.Trim().ToLowerInvariant());

    /// <summary>Shows the flag in <paramref name="image"/>; a code without a sprite leaves the image empty.</summary>
    public static void Show(Image? image, string? countryCode)
    {
        if (image == null) return;
        image.sprite = Engine.Scenes.Component.IsAlive(App.Instance) ? App.Instance.GetSpriteInResource(SpriteName(countryCode)) : null;
    }
}
