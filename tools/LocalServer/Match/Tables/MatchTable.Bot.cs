using LocalServer.Match.Bots;
using LocalServer.Match.Rules;

namespace LocalServer.Match.Tables;

// The bot's seat: it looks at the table for a human-like time, places the cue ball, calls its
// pocket on the 8, turns its cue where the other player sees it, and shoots a moment later.
public sealed partial class MatchTable
{
    private void ScheduleBotTurn(GameRound round, int turn)
    {
        long think = _random.NextInt64(Settings.BotThinkMinMs, Settings.BotThinkMaxMs + 1);
        round.Pending = At(Now + think, () =>
        {
            if (_round == round && round.Turn == turn && round.TurnOpen) BotPlay(round, turn);
        });
    }

    private void BotPlay(GameRound round, int turn)
    {
        TableSeat bot = _seats[round.Current]!;
        IReadOnlyList<int> targets = BotTargets(round);
        bool isBreak = round.Shots == 0;
        BotPlan plan = BotPlanner.Plan(round.Simulation!, targets, round.Hand, isBreak, bot.Player.PowerSpan, Settings.BotLevel, _random);
        if (plan.Placement is { } spot && Place(round, spot))
            plan = BotPlanner.Plan(round.Simulation!, targets, BallInHand.None, isBreak, bot.Player.PowerSpan, Settings.BotLevel, _random) with { Placement = spot };
        if (round.Rules.MustCallPocket(round.Current, round.OnTable()))
        {
            round.CalledPocket = plan.Pocket;
            var hole = new Tavo.Networks.JSONObject();
            hole["holeId"] = plan.Pocket;
            PushToOthers(bot, GameAction.SelectHole, hole);
        }
        PushToOthers(bot, GameAction.Aim, AimData(plan.Shot.Direction));
        round.Pending = At(Now + Settings.BotAimMs, () =>
        {
            if (_round == round && round.Turn == turn && round.TurnOpen) TakeShot(bot, plan.Shot, plan.Pocket);
        });
    }

    // The balls the bot may hit first, as the rules of the game say.
    private static IReadOnlyList<int> BotTargets(GameRound round)
    {
        bool[] onTable = round.OnTable();
        IEnumerable<int> balls = round.Rules switch
        {
            EightBallRules eight => eight.TargetOf(round.Current, onTable).Balls(),
            SevenCardRules cards => cards.TargetsOf(round.Current),
            _ => Enumerable.Range(1, 15),
        };
        return balls.Where(b => onTable[b]).ToList();
    }

    private void ScheduleBotRematch(TableSeat bot)
    {
        At(Now + _random.NextInt64(Settings.BotThinkMinMs, Settings.BotThinkMaxMs + 1), () =>
        {
            if (State == TableState.End && _seats[bot.Place] == bot && !bot.WantsRematch) Rematch(bot);
        });
    }

    // The bot won: it turns its reward cards over one by one, for the other player to watch once his
    // result panel is up (after the end animation and the deal; a choice before is not shown).
    private void ScheduleBotRewards(GameRound round)
    {
        TableSeat bot = Seated.First(s => s.UserId == round.WinnerId);
        int[] places = [0, 1, 2, 3];
        _random.Shuffle(places);
        for (int k = 0; k < round.RewardsLeft.Count; k++)
        {
            int place = places[k];
            At(Now + Settings.BotRewardsAfterMs + Settings.BotThinkMinMs * k, () =>
            {
                if (_round == round && State == TableState.End && _seats[bot.Place] == bot)
                {
                    var data = new Tavo.Networks.JSONObject();
                    data["idx"] = place;
                    SelectReward(bot, data);
                }
            });
        }
    }
}
