using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tasks;
using Tavo.Common;

namespace Tavo;

/// <summary>
/// Plain HTTP outside the game-server connection: a GET and a form POST, each a task on the
/// persistent object "Http" that reports once through (error, text): error on a network failure
/// or a status of 400 or more, otherwise the body (empty text for an empty body). Main thread:
/// the calls, the waiting and the callbacks.
/// </summary>
public sealed class Http : Component
{
    public const string ObjectName = "Http";

    private static Http? _instance;

    /// <summary>The one object, made on first use in the running host and kept across scene changes.</summary>
    public static Http Instance =>
        ManagerObject.IsCurrent(_instance) ? _instance : _instance = ManagerObject.Create<Http>(ObjectName);

    public static void Get(string url, Action<string?, string?>? callback) => Instance.StartTask(Instance._Get(url, callback));

    /// <summary>Posts <paramref name="form"/> (named text fields, sent in their order) URL-encoded to <paramref name="url"/>.</summary>
    public static void Post(string url, IEnumerable<KeyValuePair<string, string>> form, Action<string?, string?>? callback) =>
        Instance.StartTask(Instance._Post(url, form, callback));

    public IEnumerator _Get(string url, Action<string?, string?>? callback)
    {
        var outcome = new Outcome();
        Engine.Services.Http.GetText(url, outcome.Complete);
        yield return Wait.Until(() => outcome.Done);
        outcome.Report(callback);
    }

    public IEnumerator _Post(string url, IEnumerable<KeyValuePair<string, string>> form, Action<string?, string?>? callback)
    {
        var outcome = new Outcome();
        Engine.Services.Http.PostForm(url, form, outcome.Complete);
        yield return Wait.Until(() => outcome.Done);
        outcome.Report(callback);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    // The service calls back on the main thread; the task picks the result up on its next step.
    private sealed class Outcome
    {
        private string? error;
        private string? text;

        public bool Done { get; private set; }

        public void Complete(string? error, string? text)
        {
            this.error = error;
            this.text = text;
            Done = true;
        }

        public void Report(Action<string?, string?>? callback)
        {
            if (error is not null)
                callback?.Invoke(error, null);
            else
                callback?.Invoke(null, text ?? "");
        }
    }
}
