namespace TestSupport;

/// <summary>
/// Tests that touch the client's process-wide state (account record, settings store, event bus,
/// text table, log sink) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientStateCollection
{
    public const string Name = "Client process-wide state";
}
