namespace EndToEnd.Tests.Support;

/// <summary>Tests that drive the one connection object and a headless host run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EndToEndCollection
{
    public const string Name = "End to end";
}
