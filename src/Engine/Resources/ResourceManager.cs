using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Resources;

/// <summary>
/// Loads assets by path (without extension, like "Tavo/Sprites/coin") from a store through the
/// loader registered for the asset type, and keeps what it loaded. A missing resource, or a path
/// that would leave the resource root, gives null. Loads may run on worker threads; the cache and
/// the registry are thread-safe.
/// </summary>
public sealed class ResourceManager
{
    private readonly ConcurrentDictionary<Type, IResourceLoader> _loaders = new();
    private readonly ConcurrentDictionary<(Type, string), object> _cache = new();
    private readonly EngineHost? _host;

    public ResourceManager(IResourceStore store, EngineHost? host = null)
    {
        Store = store ?? throw new ArgumentNullException(nameof(store));
        _host = host;
        Register(new TextAssetLoader());
        Register(new TextureLoader());
        Register(new SpriteLoader());
        Register(new Templates.TemplateLoader());
        Register(new JsonAssetLoader<Animation.AnimatorController>((bytes, path, _) => Animation.AnimatorControllerReader.Parse(bytes, path)));
        Register(new Audio.AudioClipLoader());
        Register(new JsonAssetLoader<Skeletal.SkeletonData>((bytes, path, resources) => Skeletal.SkeletonDataReader.Parse(bytes, path, resources.Load<Drawing.Sprite>)));
        Register(new JsonAssetLoader<Skeletal.SkeletonMaterial>((bytes, path, _) => Skeletal.SkeletonDataReader.ParseMaterial(bytes, path)));
    }

    public IResourceStore Store { get; }

    /// <summary>Component types that templates may name; game code registers its assemblies at start-up.</summary>
    public ComponentTypeRegistry ComponentTypes { get; } = new();

    /// <summary>Writes a line about a resource that could not be used; defaults to standard error.</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>
    /// True (the default): background loads read and decode on worker threads. The headless host
    /// sets it false so loads do their work at once and still complete on the next frame, which
    /// keeps tests independent of thread timing.
    /// </summary>
    public bool LoadOnWorkerThreads { get; set; } = true;

    /// <summary>Adds or replaces the loader for its asset type.</summary>
    public void Register(IResourceLoader loader) => _loaders[loader.AssetType] = loader;

    /// <summary>
    /// Loads at once. Null when the path is unsafe or nothing is there. Throws
    /// <see cref="ResourceLoadException"/> when the file is there but broken (message names the fault).
    /// </summary>
    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (!ResourcePath.IsSafe(path))
        {
            Log($"Resource path \"{path}\" leaves the resource root; treated as missing.");
            return null;
        }
        if (_cache.TryGetValue((type, path), out object? cached)) return cached;
        IResourceLoader loader = LoaderFor(type);
        foreach (string file in Candidates(loader, path))
        {
            byte[]? bytes = Store.Read(file);
            if (bytes == null) continue;
            object? asset = loader.Load(bytes, path, this);
            if (asset == null)
            {
                Log($"Resource \"{file}\" is not a valid {type.Name}.");
                return null;
            }
            return _cache.GetOrAdd((type, path), asset);
        }
        return null;
    }

    /// <summary>True when a file for the path exists for the asset type (nothing is loaded).</summary>
    public bool Exists<T>(string path) where T : class =>
        ResourcePath.IsSafe(path) && Candidates(LoaderFor(typeof(T)), path).Any(Store.Exists);

    /// <summary>
    /// Loads on a worker thread; the request completes on the main thread during a later frame, so
    /// a task can yield it. Needs the host (the manager it owns).
    /// </summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        EngineHost host = _host ?? throw new InvalidOperationException("Background loads need a running host; use the host's Resources.");
        (T?, string?) Work()
        {
            try
            {
                return (Load<T>(path), null);
            }
            catch (ResourceLoadException e)
            {
                return (null, e.Message);
            }
        }
        Task<(T?, string?)> work = LoadOnWorkerThreads ? Task.Run(Work) : Task.FromResult(Work());
        var request = new ResourceRequest<T>(path, work);
        host.Track(request);
        return request;
    }

    /// <summary>
    /// Loads, in the background, <paramref name="path"/> as <paramref name="assetType"/> (without
    /// one, as whatever asset type has a file there: the first registered loader whose extension
    /// matches), so that later loads come from the cache. Scenes preload this way.
    /// </summary>
    public Async.AsyncOperation PreloadAsync(string path, Type? assetType = null)
    {
        IResourceLoader? loader = assetType == null && ResourcePath.IsSafe(path)
            ? _loaders.Values.FirstOrDefault(l => Candidates(l, path).Any(Store.Exists))
            : null;
        Type type = assetType ?? loader?.AssetType ?? typeof(TextAsset);
        System.Reflection.MethodInfo method = typeof(ResourceManager).GetMethod(nameof(LoadAsync))!.MakeGenericMethod(type);
        return (Async.AsyncOperation)method.Invoke(this, [path])!;
    }

    /// <summary>Forgets cached assets (a test changing its store).</summary>
    public void ClearCache() => _cache.Clear();

    private IResourceLoader LoaderFor(Type type)
    {
        if (_loaders.TryGetValue(type, out IResourceLoader? loader)) return loader;
        foreach (IResourceLoader l in _loaders.Values)
        {
            if (type.IsAssignableFrom(l.AssetType) && type != typeof(object)) return l;
        }
        throw new ArgumentException($"No resource loader for {type.Name}; register one with Resources.Register(loader).", nameof(type));
    }

    private static IEnumerable<string> Candidates(IResourceLoader loader, string path)
    {
        foreach (string ext in loader.Extensions)
        {
            if (path.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
            {
                yield return path;
                yield break;
            }
        }
        foreach (string ext in loader.Extensions) yield return path + ext;
    }
}
