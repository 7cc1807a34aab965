/*
 * Checks the card game, in which pocketing a ball plays a held card of the same rank and an empty
 * hand wins. SevenCardRules keeps the hands, played cards, fouls and deck from call to call. The
 * deal comes from a seeded Random, so the tests choose balls by looking at the dealt hand instead
 * of relying on known cards.
 */
using LocalServer.Match.Rules;
using static EndToEnd.Tests.Match.Rules.EightBallRulesTests;

namespace EndToEnd.Tests.Match.Rules;

public sealed class SevenCardRulesTests
{
    /// <summary>
    /// One full table serves every shot, because pocketed balls go back on the cloth in this game;
    /// the tests only read it.
    /// </summary>
    private static readonly bool[] FullTable = Enumerable.Repeat(true, 16).ToArray();

    [Fact]
    public void Each_seat_is_dealt_seven_different_cards_of_ranks_1_to_13()
    {
        var rules = new SevenCardRules(new Random(1));

        IReadOnlyList<int> all = [.. rules.HandOf(0), .. rules.HandOf(1)];

        Assert.Equal(7, rules.HandOf(0).Count);
        Assert.Equal(7, rules.HandOf(1).Count);
        // Counting across both hands shows that the seats are dealt from one deck without repeats.
        Assert.Equal(14, all.Distinct().Count());
        Assert.All(all, card => Assert.InRange(card, 11, 134));
        // The range alone would let 15 or 20 through; the last digit has to be 1 to 4.
        Assert.All(all, card => Assert.InRange(card % 10, 1, 4));
        Assert.Equal(52 - 14, rules.CardsLeftInDeck);
    }

    [Fact]
    public void A_ball_of_a_held_rank_plays_one_card_of_it_keeps_the_turn_and_goes_back_on_the_cloth()
    {
        var rules = new SevenCardRules(new Random(2));
        int card = rules.HandOf(0)[0];
        int ball = SevenCardRules.RankOf(card);
        // Such a ball is sure to exist: cards stop at rank 13, so balls 14 and 15 never match one.
        int other = Enumerable.Range(1, 15).First(b => rules.HandOf(0).All(c => SevenCardRules.RankOf(c) != b));

        // The unmatched ball drops first, yet the held rank still counts, and both balls are put
        // back in the order they dropped.
        ShotVerdict verdict = rules.Judge(0, Facts(ball, true, $"{other}:3,{ball}:1"), FullTable, -1);

        Assert.Equal(Foul.None, verdict.Foul);
        Assert.True(verdict.KeepsTurn);
        // One ball plays one card, even if the hand holds several of that rank.
        Assert.Equal(6, rules.HandOf(0).Count);
        Assert.Contains(rules.PlayedBy(0), c => SevenCardRules.RankOf(c) == ball);
        Assert.Equal([other, ball], verdict.Respot);
    }

    [Fact]
    public void Pocketing_only_balls_of_other_ranks_passes_the_turn_without_a_foul()
    {
        var rules = new SevenCardRules(new Random(3));
        int ball = SevenCardRules.RankOf(rules.HandOf(0)[0]);
        int other = Enumerable.Range(1, 15).First(b => rules.HandOf(0).All(c => SevenCardRules.RankOf(c) != b));

        // The cue ball touches a held rank first, which keeps this from being a WrongBallFirst
        // foul.
        ShotVerdict verdict = rules.Judge(0, Facts(ball, true, $"{other}:3"), FullTable, -1);

        Assert.Equal(Foul.None, verdict.Foul);
        Assert.False(verdict.KeepsTurn);
        Assert.Equal(7, rules.HandOf(0).Count);
    }

    [Fact]
    public void A_foul_adds_a_skull_and_two_cards_from_the_deck_and_the_third_skull_loses()
    {
        var rules = new SevenCardRules(new Random(4));
        // Touching a ball whose rank is not in the hand first is the foul used below.
        int wrong = Enumerable.Range(1, 15).First(b => rules.HandOf(0).All(c => SevenCardRules.RankOf(c) != b));

        ShotVerdict first = rules.Judge(0, Facts(wrong, true, ""), FullTable, -1);
        Assert.Equal(Foul.WrongBallFirst, first.Foul);
        Assert.Equal(1, rules.FoulsOf(0));
        Assert.Equal(9, rules.HandOf(0).Count);
        Assert.Equal(2, rules.LastPenalty.Count);
        Assert.All(rules.LastPenalty, card => Assert.Contains(card, rules.HandOf(0)));

        // Running out of time counts as a skull like any other foul, here the second.
        Assert.Equal(Foul.TimeOut, rules.TimedOut(0).Foul);
        // Touching nothing is a foul whatever the hand holds, which matters because the penalty
        // cards have changed it since wrong was chosen.
        ShotVerdict third = rules.Judge(0, Facts(-1, true, ""), FullTable, -1);

        Assert.True(third.IsOver);
        Assert.Equal(1, third.Winner);
        Assert.Equal(3, rules.FoulsOf(0));
    }

    [Fact]
    public void Playing_the_last_card_wins()
    {
        var rules = new SevenCardRules(new Random(5));
        ShotVerdict verdict = null!;
        // Each lap pockets the rank of the first card left and so plays one card. Seven laps empty
        // the hand, and verdict is then that of the last card.
        while (rules.HandOf(1).Count > 0)
        {
            int ball = SevenCardRules.RankOf(rules.HandOf(1)[0]);
            verdict = rules.Judge(1, Facts(ball, true, $"{ball}:0"), FullTable, -1);
        }

        Assert.True(verdict.IsOver);
        Assert.Equal(1, verdict.Winner);
        Assert.Equal(7, rules.PlayedBy(1).Count);
    }
}
