using Tavo.Networks;

namespace Tavo.TavoNormal;

// The server's pushes to the table: the game events of route 81 and the chat of route 83.
public sealed partial class Play
{
    public const string EmojiPrefix = "[e::";
    public const string EmojiSuffix = "]";

    /// <summary>The push handler the one-time wiring registers.</summary>
    private void ForwardGamePush(string route, JSONNode payload) => ProcessRoutes(RouteUtils.FromIntStr(route), payload);

    /// <summary>
    /// Applies one push. Pushes while the snapshot is awaited or the screen is hidden, and game
    /// events of another game, are dropped: the next snapshot brings the room back.
    /// </summary>
    public void ProcessRoutes(Routes route, JSONNode payload)
    {
        if (isGetStating || !Object.ActiveInHierarchy) return;
        switch (route)
        {
            case Routes.LobbyOnGameChat:
                OnChatPush(payload);
                break;
            case Routes.LobbyOnGamePush:
                if (payload["gid"].AsInt != (int)BilliardController.GAME_ID) return;
                OnGamePush(payload["action"].AsInt, payload["data"]);
                break;
        }
    }

    private void OnGamePush(int action, JSONNode data)
    {
        switch (action)
        {
            case ACTION_REMATCH: OnRematch(data); break;
            case ACTION_NEW_GAME: OnNewGame(data); break;
            case ACTION_AIM: OnAim(data); break;
            case ACTION_SHOT: OnShot(data); break;
            case ACTION_PLACE_BALL: OnPlaceBall(data); break;
            case ACTION_NEW_TURN: OnNewTurn(data); break;
            case ACTION_END_GAME: OnEndGame(data); break;
            case ACTION_ON_FOUL: OnFoul(data); break;
            case ACTION_SELECT_HOLE: ShowPocketMarker(data["holeId"].AsInt); break;
            case ACTION_PLAYER_ENTER: OnPlayerEnter(data["data"]); break;
            case ACTION_PLAYER_LEAVE: OnPlayerLeave(data); break;
        }
    }

    /// <summary>A chat line or an emoji ("[e::name]") on the sender's seat; a sender without a seat is ignored.</summary>
    private void OnChatPush(JSONNode payload)
    {
        if (SeatOfUser(payload["userId"].AsLong) is not { } seat) return;
        string msg = payload["msg"].Value ?? "";
        if (IsEmoji(msg)) seat.ShowEmoji(msg.Substring(EmojiPrefix.Length, msg.Length - EmojiPrefix.Length - EmojiSuffix.Length), true);
        else seat.ShowChat(msg, true);
    }

    public static bool IsEmoji(string msg) =>
        msg.Length >= EmojiPrefix.Length + EmojiSuffix.Length
        && msg.StartsWith(EmojiPrefix, StringComparison.Ordinal)
        && msg.EndsWith(EmojiSuffix, StringComparison.Ordinal);

    /// <summary>The first seat whose player is <paramref name="userId"/>; none when nobody sits there with that id.</summary>
    private Player? SeatOfUser(long userId)
    {
        foreach (Player seat in players)
        {
            if (seat.id == userId) return seat;
        }
        return null;
    }

    private void ShowPocketMarker(int holeId)
    {
        if (selectedPockets == null) return;
        if (holeId < 0 || holeId >= selectedPockets.Children.Count)
        {
            Engine.Services.Log.Warning($"Ignored called pocket {holeId}, outside the table's pockets");
            return;
        }
        selectedPockets.Children[holeId].SetActive(true);
    }
}
