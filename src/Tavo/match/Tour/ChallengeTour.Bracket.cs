/*
 * Turns the reply to GetState into what the screen shows. OnState is the entry: a refusal leads to
 * the Challenge screen, while an accepted reply swaps that screen for this one, redraws the
 * registered players and stores the phase in currentState, which ActBack later reads. The phase
 * then decides whether DrawBracket fills the bracket from the reply or ClearBracket wipes it.
 * Places in the bracket go by index: Boxes fixes the order and both lists follow it, so match n
 * owns seats 2n and 2n+1 and text n.
 */
using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

// The state reply: the registered players' seats, then the bracket's 14 seats and 7 results filled round by round.
public sealed partial class ChallengeTour
{
    public const string ResultWaiting = "Đang chờ...";
    public const string ResultWon = "{0} thắng";
    public const string ResultDraw = "Hòa";

    public const int BracketSeats = 14;
    public const int BracketMatches = 7;

    private void OnState(JSONNode? reply)
    {
        RouteReply read = RouteReply.Read(reply);
        if (read.Code != RouteReplyRule.Ok)
        {
            if (!Challenge.IsShowing) Challenge.Show();
            if (read.Msg.Length > 0) ServiceShell.ShowAlert(read.Msg);
            return;
        }
        Challenge.Hidden();
        Object.SetActive(true);
        JSONNode? data = read.Data;
        DrawPlayers(ReplyFields.Array(data, "players"));
        currentState = ReplyFields.Int(data, "state");
        switch ((TourState)currentState)
        {
            case TourState.WaitingForStart or TourState.PlayingRound1 or TourState.PlayingRound2 or TourState.PlayingRound3:
                timeEnd = ReplyFields.Long(data, "timeEnd");
                // Update counts down from the stored timeEnd on later frames; a value below 1
                // means no countdown, so the label stays as it was.
                if (timeEnd >= 1)
                {
                    txtStatus?.Object.SetActive(true);
                    ShowCountdown();
                }
                DrawBracket(data);
                break;
            case TourState.End:
                DrawBracket(data);
                break;
            case TourState.WaitingForPlayer:
                ClearBracket();
                break;
        }
    }

    private void DrawPlayers(JSONArray players)
    {
        if (allPlayers == null) return;
        IReadOnlyList<SceneObject> seats = allPlayers.Object.Children;
        for (int i = 0; i < seats.Count; i++)
        {
            // Seats past the end of the list are reset, so a player who left does not linger: with
            // 3 players, the seats from index 3 on are emptied.
            if (i >= players.Count)
            {
                DrawEmptySeat(seats[i]);
                continue;
            }
            JSONNode player = players[i];
            PlayerText.Show(Child<Text>(seats[i], "txtNickname"), ReplyFields.Text(player, "nickname"));
            Challenge.ShowAvatar(seats[i], ReplyFields.Text(player, "avatar"));
            if (Child<Image>(seats[i], "flag") is { } flag)
            {
                flag.Object.SetActive(true);
                CountryFlag.Show(flag, ReplyFields.Text(player, "flag"));
            }
            // The player's own entry may also carry his balance; TakeCoins ignores an entry
            // without "cash".
            if (ReplyFields.Long(player, "userId") == Configs.Login.UserId) TakeCoins(player, "cash");
        }
    }

    /// <summary>The 14 bracket seats in order: each box's "player0" then "player1", quarter-finals first.</summary>
    public IReadOnlyList<SceneObject?> BracketSeatList() =>
        [.. Boxes().SelectMany(box => new[] { box?.Find("player0"), box?.Find("player1") })];

    /// <summary>The 7 match texts in box order.</summary>
    public IReadOnlyList<Text?> MatchTexts() => [.. Boxes().Select(box => box == null ? null : Child<Text>(box, "txtStatus"))];

    /// <summary>
    /// The order must match the rounds as DrawBracket reads them: indexes 0 to 3 are the first
    /// round, 4 and 5 the second, 6 the final. A box that is not bound stays in the array as null
    /// so the later ones keep their index.
    /// </summary>
    private SceneObject?[] Boxes() =>
        [round1_0?.Object, round1_1?.Object, round1_2?.Object, round1_3?.Object, round2_0?.Object, round2_1?.Object, roundFinal?.Object];

    private void ClearBracket()
    {
        foreach (SceneObject? seat in BracketSeatList())
            if (seat != null) DrawEmptySeat(seat);
        foreach (Text? text in MatchTexts())
            if (text != null) text.text = Waiting;
    }

    // Matches beyond the bracket's 7 boxes (or players beyond its 14 seats) are not shown.
    private void DrawBracket(JSONNode? data)
    {
        IReadOnlyList<SceneObject?> seats = BracketSeatList();
        IReadOnlyList<Text?> texts = MatchTexts();
        LanguageManager language = LanguageManager.Instance;
        int box = 0;
        // The three rounds are read as one run and box counts on across them, so a round's place
        // depends on how many matches came before: after 4 matches in "round1", the first of
        // "round2" gets box 4, with seats 8 and 9.
        foreach (JSONNode match in new[] { "round1", "round2", "round3" }.SelectMany(round => ReplyFields.Array(data, round).Childs))
        {
            if (box >= BracketMatches) break;
            JSONNode? p1 = Present(match, "p1"), p2 = Present(match, "p2");
            DrawBracketSeat(seats[2 * box], p1);
            DrawBracketSeat(seats[2 * box + 1], p2);
            if (texts[box] is { } text)
            {
                // The sign names the winner, negative for p1 and positive for p2, with -2 for a
                // match still open; any other code leaves the text as it is.
                string? result = ReplyFields.Int(match, "result") switch
                {
                    -2 => language.GetText(ResultWaiting),
                    -1 => string.Format(language.GetText(ResultWon), ReplyFields.Text(p1, "nickname")),
                    0 => language.GetText(ResultDraw),
                    1 => string.Format(language.GetText(ResultWon), ReplyFields.Text(p2, "nickname")),
                    _ => null,
                };
                if (result != null)
                {
                    // The result can contain a nickname, so markup is turned off and tags typed
                    // into a name show as plain characters.
                    text.richText = false;
                    text.text = result;
                }
                FirstChild(text)?.SetActive(false);
            }
            box++;
        }
        // Has to follow the loop, which would otherwise overwrite the prize in the final's text
        // and hide its child object again.
        if (ReplyFields.Int(data, "winner") == -1 && texts[BracketMatches - 1] is { } final)
        {
            final.text = Utils.FormatNumber(ReplyFields.Long(data, "prize"));
            FirstChild(final)?.SetActive(true);
        }
    }

    /// <summary>
    /// A missing, null or non-object player becomes null, which DrawBracketSeat draws as an empty
    /// seat.
    /// </summary>
    private static JSONNode? Present(JSONNode match, string key) => ReplyFields.Member(match, key) is { } p && !JSONNode.IsJsonNull(p) && p is JSONObject ? p : null;

    private void DrawBracketSeat(SceneObject? seat, JSONNode? player)
    {
        if (seat == null) return;
        if (player == null)
        {
            DrawEmptySeat(seat);
            return;
        }
        PlayerText.Show(Child<Text>(seat, "txtNickname"), ReplyFields.Text(player, "nickname"));
        Challenge.ShowAvatar(seat, ReplyFields.Text(player, "avatar"));
        seat.Find("flag")?.SetActive(true);
    }

    /// <summary>
    /// Undoes what DrawPlayers and DrawBracketSeat put on a seat; anything new they draw needs its
    /// reset here too.
    /// </summary>
    private void DrawEmptySeat(SceneObject seat)
    {
        if (Child<Text>(seat, "txtNickname") is { } name) name.text = Waiting;
        if (Child<Image>(seat, "avatar/mask/avatar") is { } image) image.sprite = avatarDefault;
        seat.Find("flag")?.SetActive(false);
    }

    private static SceneObject? FirstChild(Text text) => text.Object.Children.Count > 0 ? text.Object.Children[0] : null;

    private static T? Child<T>(SceneObject holder, string path) where T : Component => Challenge.Child<T>(holder, path);
}
