namespace LocalServer.Social;

/// <summary>What a leaderboard ranks.</summary>
public enum LeaderboardKind
{
    /// <summary>Games won.</summary>
    Wins,

    /// <summary>Coins gained by won games (the payout above the stake).</summary>
    CoinsWon,

    /// <summary>Coins spent on anything: stakes, the shop, upgrades.</summary>
    CoinsSpent,

    /// <summary>The account and its friends by coins won over every game, scores of 0 included.</summary>
    Friends,
}
