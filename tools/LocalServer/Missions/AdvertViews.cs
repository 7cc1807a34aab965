using LocalServer.Accounts;
using LocalServer.Catalogue;
using LocalServer.Store;

namespace LocalServer.Missions;

/// <summary>
/// The daily adverts that pay coins or gems (the daily-missions screen's two adverts): how many of
/// each kind an account watched on the players' day, and the reward of one more, paid in the
/// transaction that counts it. Any thread.
/// </summary>
public sealed class AdvertViews(Database database, GameCatalogue catalogue)
{
    public const string Coin = "coin", Gem = "gem", LedgerReason = "advert";

    public static bool IsKind(string kind) => kind is Coin or Gem;

    public AdvertState State(long userId, string kind) => database.Read(read => StateOf(read, userId, kind));

    /// <summary>Pays one watched advert of <paramref name="kind"/> unless the day's are used up.</summary>
    public AdvertClaim Claim(long userId, string kind) => database.Write(write =>
    {
        AdvertState state = StateOf(write, userId, kind);
        if (!state.CanView) return new AdvertClaim(false, state, default);
        AdvertReward reward = RewardOf(kind);
        BalanceChange change = Balances.Change(write, userId, kind == Coin ? reward.Amount : 0, kind == Gem ? reward.Amount : 0, LedgerReason, $"{kind} {state.Day}");
        if (!change.Changed) return new AdvertClaim(false, state, change);
        write.Execute(
            """
            INSERT INTO advert_views (user_id, kind, day, viewed) VALUES (@userId, @kind, @Day, 1)
            ON CONFLICT (user_id, kind, day) DO UPDATE SET viewed = viewed + 1
            """,
            new { userId, kind, state.Day });
        return new AdvertClaim(true, state with { Viewed = state.Viewed + 1 }, change);
    });

    public AdvertReward RewardOf(string kind) => kind == Gem ? catalogue.Missions.GemAdvert : catalogue.Missions.CoinAdvert;

    private AdvertState StateOf(StoreRead read, long userId, string kind)
    {
        long day = catalogue.OnlineGifts.DayOf(read.NowMs);
        int viewed = read.Single<int?>("SELECT viewed FROM advert_views WHERE user_id = @userId AND kind = @kind AND day = @day", new { userId, kind, day }) ?? 0;
        return new AdvertState(day, viewed, RewardOf(kind).PerDay);
    }
}

/// <summary>The adverts of one kind watched on <see cref="Day"/> and the day's limit.</summary>
public sealed record AdvertState(long Day, int Viewed, int PerDay)
{
    public bool CanView => Viewed < PerDay;
}

/// <summary>Whether an advert was paid, the state after it, and the balances it left.</summary>
public readonly record struct AdvertClaim(bool Paid, AdvertState State, BalanceChange Balances);
