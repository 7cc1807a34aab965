namespace Engine.Tests.Support;

/// <summary>
/// The main-thread queue is one per process and every headless host drains it, so a test that
/// posts to it and checks which frame ran the work must not share the process with other hosts.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MainThreadQueueCollection
{
    public const string Name = "Main-thread queue";
}
