/*
 * Checks the point game, where a player collects the numbers of the balls he pockets. PointRules
 * adds up the scores from shot to shot, while the test clears the pocketed balls from the array it
 * passes in, as the rules need it to tell what can still be won.
 */
using LocalServer.Match.Rules;
using static EndToEnd.Tests.Match.Rules.EightBallRulesTests;

namespace EndToEnd.Tests.Match.Rules;

public sealed class PointRulesTests
{
    // Shots in turn: "shooter:first contact:pocketed" (pocketed as ball:pocket pairs, '+' between).
    // Each ball pocketed without a foul scores its number; the cloth holds every ball not yet pocketed.
    [Theory]
    [InlineData("0:5:5-1+10-4", 15, 0, false, -1)]
    [InlineData("0:5:0-1+5-2", 0, 0, false, -1)]
    [InlineData("0:-1:", 0, 0, false, -1)]
    [InlineData("0:15:15-0+14-1+13-2+12-3|0:11:11-0", 65, 0, true, 0)]
    [InlineData("1:15:15-0+14-1+13-2+12-3|1:11:11-0", 0, 65, true, 1)]
    public void Balls_score_their_numbers_until_the_trailing_player_cannot_catch_up(
        string shots, int score0, int score1, bool over, int winner)
    {
        var rules = new PointRules();
        bool[] onTable = Enumerable.Repeat(true, 16).ToArray();
        ShotVerdict verdict = null!;

        foreach (string shot in shots.Split('|'))
        {
            string[] part = shot.Split(':');
            // Colons and bars already split the shots, so the pairs are written with '-' and '+'
            // and changed back here: "5-1+10-4" becomes "5:1,10:4".
            ShotFacts facts = Facts(int.Parse(part[1]), cushion: true, part[2].Replace('-', ':').Replace('+', ','));
            verdict = rules.Judge(int.Parse(part[0]), facts, onTable, -1);
            // The balls leave the array only after the shot is judged.
            foreach (int ball in facts.ObjectBalls) onTable[ball] = false;
        }

        // In the fourth row 15+14+13+12 is 54 with 66 left on the cloth, so play goes on; the 11
        // makes it 65 with 55 left, and the game is over.
        Assert.Equal([score0, score1], rules.Scores);
        Assert.Equal(over, verdict.IsOver);
        if (over) Assert.Equal(winner, verdict.Winner);
    }

    [Fact]
    public void A_shot_that_pockets_scores_and_keeps_the_turn_and_a_foul_passes_it_with_ball_in_hand()
    {
        var rules = new PointRules();
        bool[] onTable = Enumerable.Repeat(true, 16).ToArray();

        Assert.True(rules.Judge(0, Facts(3, true, "3:0"), onTable, -1).KeepsTurn);
        ShotVerdict foul = rules.Judge(0, Facts(4, true, "4:0,0:1"), onTable, -1);

        Assert.Equal(Foul.CueBallPocketed, foul.Foul);
        Assert.False(foul.KeepsTurn);
        Assert.Equal(BallInHand.Anywhere, foul.NextHand);
        // The 4 dropped together with the cue ball, so only the 3 of the first shot counts.
        Assert.Equal(3, rules.Scores[0]);
    }

    [Fact]
    public void An_empty_cloth_with_equal_scores_is_a_draw()
    {
        var rules = new PointRules();
        bool[] onTable = new bool[16];
        onTable[0] = true;
        onTable[1] = true;

        // The last ball drops on a foul: it scores nothing but still empties the cloth, so the
        // game ends at 0 to 0, with -1 for no winner.
        ShotVerdict verdict = rules.Judge(0, Facts(1, true, "1:0,0:2"), onTable, -1);

        Assert.True(verdict.IsOver);
        Assert.Equal(-1, verdict.Winner);
    }
}
