using LocalServer.Catalogue;
using LocalServer.Store;
using Tavo.Networks;

namespace LocalServer.Tournament;

/// <summary>
/// The challenge season: seasons of the catalogue's length one after another from its first
/// start, the time left in the running one, and its leaderboard of tournament points.
/// </summary>
public sealed class Season(TournamentCatalogue catalogue)
{
    /// <summary>The own rank of an account with no points this season.</summary>
    public const long NotRanked = long.MaxValue;

    /// <summary>The running season's number (0 before the first start, too).</summary>
    public long NumberAt(long nowMs) => nowMs <= catalogue.FirstSeasonStartMs ? 0 : (nowMs - catalogue.FirstSeasonStartMs) / catalogue.SeasonMs;

    public long TimeLeftMs(long nowMs)
    {
        long end = catalogue.FirstSeasonStartMs + (NumberAt(nowMs) + 1) * catalogue.SeasonMs;
        return Math.Max(0, end - nowMs);
    }

    /// <summary>The reply of route 110: the leaderboard, and the account's own rank (1 the first) and points.</summary>
    public JSONObject Top(StoreRead read, long nowMs, long userId)
    {
        long season = NumberAt(nowMs);
        var top = new JSONArray();
        foreach (Entry entry in read.Query<Entry>(
            """
            SELECT a.nickname, a.avatar, a.flag, s.score FROM season_scores s JOIN accounts a ON a.user_id = s.user_id
            WHERE s.season = @season AND s.score > 0 ORDER BY s.score DESC, s.user_id LIMIT @size
            """, new { season, size = catalogue.LeaderboardSize }))
        {
            top.Add(new JSONObject { ["nickname"] = entry.Nickname, ["score"] = entry.Score, ["avatar"] = entry.Avatar, ["flag"] = entry.Flag });
        }
        long own = read.Single<long?>("SELECT score FROM season_scores WHERE season = @season AND user_id = @userId AND score > 0", new { season, userId }) ?? 0;
        long rank = own <= 0 ? NotRanked : 1 + read.Scalar<long>(
            "SELECT COUNT(*) FROM season_scores WHERE season = @season AND (score > @own OR (score = @own AND user_id < @userId))", new { season, own, userId });
        return new JSONObject { ["top"] = top, ["rank"] = rank, ["score"] = own };
    }

    private sealed class Entry
    {
        public string Nickname { get; init; } = "";
        public string Avatar { get; init; } = "";
        public string Flag { get; init; } = "";
        public long Score { get; init; }
    }
}
