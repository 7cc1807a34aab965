namespace LocalServer.Match.Tables;

/// <summary>How a game of a table ended: the winner's user id (0 for a draw) and the shots it took.</summary>
public sealed record GameResult(long TableId, string GameId, long WinnerId, int Shots);
