using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;

namespace Tavo;

public static partial class Utils
{
    /// <summary>The image cache folder under the persistent data folder.</summary>
    public static string ImageCacheFolder => Path.Combine(DataFolder.Path, "img");

    /// <summary>A sprite covering the whole decoded image, pivot in the centre; null when the bytes are not an image.</summary>
    public static Sprite? SpriteFromBytes(byte[]? bytes)
    {
        Texture? texture = Texture.TryDecode(bytes);
        return texture is null ? null : new Sprite(texture, pivot: new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// A per-frame task that calls <paramref name="onFinished"/> once with the image of
    /// <paramref name="url"/> as a sprite, from the disk cache or downloaded (and cached when
    /// <paramref name="cache"/> is set), or with null when it could not be had. Run it on a component.
    /// </summary>
    public static IEnumerator LoadSpriteFormUrl(string url, bool cache, Action<Sprite?> onFinished) =>
        new CachedImageLoader<Sprite>(ImageCacheFolder, SpriteFromBytes).Load(url, cache, onFinished);

    /// <summary>Runs the load on <paramref name="owner"/> when it is active and enabled; otherwise nothing happens.</summary>
    public static void LoadSpriteFormUrl(Component owner, string url, bool cache, Action<Sprite?> onFinished)
    {
        if (Component.IsAlive(owner) && owner.IsActiveAndEnabled)
            owner.StartTask(LoadSpriteFormUrl(url, cache, onFinished));
    }

    /// <summary>
    /// Clears <paramref name="image"/> (its other tasks stopped, transparent, no sprite), then when it is
    /// active and enabled loads the sprite into it, makes it opaque white and calls <paramref name="onFinished"/>.
    /// </summary>
    public static void LoadSpriteFormUrl(Image image, string url, bool cache, Action<Sprite?> onFinished)
    {
        if (!Component.IsAlive(image))
            return;
        image.StopAllTasks();
        image.color = Color.Clear;
        image.sprite = null;
        if (!image.IsActiveAndEnabled)
            return;
        image.StartTask(LoadSpriteFormUrl(url, cache, sprite =>
        {
            image.sprite = sprite;
            image.color = Color.White;
            onFinished(sprite);
        }));
    }
}
