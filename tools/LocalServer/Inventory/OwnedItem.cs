namespace LocalServer.Inventory;

/// <summary>
/// One cue, table cloth or item an account owns: its kind ("cue", "table" or "item", as in
/// <see cref="Catalogue.Reward"/>), its catalogue id, how many (items) and, for a cue, the level and
/// stars it has reached.
/// </summary>
public sealed record OwnedItem
{
    public required string Kind { get; init; }
    public required int ItemId { get; init; }
    public long Count { get; init; } = 1;
    public int Level { get; init; }
    public int Star { get; init; }
    public long AcquiredMs { get; init; }
}
