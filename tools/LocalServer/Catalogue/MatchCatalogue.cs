/*
 * Keeps the settings of a match in one record and, in Check, hands each range rule to the
 * CatalogueCheck it receives, under the setting's snake_case name so that a message points at the
 * entry to correct.
 */
namespace LocalServer.Catalogue;

/// <summary>How matches run: the turn clock, the house's fee, experience, the winner's reward cards, the grace of a dropped connection, the bot's level.</summary>
public sealed record MatchCatalogue(
    int TurnSeconds,
    int FeePercent,
    int WinExperience,
    int LoseExperience,
    int RewardCards,
    IReadOnlyList<int> RewardSharesPercent,
    long MinimumReward,
    int DisconnectGraceSeconds,
    int BotLevel) : ICatalogueData
{
    /// <summary>The result panel lays out four reward cards.</summary>
    public const int MaxRewardCards = 4;

    public void Check(CatalogueCheck check)
    {
        check.That(TurnSeconds is >= 5 and <= 300, "turn_seconds", $"{TurnSeconds} must lie from 5 to 300");
        check.That(FeePercent is >= 0 and <= 100, "fee_percent", $"{FeePercent} must lie from 0 to 100");
        check.That(WinExperience >= 0, "win_experience", "must be 0 or more");
        check.That(LoseExperience >= 0, "lose_experience", "must be 0 or more");
        check.That(RewardCards is >= 0 and <= MaxRewardCards, "reward_cards", $"{RewardCards} must lie from 0 to {MaxRewardCards}");
        // Spare shares are accepted: 3 cards with 4 shares pass, 3 cards with 2 shares do not, and
        // 0 cards need no share.
        check.That(RewardSharesPercent.Count >= RewardCards, "reward_shares_percent", $"needs at least {RewardCards} shares, one per reward card");
        // Runs over the whole list, so a spare share beyond the card count must lie in range too.
        // The shares are checked one by one, not as a sum, and a single one may exceed 100.
        for (int i = 0; i < RewardSharesPercent.Count; i++)
            check.That(RewardSharesPercent[i] is > 0 and <= 1000, $"reward_shares_percent[{i}]", $"{RewardSharesPercent[i]} must lie from 1 to 1000");
        check.That(MinimumReward >= 0, "minimum_reward", "must be 0 or more");
        check.That(DisconnectGraceSeconds is >= 0 and <= 3600, "disconnect_grace_seconds", $"{DisconnectGraceSeconds} must lie from 0 to 3600");
        check.That(BotLevel is >= 1 and <= 10, "bot_level", $"{BotLevel} must lie from 1 to 10");
    }
}
