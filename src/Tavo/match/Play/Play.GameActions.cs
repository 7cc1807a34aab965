using System.Numerics;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The game actions of route 72: their codes and the request bodies the table sends.
public sealed partial class Play
{
    public const int ACTION_REMATCH = 0;
    public const int ACTION_NEW_GAME = 1;
    public const int ACTION_AIM = 2;
    public const int ACTION_SHOT = 3;
    public const int ACTION_PLACE_BALL = 4;
    public const int ACTION_NEW_TURN = 5;
    public const int ACTION_END_GAME = 6;
    public const int ACTION_SKIP = 7;
    public const int ACTION_RESIGN = 8;
    public const int ACTION_SELECT_REWARD = 10;
    public const int ACTION_ON_FOUL = 11;
    public const int ACTION_SELECT_HOLE = 12;
    public const int ACTION_PLAYER_ENTER = 201;
    public const int ACTION_PLAYER_LEAVE = 202;

    /// <summary>{"gid": the current game id, "action", "data"}; an action without parameters has no "data".</summary>
    public static JSONObject GameAction(int action, JSONObject? data = null)
    {
        var body = new JSONObject { ["gid"] = (int)BilliardController.GAME_ID, ["action"] = action };
        if (data != null) body["data"] = data;
        return body;
    }

    /// <summary>AIM: the aim direction while the local player turns the cue.</summary>
    public static JSONObject AimRotateData(Vector3 direction) => new()
    {
        ["act"] = "update_rotate",
        ["dir"] = new JSONObject { ["x"] = direction.X, ["y"] = direction.Y },
    };

    /// <summary>AIM: the local player changed his cue; the seat's new equipment (none as JSON null).</summary>
    public static JSONObject RedrawCueData(JSONObject? tavota) => new()
    {
        ["act"] = "redraw_cue",
        ["tavota"] = tavota,
    };

    /// <summary>SHOT, with its keys in the order the server reads them.</summary>
    public static JSONObject ShotData(Vector2 spin, Vector3 direction, float power, int holeId) => new()
    {
        ["horizontalSpin"] = spin.X,
        ["verticalSpin"] = spin.Y,
        ["dx"] = direction.X,
        ["dy"] = direction.Y,
        ["power"] = power,
        ["holeId"] = holeId,
    };

    /// <summary>PLACE_BALL: the cue ball's body position, in metres.</summary>
    public static JSONObject PlaceBallData(Vector2 position) => new() { ["x"] = position.X, ["y"] = position.Y };

    /// <summary>SELECT_HOLE: the called pocket's number.</summary>
    public static JSONObject SelectHoleData(int holeId) => new() { ["holeId"] = holeId };

    /// <summary>Sends a game action whose reply is not read.</summary>
    private void SendGameAction(int action, JSONObject? data) =>
        RouteRequests.Send(Routes.LobbyDoGameAction, GameAction(action, data), this, RouteReplyRule.Silent);

    /// <summary>Sends a game action; <paramref name="rule"/> says which replies are accepted and how a refusal shows.</summary>
    private void SendGameAction(int action, JSONObject? data, RouteReplyRule rule, Action<RouteReply>? onAccepted, Action<RouteReply>? onRefused = null) =>
        RouteRequests.Send(Routes.LobbyDoGameAction, GameAction(action, data), this, rule, onAccepted, onRefused);
}
