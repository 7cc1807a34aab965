using Tavo.Networks;

namespace LocalServer.Match.Services;

/// <summary>
/// A player as a table shows him: identity, picture, equipment (the "tavota" object, with the cue
/// under "gay" and the table under "ban") and his cue's power bounds and aim-line reach.
/// </summary>
public sealed record PlayerInfo(long UserId, string Nickname, string Avatar, JSONObject Tavota)
{
    public float MinPower { get; init; } = 0.01f;

    public float MaxPower { get; init; } = 1.3f;

    /// <summary>Length in table pixels of the aim lines after a contact ("range").</summary>
    public float AimRange { get; init; } = 150f;

    public bool IsBot { get; init; }

    /// <summary>The largest power a shot of this player may carry: (max − min) × the bar's 1.</summary>
    public float PowerSpan => MaxPower - MinPower;
}
