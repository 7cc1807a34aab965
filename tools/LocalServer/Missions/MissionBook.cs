using LocalServer.Catalogue;
using LocalServer.Inventory;
using LocalServer.Match.Services;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Missions;

/// <summary>
/// The missions of every account: finished games count towards them in the transaction that
/// records the game, the list shows each mission's progress in its current period (the players'
/// day for a daily mission, the account's life for an achievement), and a claim pays a reached
/// mission's rewards once. Any thread.
/// </summary>
public sealed class MissionBook(Database database, GameCatalogue catalogue)
{
    public const string LedgerReason = "mission";

    /// <summary>The match ledger's hook: every mission of every human player of the game that it counts goes up by one.</summary>
    public void CountGame(StoreWrite write, GameRecord game, Settlement settlement)
    {
        foreach (long player in game.Players)
        {
            bool won = settlement.WinnerId == player;
            foreach (var (category, mission) in catalogue.Missions.All)
            {
                if (!mission.Counts((int)game.Kind, won)) continue;
                write.Execute(
                    """
                    INSERT INTO mission_progress (user_id, mission_id, period, current) VALUES (@player, @Id, @period, 1)
                    ON CONFLICT (user_id, mission_id, period) DO UPDATE SET current = current + 1
                    """,
                    new { player, mission.Id, period = Period(category, write.NowMs) });
            }
        }
    }

    /// <summary>The missions of <paramref name="category"/> with the account's progress, in catalogue order.</summary>
    public IReadOnlyList<MissionState> List(long userId, int category) => database.Read(read =>
        (IReadOnlyList<MissionState>)[.. (catalogue.Missions.Category(category) ?? []).Select(m => StateOf(read, userId, category, m))]);

    /// <summary>Pays the reached, unclaimed mission <paramref name="missionId"/> of <paramref name="category"/> and marks it claimed.</summary>
    public MissionClaim Claim(long userId, int category, string missionId, string language) => database.Write(write =>
    {
        MissionEntry? mission = catalogue.Missions.Category(category)?.FirstOrDefault(m => m.Id == missionId);
        if (mission is null) return new MissionClaim(MissionOutcome.Unknown, null);
        MissionState state = StateOf(write, userId, category, mission);
        if (state.Claimed) return new MissionClaim(MissionOutcome.AlreadyClaimed, null);
        if (state.Current < mission.Target) return new MissionClaim(MissionOutcome.NotReached, null);
        write.Execute(
            """
            INSERT INTO mission_progress (user_id, mission_id, period, current, claimed) VALUES (@userId, @Id, @period, @Current, 1)
            ON CONFLICT (user_id, mission_id, period) DO UPDATE SET claimed = 1
            """,
            new { userId, mission.Id, period = state.Period, state.Current });
        GrantResult grant = RewardGrant.Give(write, catalogue, userId, mission.Rewards, LedgerReason, $"{mission.Id} {state.Period}", language);
        return new MissionClaim(MissionOutcome.Claimed, grant);
    });

    /// <summary>Whether the account has a reached mission it has not claimed (the lobby's dot).</summary>
    public bool AnyToClaim(long userId) => database.Read(read =>
        catalogue.Missions.All.Any(x => StateOf(read, userId, x.Category, x.Mission) is { Claimed: false } s && s.Current >= x.Mission.Target));

    private long Period(int category, long nowMs) => category == MissionCatalogue.DailyCategory ? catalogue.OnlineGifts.DayOf(nowMs) : 0;

    private MissionState StateOf(StoreRead read, long userId, int category, MissionEntry mission)
    {
        long period = Period(category, read.NowMs);
        Row? row = read.Single<Row>(
            "SELECT current, claimed FROM mission_progress WHERE user_id = @userId AND mission_id = @Id AND period = @period",
            new { userId, mission.Id, period });
        return new MissionState(mission, period, row?.Current ?? 0, row?.Claimed ?? false);
    }

    private sealed class Row
    {
        public int Current { get; init; }
        public bool Claimed { get; init; }
    }
}

/// <summary>A mission in the current period: the games counted and whether its reward was taken.</summary>
public sealed record MissionState(MissionEntry Mission, long Period, int Current, bool Claimed)
{
    public bool Reached => Current >= Mission.Target;
}

public enum MissionOutcome
{
    Claimed,
    Unknown,
    NotReached,
    AlreadyClaimed,
}

/// <summary>A claim's outcome and, when paid, what it gave.</summary>
public sealed record MissionClaim(MissionOutcome Outcome, GrantResult? Grant);
