using Engine.Drawing;
using Engine.UI;

namespace Tavo;

// Downloaded images and avatars, kept in memory by link for the life of the process.
public sealed partial class App
{
    private readonly Dictionary<string, Sprite> cacheImage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> cacheAvatar = new(StringComparer.Ordinal);

    /// <summary>
    /// Shows the picture at <paramref name="url"/> in <paramref name="image"/>: from memory at once, or
    /// hidden while it downloads (through the disk cache) and shown again when that ends; a failed
    /// download leaves the old picture.
    /// </summary>
    public void LoadImage(Image image, string url)
    {
        if (!IsAlive(image)) return;
        if (cacheImage.TryGetValue(url, out Sprite? cached))
        {
            image.sprite = cached;
            return;
        }
        image.Object.SetActive(false);
        StartTask(Utils.LoadSpriteFormUrl(url, true, sprite =>
        {
            if (!IsAlive(image)) return;
            image.Object.SetActive(true);
            if (sprite == null) return;
            image.sprite = sprite;
            cacheImage[url] = sprite;
        }));
    }

    /// <summary>
    /// Shows an account's avatar: none clears the picture; an http or https link shows the memory
    /// copy, or the first built-in avatar while it downloads; any other text names a built-in avatar.
    /// </summary>
    public void LoadAvatar(Image image, string? avatarUrl)
    {
        if (!IsAlive(image)) return;
        if (string.IsNullOrEmpty(avatarUrl))
        {
            image.sprite = null;
            return;
        }
        if (avatarUrl.StartsWith("https://", StringComparison.Ordinal) || avatarUrl.StartsWith("http://", StringComparison.Ordinal))
        {
            if (cacheAvatar.TryGetValue(avatarUrl, out Sprite? cached))
            {
                image.sprite = cached;
                return;
            }
            if (avatars.Count > 0) image.sprite = avatars[0];
            StartTask(Utils.LoadSpriteFormUrl(avatarUrl, false, sprite =>
            {
                if (sprite == null || !IsAlive(image)) return;
                image.sprite = sprite;
                cacheAvatar[avatarUrl] = sprite;
            }));
            return;
        }
        Sprite? named = avatars.FirstOrDefault(s => AvatarName(s) == avatarUrl);
        if (named != null) image.sprite = named;
        else if (avatars.Count > 0) image.sprite = avatars[0];
    }

    /// <summary>The avatar identifier of a built-in avatar picture: its file name (sprites carry their resource path).</summary>
    public static string AvatarName(Sprite sprite)
    {
        int slash = sprite.Name.LastIndexOf('/');
        return slash < 0 ? sprite.Name : sprite.Name[(slash + 1)..];
    }
}
