using Engine.Async;

namespace Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="AsyncOperation.Progress"/> climbs from 0 to 0.9
/// while the scene's resources load; it then waits at 0.9 until <see cref="AllowSceneActivation"/>
/// is true, when the scene replaces the active one on the next frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private readonly SceneManager _manager;
    private readonly SceneDefinition _definition;
    private readonly List<AsyncOperation> _preloads = new();
    private bool _begun;

    internal SceneLoadOperation(SceneManager manager, SceneDefinition definition)
    {
        _manager = manager;
        _definition = definition;
    }

    public string SceneName => _definition.Name;

    /// <summary>While false the loaded scene waits at progress 0.9; true (the default) lets it replace the active scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene once it is active.</summary>
    public Scene? Scene { get; private set; }

    protected override void Poll()
    {
        if (!_manager.IsFirstInQueue(this)) return;
        if (!_begun)
        {
            _begun = true;
            foreach (Preload preload in _definition.Preload) _preloads.Add(_manager.Host.Resources.PreloadAsync(preload.Path, preload.AssetType));
        }
        int done = _preloads.Count(p => p.IsDone);
        Progress = _preloads.Count == 0 ? 0.9f : 0.9f * done / _preloads.Count;
        if (done < _preloads.Count || !AllowSceneActivation) return;
        if (Progress < 0.9f)
        {
            Progress = 0.9f;
            return;
        }
        Scene = _manager.Activate(_definition);
        _manager.Dequeue(this);
        Finish();
    }
}
