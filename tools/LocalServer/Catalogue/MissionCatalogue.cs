using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>
/// The missions (missions.json): the daily ones, counted again each players' day, and the
/// achievements, counted over an account's whole life; each counts finished games (or won games)
/// of one game id or of any, and pays its rewards once it reaches its target. Also the two daily
/// adverts of the daily-missions screen, each paying a fixed amount a few times a day.
/// </summary>
public sealed record MissionCatalogue(IReadOnlyList<MissionEntry> Daily, IReadOnlyList<MissionEntry> Achievements,
    AdvertReward CoinAdvert, AdvertReward GemAdvert) : ICatalogueData
{
    /// <summary>The category number the client sends for the daily missions; 1 is the achievements.</summary>
    public const int DailyCategory = 0, AchievementCategory = 1;

    public IReadOnlyList<MissionEntry>? Category(int category) => category switch
    {
        DailyCategory => Daily,
        AchievementCategory => Achievements,
        _ => null,
    };

    public IEnumerable<(int Category, MissionEntry Mission)> All =>
        Daily.Select(m => (DailyCategory, m)).Concat(Achievements.Select(m => (AchievementCategory, m)));

    public void Check(CatalogueCheck check)
    {
        check.That(Daily.Count > 0, "daily", "lists no mission");
        check.That(Achievements.Count > 0, "achievements", "lists no mission");
        var ids = new HashSet<string>();
        foreach (var (list, name) in new[] { (Daily, "daily"), (Achievements, "achievements") })
        {
            for (int i = 0; i < list.Count; i++)
            {
                MissionEntry mission = list[i];
                string entry = $"{name}[{i}] ({mission.Id})";
                check.That(mission.Id.Length is > 0 and <= 40 && mission.Id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'), entry,
                    "the id must be 1 to 40 letters, digits, '_' or '-'");
                check.That(ids.Add(mission.Id), entry, "repeats the id of an earlier mission");
                check.That(mission.Name.Vietnamese.Trim().Length > 0 && mission.Name.English.Trim().Length > 0, entry, "needs a name in both languages");
                check.That(MissionEntry.Goals.Contains(mission.Goal), entry, $"the goal \"{mission.Goal}\" is none of {string.Join(", ", MissionEntry.Goals)}");
                check.That(mission.GameId is 0 or (>= 10 and <= 13), entry, "the game id must be 0 (any game) or 10 to 13");
                check.That(mission.Target > 0, entry, "the target must be above 0");
                check.That(mission.Rewards.Count is > 0 and <= 4, entry, "a mission pays 1 to 4 rewards");
                for (int k = 0; k < mission.Rewards.Count; k++)
                    mission.Rewards[k].Check(check, $"{entry}.rewards[{k}]");
                // The daily row shows the amount of the first reward beside a coin.
                if (list == Daily && mission.Rewards.Count > 0)
                    check.That(mission.Rewards[0].Kind == Reward.Cash, entry, "a daily mission's first reward must be coins: its row shows them as coins");
            }
        }
        CoinAdvert.Check(check, "coin_advert");
        GemAdvert.Check(check, "gem_advert");
    }
}

/// <summary>One mission: <see cref="Target"/> games of its <see cref="Goal"/> ("play" finished, "win" won) in <see cref="GameId"/> (0 any).</summary>
public sealed record MissionEntry(string Id, ServerText Name, string Goal, int Target, IReadOnlyList<Reward> Rewards, int GameId = 0)
{
    public const string Play = "play", Win = "win";

    public static IReadOnlyList<string> Goals { get; } = [Play, Win];

    /// <summary>Whether a finished game of <paramref name="gameId"/> counts for this mission's player.</summary>
    public bool Counts(int gameId, bool won) => (GameId == 0 || GameId == gameId) && (Goal == Play || won);
}

/// <summary>A daily advert: <see cref="Amount"/> coins or gems, up to <see cref="PerDay"/> times a players' day.</summary>
public sealed record AdvertReward(long Amount, int PerDay)
{
    internal void Check(CatalogueCheck check, string entry)
    {
        check.That(Amount > 0, entry, "the amount must be above 0");
        check.That(PerDay is > 0 and <= 100, entry, "per_day must be 1 to 100");
    }
}
