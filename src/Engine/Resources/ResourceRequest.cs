using Engine.Async;

namespace Engine.Resources;

/// <summary>
/// A resource loading in the background: progress 0.5 once read, 1 when done. <see cref="Asset"/>
/// is null when the resource is missing or bad (then <see cref="Error"/> may say why).
/// </summary>
public sealed class ResourceRequest<T> : AsyncOperation where T : class
{
    private readonly Task<(T? Asset, string? Error)> _work;

    internal ResourceRequest(string path, Task<(T?, string?)> work)
    {
        Path = path;
        _work = work;
    }

    public string Path { get; }

    public T? Asset { get; private set; }

    public string? Error { get; private set; }

    protected override void Poll()
    {
        if (!_work.IsCompleted)
        {
            Progress = 0.5f;
            return;
        }
        (Asset, Error) = _work.IsCompletedSuccessfully ? _work.Result : (null, _work.Exception?.GetBaseException().Message);
        Finish();
    }
}
