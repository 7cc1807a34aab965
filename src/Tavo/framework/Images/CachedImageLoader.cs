using System.Collections;
using Engine.Services;

namespace Tavo;

/// <summary>
/// Fetches images by link with a disk cache: each file in the cache folder is named by the MD5 of
/// its link. Downloads go over http or https only and stop at <see cref="MaxImageBytes"/>; a cached
/// file that does not decode is removed and reported as no image. <see cref="Load"/> is a
/// per-frame task run on the main thread; the download itself runs on the thread pool.
/// </summary>
public sealed class CachedImageLoader<TImage> where TImage : class
{
    /// <summary>The largest image accepted, downloaded or cached.</summary>
    public const long MaxImageBytes = 8L * 1024 * 1024;

    private readonly string _folder;
    private readonly Func<byte[], TImage?> _decode;
    private readonly Func<HttpService> _http;

    /// <param name="folder">The cache folder; made when missing.</param>
    /// <param name="decode">Turns encoded image bytes into an image, or null when they are not one.</param>
    /// <param name="http">The HTTP service to download with; the engine's when not given.</param>
    public CachedImageLoader(string folder, Func<byte[], TImage?> decode, HttpService? http = null)
    {
        _folder = folder;
        _decode = decode;
        _http = http is null ? () => Engine.Services.Http.Service : () => http;
    }

    /// <summary>The cache file of <paramref name="url"/>.</summary>
    public string CachePath(string url) => Path.Combine(_folder, Utils.Md5Sum(url));

    /// <summary>
    /// A per-frame task (yields null while waiting) that calls <paramref name="onFinished"/> once,
    /// with the image or with null when it could not be had. With <paramref name="cache"/> set a
    /// downloaded image is kept on disk; a cached file is used without any check of its age.
    /// </summary>
    public IEnumerator Load(string url, bool cache, Action<TImage?> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        string path = CachePath(url ?? "");
        TImage? image;
        if (TryReadCache(path, out image))
        {
            onFinished(image);
            yield break;
        }

        Log.Warning($"LoadSpriteFormUrl, Start load image from {url}");
        string? error = null;
        byte[]? bytes = null;
        bool done = false;
        _http().GetBytes(url ?? "", (e, b) => (error, bytes, done) = (e, b, true), MaxImageBytes);
        while (!done)
            yield return null;

        if (error is not null || bytes is null)
        {
            Log.Error($"LoadSpriteFormUrl {error}");
            onFinished(null);
            yield break;
        }
        image = Decode(bytes);
        if (image is null)
        {
            Log.Error($"LoadSpriteFormUrl the image at {url} could not be decoded");
            onFinished(null);
            yield break;
        }
        if (cache)
            WriteCache(path, bytes);
        onFinished(image);
    }

    private bool TryReadCache(string path, out TImage? image)
    {
        image = null;
        bool found = false;
        try
        {
            DataFolder.EnsureExists(_folder);
            if (!File.Exists(path))
                return false;
            found = true;
            Log.Warning($"LoadSpriteFormUrl, Start load image from {path}");
            var info = new FileInfo(path);
            if (info.Length <= MaxImageBytes)
                image = Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LoadSpriteFormUrl the cached image {path} could not be read: {e.Message}");
        }
        if (!found)
            return false;
        if (image is null)
            RemoveBadCacheFile(path);
        return true;
    }

    private void RemoveBadCacheFile(string path)
    {
        Log.Error($"LoadSpriteFormUrl the cached image {path} is not a valid image; removed");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LoadSpriteFormUrl could not remove {path}: {e.Message}");
        }
    }

    private TImage? Decode(byte[] bytes)
    {
        try
        {
            return _decode(bytes);
        }
        catch (Exception e)
        {
            Log.Error($"LoadSpriteFormUrl decoding failed: {e.Message}");
            return null;
        }
    }

    private static void WriteCache(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LoadSpriteFormUrl {e.Message}{e.StackTrace}");
        }
    }
}
