using Engine.Hosting;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using PlayScreen = Tavo.TavoNormal.Play;
using Tavo.Tests.Shell;

namespace Tavo.Tests.match.Result;

/// <summary>
/// The table screen's real template under the running shell with a scripted connection, logged in
/// as <see cref="Me"/>, the game clock following the frames: the result panel and the cue chooser
/// send their requests into <see cref="Connection"/> and get their pushes from the test.
/// </summary>
internal sealed class ResultFixture : IDisposable
{
    public const long Me = 7001;
    public const long Opponent = 7002;

    private readonly IDisposable _clock;

    public ResultFixture(Configs.App.GameMode mode = Configs.App.GameMode.Normal)
    {
        ServiceShell.Reset();
        PanelResult.Random = new Random(5);
        Shell = new ShellHost();
        Shell.Connection.RaiseConnect();
        Shell.AcceptHandshake();
        Shell.LogIn();
        Configs.Login.UserId = Me;
        Configs.Login.Level = 3;
        Configs.Login.LevelCurExp = 120;
        Configs.Login.LevelNextExp = 300;
        Configs.Login.AdsType = AdsManager.NetworkAdmob;
        BilliardController.MODE = mode;
        BilliardController.GAME_ID = mode switch
        {
            Configs.App.GameMode.Point => Configs.App.GameId.BILLIARDSCORE,
            Configs.App.GameMode.SevenCard => Configs.App.GameId.BILLIARDPHOM,
            _ => Configs.App.GameId.BILLIARD8,
        };
        _clock = Host.DriveGameClock();
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        Host.Scenes.Active.AddRoot(canvas);
        Screen = Host.Resources.Load<Template>("tavo/prefabs/Billiard/Play")!.Instantiate<PlayScreen>(canvas);
        Screen.Show();
        // The screen asks for the room under the overlay; the panels are tested without a room.
        Connection.RouteRequests.RemoveAll(r => r.Route == "73");
        Shell.Shell.ShowLoading(false);
        Host.Step(2);
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
    }

    public ShellHost Shell { get; }

    public HeadlessHost Host => Shell.Host;

    public FakeConnection Connection => Shell.Connection;

    public PlayScreen Screen { get; }

    public PanelResult Panel => Screen.panelResult!.GetComponent<PanelResult>()!;

    public PanelCues Cues => Screen.panelCues!.GetComponent<PanelCues>()!;

    /// <summary>The server clock as the panel reads it.</summary>
    public static long Now => TimeUtils.ServerCurrentTimeMillis;

    /// <summary>The game actions sent on route 72, in order.</summary>
    public IEnumerable<JSONObject> GameActions => Connection.RouteRequests.Where(r => r.Route == "72").Select(r => r.Body);

    public string CardPath(int i) => Panel.Cards[i].Path;

    public bool Tappable(int i) => Panel.Cards[i].GetComponent<Button>()!.interactable;

    public bool Opened(int i) => Panel.Cards[i].Find("item")!.ActiveSelf;

    /// <summary>The count shown on card <paramref name="i"/>'s reward.</summary>
    public string CardCount(int i) => Panel.Cards[i].Find("item/Badge/Count")!.GetComponent<Text>()!.text;

    public bool Shown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>Runs frames for <paramref name="seconds"/> of frame time (and of the game clock).</summary>
    public void Run(float seconds) => Host.Step((int)Math.Ceiling(seconds * 60) + 1);

    public void Push(JSONNode payload) => Panel.OnPush("81", payload);

    public void Dispose()
    {
        _clock.Dispose();
        Shell.Dispose();
        ServiceShell.Reset();
        Configs.Login.IsPlaying = false;
        PanelResult.Random = new Random();
    }

    /// <summary>END_GAME data of an 8-ball or point match: <paramref name="winner"/> won; the local player ends at <paramref name="level"/>/<paramref name="exp"/>.</summary>
    public static JSONObject EndGame(long winner, int rewards = 2, long endInMs = 15_000, int level = 3, int exp = 150, bool ads = true, bool meFirst = true)
    {
        JSONObject me = PlayerData(Me, "Tôi", cash: 48_800, level, exp), other = PlayerData(Opponent, "<b>Đối thủ</b>", cash: 9_000, 5, 40);
        var results = new JSONArray();
        for (int i = 0; i < rewards; i++)
            results.Add(new JSONObject { ["result"] = true, ["res"] = "itemIcons/coin", ["name"] = "Xu", ["label"] = 100 * (i + 1) });
        results.Add(new JSONObject { ["result"] = false, ["res"] = "itemIcons/coin", ["name"] = "Xu", ["label"] = 999 });
        return new JSONObject
        {
            ["winner"] = winner, ["endTime"] = Now + endInMs, ["ads"] = ads, ["winCash"] = 1_000, ["loseCash"] = -1_000,
            ["p1"] = meFirst ? me : other, ["p2"] = meFirst ? other : me,
            ["reward"] = new JSONObject { ["results"] = results },
        };
    }

    public static JSONObject PlayerData(long userId, string nickname, long cash, int level, int exp) => new()
    {
        ["userId"] = userId, ["nickname"] = nickname, ["avatar"] = "avatar_1", ["cash"] = cash, ["level"] = level, ["exp"] = exp, ["expNext"] = 100 * level,
    };

    public static JSONObject SelectReward(int idx, int gid = (int)Configs.App.GameId.BILLIARD8) => new()
    {
        ["gid"] = gid, ["action"] = PlayScreen.ACTION_SELECT_REWARD, ["data"] = new JSONObject { ["idx"] = idx },
    };
}
