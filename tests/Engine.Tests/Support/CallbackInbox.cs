using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>
/// Stands in for the main-thread queue: callbacks posted to <see cref="Post"/> wait until the test
/// runs them with <see cref="RunNext"/>, which fails after a bounded wait.
/// </summary>
public sealed class CallbackInbox
{
    private readonly BlockingCollection<Action> _posted = new();

    public void Post(Action action) => _posted.Add(action);

    public int Waiting => _posted.Count;

    public void RunNext(int timeoutMs = 10_000)
    {
        Assert.True(_posted.TryTake(out Action? action, timeoutMs), $"no callback was posted within {timeoutMs} ms");
        action!();
    }
}
