using LocalServer.Match.Services;
using LocalServer.Match.Simulation;
using Tavo.Networks;

namespace LocalServer.Match.Tables;

/// <summary>The shapes of the table's pushes that need nothing of a running game.</summary>
internal static class Payloads
{
    /// <summary>A route-81 push: {"gid", "action", "data"}.</summary>
    public static JSONObject GamePush(int gameId, int action, JSONNode data)
    {
        var push = new JSONObject();
        push["gid"] = gameId;
        push["action"] = action;
        push["data"] = data;
        return push;
    }

    /// <summary>PLAYER_ENTER: {"data": {"position", "nickname", "userId", "avatar", "cash", "tavota"}}.</summary>
    public static JSONObject PlayerEnter(TableSeat seat, Standing standing)
    {
        var player = new JSONObject();
        player["position"] = seat.Place;
        player["nickname"] = seat.Player.Nickname;
        player["userId"] = seat.UserId;
        player["avatar"] = seat.Player.Avatar;
        player["cash"] = standing.Cash;
        player["tavota"] = seat.Player.Tavota;
        var data = new JSONObject();
        data["data"] = player;
        return data;
    }

    /// <summary>PLAYER_LEAVE: {"uid", "reason"}, and with a standing (reason 8) "cash", "level", "exp", "expNext".</summary>
    public static JSONObject PlayerLeave(long userId, int reason, Standing? standing = null)
    {
        var data = new JSONObject();
        data["uid"] = userId;
        data["reason"] = reason;
        if (standing is { } s)
        {
            data["cash"] = s.Cash;
            data["level"] = s.Level;
            data["exp"] = s.Exp;
            data["expNext"] = s.ExpNext;
        }
        return data;
    }

    /// <summary>The route-83 chat push.</summary>
    public static JSONObject Chat(TableSeat from, string message)
    {
        var push = new JSONObject();
        push["userId"] = from.UserId;
        push["nickname"] = from.Player.Nickname;
        push["msg"] = message;
        return push;
    }

    /// <summary>"pos": x, y, angle per ball, and "pos2": q0..q3 per ball, in ball order.</summary>
    public static (JSONArray Positions, JSONArray Rotations) Poses(Func<int, BallPose> pose)
    {
        var positions = new JSONArray();
        var rotations = new JSONArray();
        for (int i = 0; i < TableSimulation.BallCount; i++)
        {
            BallPose p = pose(i);
            positions.Add(p.Position.X);
            positions.Add(p.Position.Y);
            positions.Add(p.Angle);
            foreach (float q in p.Rotation) rotations.Add(q);
        }
        return (positions, rotations);
    }

    public static JSONArray Numbers(IEnumerable<int> values)
    {
        var array = new JSONArray();
        foreach (int value in values) array.Add(value);
        return array;
    }
}
