namespace LocalServer.Catalogue;

/// <summary>
/// How the knockout tournaments pay and how the challenge season counts (tournament.json): the
/// house's share of the entry fees, the season's length and start, the season points of each
/// place, the leaderboard's length and the picture that explains the season ranks.
/// </summary>
public sealed record TournamentCatalogue(
    int FeePercent,
    int SeasonDays,
    long FirstSeasonStartMs,
    IReadOnlyList<int> SeasonPoints,
    int LeaderboardSize,
    string RankHelpPicture) : ICatalogueData
{
    /// <summary>Out in the quarter-finals, out in the semi-finals, out in the final, the winner.</summary>
    public const int Places = 4;

    /// <summary>The web path under which a rank-help picture of the catalogue folder is served.</summary>
    public const string PictureWebFolder = "/tavo/season/";

    public bool PictureIsFile => !CataloguePicture.IsLink(RankHelpPicture);

    public long SeasonMs => SeasonDays * 86_400_000L;

    /// <summary>What the winner of a tournament at <paramref name="stake"/> is paid: the eight fees less the house's share.</summary>
    public long PrizeOf(long stake, int seats) => checked(stake * seats) - checked(stake * seats) * FeePercent / 100;

    public void Check(CatalogueCheck check)
    {
        check.That(FeePercent is >= 0 and <= 100, "fee_percent", $"{FeePercent} must lie from 0 to 100");
        check.That(SeasonDays is >= 1 and <= 366, "season_days", $"{SeasonDays} must lie from 1 to 366");
        check.That(FirstSeasonStartMs >= 0, "first_season_start_ms", "must be 0 or more");
        check.That(SeasonPoints.Count == Places, "season_points", $"needs {Places} values: out in the quarter-finals, the semi-finals, the final, and the winner's");
        for (int i = 0; i < SeasonPoints.Count; i++)
            check.That(SeasonPoints[i] is >= 0 and <= 1000, $"season_points[{i}]", $"{SeasonPoints[i]} must lie from 0 to 1000");
        check.That(LeaderboardSize is >= 1 and <= 500, "leaderboard_size", $"{LeaderboardSize} must lie from 1 to 500");
        check.That(CataloguePicture.IsValid(RankHelpPicture), "rank_help_picture",
            "must be the name of a PNG file beside tournament.json or an absolute http or https link");
    }
}
