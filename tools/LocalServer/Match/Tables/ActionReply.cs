namespace LocalServer.Match.Tables;

/// <summary>The answer to a table request: "code" 200 when it was taken, else a code and the text for the player.</summary>
public readonly record struct ActionReply(int Code, string Message = "")
{
    public const int Ok = 200;
    public const int NotAtTable = 300;
    public const int BadValues = 400;
    public const int NotYourTurn = 403;
    public const int WrongState = 409;

    /// <summary>The player left while a game was running (and lost it).</summary>
    public const int LeftDuringGame = 451;

    public bool IsOk => Code == Ok;

    public static ActionReply Done => new(Ok);

    public static ActionReply Refused(int code, string message) => new(code, message);
}
