using LocalServer.Timing;
using LocalServer.Match.Rules;
using LocalServer.Match.Services;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

/// <summary>One game of a table: its money record, its rules and world, whose turn it is, and how it ended.</summary>
internal sealed class GameRound : IDisposable
{
    private BallPose[]? _finalPoses;

    public GameRound(GameRecord record, IGameRules rules, TableSimulation simulation, int breaker)
    {
        Record = record;
        Rules = rules;
        Simulation = simulation;
        Current = breaker;
    }

    public GameRecord Record { get; }

    public IGameRules Rules { get; }

    /// <summary>The game's world; none once the game is over (it is released then).</summary>
    public TableSimulation? Simulation { get; private set; }

    /// <summary>The place that broke this game; the next game's break goes to the other.</summary>
    public int Breaker { get; init; }

    /// <summary>The number of the current turn at the table; a timer of an older turn does nothing.</summary>
    public int Turn { get; set; }

    /// <summary>Shots taken in this game; the first is the break.</summary>
    public int Shots { get; set; }

    /// <summary>The place whose turn it is.</summary>
    public int Current { get; set; }

    /// <summary>The turn has been announced (NEW_TURN sent) and its clock runs.</summary>
    public bool TurnOpen { get; set; }

    public BallInHand Hand { get; set; } = BallInHand.HeadArea;

    /// <summary>The pocket called for the 8 in this turn, or -1.</summary>
    public int CalledPocket { get; set; } = -1;

    public long TurnEndsAt { get; set; }

    public ServerTimer? TurnTimer { get; set; }

    /// <summary>The next step of the game: the first turn, a shot's outcome, a bot's move.</summary>
    public ServerTimer? Pending { get; set; }

    public bool IsOver { get; private set; }

    /// <summary>The winner's user id, 0 for a draw.</summary>
    public long WinnerId { get; set; }

    public long RewardsEndAt { get; set; }

    /// <summary>Reward cards the winner has not turned over yet, in the order they turn.</summary>
    public Queue<JSONObject> RewardsLeft { get; } = new();

    /// <summary>Which balls stand on the cloth, by ball number (the cue ball included).</summary>
    public bool[] OnTable()
    {
        var onTable = new bool[TableSimulation.BallCount];
        for (int i = 0; i < onTable.Length; i++) onTable[i] = !Pose(i).Pocketed;
        return onTable;
    }

    public BallPose Pose(int ball) => Simulation?.Pose(ball) ?? _finalPoses![ball];

    /// <summary>The game is over: keeps where the balls stand and releases the world.</summary>
    public void Finish()
    {
        IsOver = true;
        TurnOpen = false;
        TurnTimer?.Cancel();
        Pending?.Cancel();
        if (Simulation == null) return;
        _finalPoses = Enumerable.Range(0, TableSimulation.BallCount).Select(Simulation.Pose).ToArray();
        Simulation.Dispose();
        Simulation = null;
    }

    public void Dispose()
    {
        TurnTimer?.Cancel();
        Pending?.Cancel();
        Simulation?.Dispose();
        Simulation = null;
    }
}
