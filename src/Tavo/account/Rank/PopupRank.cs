/*
 * Fills the leaderboard popup from whichever tab is on in each of two toggle groups. Show turns on
 * the first tab of both groups, and _OnShowed and every tab click run LoadData, which empties the
 * view, derives a route and period from the tab names and sends one request. OnReply stores the
 * returned rows in data and reloads the list, whose BindRow callback reads data by row index. The
 * field _asked ties a reply to the latest LoadData call, so data, the own row and the loading
 * indicator follow only that request.
 */
using System.Globalization;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Login;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The leaderboards: four list tabs (games won, coins won, coins spent, friends) and three period
/// tabs (day, week, month) choose the route and its {"type"}; the rows show the top three with
/// medals and colours, and the account's own place and score sit in a row below the list. Only
/// the reply to the newest request fills the popup, so a slow reply never shows under another
/// tab. Main thread.
/// </summary>
public sealed class PopupRank : Dialog
{
    public const string TemplateName = "Lobby/PopupRank";
    public const string NoScore = "- - - - -";
    public const string NoRank = "- - -";

    /// <summary>The place of an account that is not on the board.</summary>
    public const long NoPlace = long.MaxValue;

    /// <summary>
    /// Indexed by zero-based row, so index 0 colours first place; rows past the end of the array
    /// are drawn white in BindRow.
    /// </summary>
    public static readonly Color[] PlaceColors = [Color.TryParseHex("#ffb20c")!.Value, Color.TryParseHex("#00c579")!.Value, Color.TryParseHex("#00c6ff")!.Value];

    public UIListView? listView;

    /// <summary>The medals of places 1, 2 and 3.</summary>
    public Sprite[] sprRanks = [];

    /// <summary>The list tabs, named "win", "winCoin", "coin" and "friends".</summary>
    public ToggleGroup? horizontalTabIndicators;

    /// <summary>The period tabs, named "day", "week" and "month".</summary>
    public ToggleGroup? verticalTabIndicators;

    public ItemRank? itemMeRank;
    public Text? txtTitleWin;

    /// <summary>Shown over the list when a board arrives with nobody on it.</summary>
    public SceneObject? txtEmpty;

    /// <summary>
    /// BindRow indexes into this array, so replace it before calling ReloadData with the matching
    /// count.
    /// </summary>
    [NotCopied] public JSONArray data = new();

    /// <summary>
    /// Identity token of the newest request: LoadData stores a fresh object here, and the callbacks
    /// compare their captured one by reference.
    /// </summary>
    private object? _asked;

    public static PopupRank? instance => PopupInstance<PopupRank>.instance;

    public static bool initing => PopupInstance<PopupRank>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupRank>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    /// <summary>The route, column title and whether the period tabs show, for a list tab's name.</summary>
    public static (Routes Route, string? Title, bool? Periods) TabOf(string name) => name switch
    {
        "win" => (Routes.TopTavoWin, "TRẬN THẮNG", true),
        "winCoin" => (Routes.TopTavoWinCash, "TIỀN THẮNG", true),
        "coin" => (Routes.TopTavoCash, "ĐÃ DÙNG", true),
        "friends" => (Routes.TopFriends, "TIỀN THẮNG", false),
        _ => (Routes.TopTavoWin, null, null),
    };

    /// <summary>
    /// "day", a missing name and an unknown name all give 0.
    /// </summary>
    public static int PeriodOf(string? name) => name switch
    {
        "week" => 1,
        "month" => 2,
        _ => 0,
    };

    protected override void Start()
    {
        listView?.SetDataListener(0, BindRow);
        // Both groups share one handler because LoadData reads the state of both again, whichever
        // tab was clicked. A child without a UIToggle gets no listener.
        foreach (ToggleGroup? group in new[] { horizontalTabIndicators, verticalTabIndicators })
            foreach (SceneObject tab in group?.Object.Children ?? [])
                tab.GetComponent<UIToggle>()?.onClick.AddListener(LoadData);
        // The account's avatar, nickname and flag are set once here; LoadData resets only its
        // score, place and medal.
        if (itemMeRank != null)
        {
            if (itemMeRank.imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(itemMeRank.imgAvatar, Configs.Login.Avatar);
            PlayerText.Show(itemMeRank.txtNickname, Configs.Login.Nickname);
            CountryFlag.Show(itemMeRank.imgFlag, Configs.Login.Flag);
        }
        ResetMeItem();
    }

    public override void Show()
    {
        base.Show();
        FirstOn(verticalTabIndicators);
        FirstOn(horizontalTabIndicators);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        LoadData();
    }

    /// <summary>
    /// Puts the own row in its unranked state, which remains if the request is refused or the reply
    /// carries no usable rank.
    /// </summary>
    public void ResetMeItem()
    {
        if (itemMeRank == null) return;
        if (itemMeRank.txtScore != null) itemMeRank.txtScore.text = NoScore;
        if (itemMeRank.txtRank != null) itemMeRank.txtRank.text = NoRank;
        itemMeRank.imgRank?.Object.SetActive(false);
    }

    /// <summary>Empties the list and asks for the rows of the tabs that are on now.</summary>
    public void LoadData()
    {
        ResetMeItem();
        // The old rows are dropped before the request goes out, so a refused request leaves an
        // empty list with txtEmpty hidden, not the previous tab's rows.
        data = new JSONArray();
        txtEmpty?.SetActive(false);
        listView?.ReloadData(0);
        if (listView != null) listView.VerticalNormalizedPosition = 1f;
        (Routes route, string? title, bool? periods) = TabOf(FirstActive(horizontalTabIndicators)?.Object.Name ?? "");
        // An unknown tab name gives null for title and periods, which leaves the column title and
        // the period tabs as they are.
        if (title != null && txtTitleWin != null) txtTitleWin.text = LanguageManager.Instance.GetText(title);
        if (periods is { } show) verticalTabIndicators?.Object.SetActive(show);
        // Must follow the SetActive above: on "friends" the period group has just been hidden, so
        // the period is 0 even if "month" is still on.
        int period = verticalTabIndicators is { Object.ActiveInHierarchy: true } ? PeriodOf(FirstActive(verticalTabIndicators)?.Object.Name) : 0;
        LoginShell.ShowLoading(true);
        var asked = new object();
        _asked = asked;
        // A refusal of an older request must not hide the loading indicator while the newest is
        // still pending, hence the token check here as well as in OnReply.
        RouteRequests.Send(route, new JSONObject { ["type"] = period }, this, RouteReplyRule.Silent,
            onAccepted: reply => OnReply(asked, reply), onRefused: _ => { if (ReferenceEquals(asked, _asked)) LoginShell.ShowLoading(false); });
    }

    private void OnReply(object asked, RouteReply reply)
    {
        if (!ReferenceEquals(asked, _asked)) return;
        LoginShell.ShowLoading(false);
        // A missing "top" reads as an empty array, so it shows txtEmpty just as an empty board
        // does.
        data = ReplyFields.Array(reply.Data, "top");
        listView?.ReloadData(data.Count);
        txtEmpty?.SetActive(data.Count == 0);
        if (itemMeRank == null) return;
        long rank = ReplyFields.Long(reply.Data, "rank");
        // Leaves the placeholders from ResetMeItem in place. The upper bound also covers NoPlace.
        if (rank == NoPlace || rank < 0 || rank >= int.MaxValue) return;
        // The server's rank is zero-based: 0 shows the first medal and no number, while 3 has no
        // medal and shows 4.
        if (rank < 3 && rank < sprRanks.Length)
        {
            ShowMedal(itemMeRank.imgRank, sprRanks[rank]);
            if (itemMeRank.txtRank != null) itemMeRank.txtRank.text = "";
        }
        else if (itemMeRank.txtRank != null)
        {
            itemMeRank.txtRank.text = Utils.FormatNumber(rank + 1);
        }
        if (itemMeRank.txtScore != null) itemMeRank.txtScore.text = Utils.FormatNumber(ReplyFields.Long(reply.Data, "score"));
    }

    private void BindRow(SceneObject row, int index)
    {
        // Ignores an index outside data, as well as a row object without an ItemRank.
        if (row.GetComponent<ItemRank>() is not { } item || index < 0 || index >= data.Count) return;
        JSONNode entry = data[index];
        // Each visual is set for both the top places and the rest, so binding a row object again
        // leaves nothing from its former entry.
        item.bgSpine?.Object.SetActive(index < 3);
        Color color = index < PlaceColors.Length ? PlaceColors[index] : Color.White;
        foreach (Text? text in new[] { item.txtNickname, item.txtScore, item.txtRank })
            if (text != null) text.color = color;
        string place = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (item.txtRank != null) item.txtRank.text = place;
        if (index < sprRanks.Length)
        {
            ShowMedal(item.imgRank, sprRanks[index]);
            // The animation name is built from the one-based place, so index 0 plays "hang1". It
            // is started only while the animation object is active, which the line for index < 3
            // above decides.
            if (item.bgSpine != null && item.bgSpine.Object.ActiveInHierarchy) item.bgSpine.AnimationState.SetAnimation(0, "hang" + place, true);
        }
        else
        {
            item.imgRank?.Object.SetActive(false);
        }
        if (item.imgAvatar != null && IsAlive(App.Instance)) App.Instance.LoadAvatar(item.imgAvatar, ReplyFields.Text(entry, "avatar"));
        PlayerText.Show(item.txtNickname, ReplyFields.Text(entry, "nickname"));
        if (item.txtScore != null) item.txtScore.text = Utils.FormatNumber(ReplyFields.Long(entry, "score"));
        long userId = ReplyFields.Long(entry, "id");
        if (item.btnAvatar != null)
        {
            // Without this, binding the row again would add a second handler and one click would
            // also open the earlier player's profile.
            item.btnAvatar.onClick.RemoveAllListeners();
            item.btnAvatar.onClick.AddListener(() => PopupProfileOther.CreateAndShow(userId));
        }
        CountryFlag.Show(item.imgFlag, ReplyFields.Text(entry, "lang"));
    }

    /// <summary>
    /// The sprite is assigned before SetNativeSize because the size is taken from it.
    /// </summary>
    private static void ShowMedal(Image? image, Sprite medal)
    {
        if (image == null) return;
        image.Object.SetActive(true);
        image.sprite = medal;
        image.SetNativeSize();
    }

    /// <summary>
    /// Gives the first child in order whose Toggle is on, or null when the group is missing or none
    /// is on; callers turn null into their default tab.
    /// </summary>
    private static Toggle? FirstActive(ToggleGroup? group) =>
        group?.Object.Children.Select(c => c.GetComponent<Toggle>()).FirstOrDefault(t => t is { IsOn: true });

    /// <summary>
    /// Looks at the first child only; if that has no Toggle, the group keeps its current state.
    /// </summary>
    private static void FirstOn(ToggleGroup? group)
    {
        if (group?.Object.Children.FirstOrDefault()?.GetComponent<Toggle>() is { } first) first.IsOn = true;
    }

    protected override void OnDestroy() => PopupInstance<PopupRank>.Destroyed(this);
}
