using Engine.Scenes;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

/// <summary>
/// The scene router of the billiards scene "Tavo8Ball", where every game mode is played. The
/// statics say in which mode, for which stake and against whom the scene opens, and whether it
/// opens to rejoin a running table; the entry operations set them and load the scene anew (also
/// from inside it). The component, placed in the scene, opens the right screen when the scene
/// starts. Main thread only.
/// </summary>
public sealed class BilliardController : Component
{
    /// <summary>Which screen the scene opens.</summary>
    public enum Scene
    {
        None = 0,
        Play = 1,
        Challenge = 2,
    }

    public static GameMode MODE = GameMode.Normal;
    public static GameId GAME_ID = GameId.NONE;
    public static long BLIND;
    public static long TARGET_USER_ID = -1;
    public static int TABLE_ID = -1;
    public static bool IS_RECONNECT;
    public static Scene RunningScene = Scene.None;

    /// <summary>The router of the loaded billiards scene; none outside it.</summary>
    public static BilliardController? instance;

    /// <summary>The table screen.</summary>
    public Play? play;

    /// <summary>Parent of the per-mode lobby, the matchmaking wait and the challenge and tournament screens.</summary>
    public Transform? UI;

    /// <summary>Parent of the scene's dialogs: table creation, rules, rank help.</summary>
    public Transform? popups;

    /// <summary>Opens the billiards scene in <paramref name="mode"/>; the tournament mode opens the challenge screen.</summary>
    public static void Show(GameMode mode, long blind, long targetUserId)
    {
        HideShellPopups();
        MODE = mode;
        BLIND = blind;
        TARGET_USER_ID = targetUserId;
        (GAME_ID, RunningScene) = mode switch
        {
            GameMode.Normal => (GameId.BILLIARD8, Scene.Play),
            GameMode.SevenCard => (GameId.BILLIARDPHOM, Scene.Play),
            GameMode.Point => (GameId.BILLIARDSCORE, Scene.Play),
            _ => (GameId.BILLIARD8_TOUR, Scene.Challenge),
        };
        LoadScene();
    }

    /// <summary>Opens the challenge season; the stake, target, table id and reconnect flag keep their values.</summary>
    public static void ShowChallenge()
    {
        RunningScene = Scene.Challenge;
        GAME_ID = GameId.BILLIARD8_TOUR;
        MODE = GameMode.Tour;
        HideShellPopups();
        LoadScene();
    }

    /// <summary>Opens the billiards scene to rejoin a running table; <paramref name="tableId"/> matters for the tournament only.</summary>
    public static void ShowReconnect(GameMode mode, int tableId)
    {
        IS_RECONNECT = true;
        TABLE_ID = tableId;
        Show(mode, -1, -1);
    }

    /// <summary>The statics as a new process has them (tests that stand for one).</summary>
    public static void ResetProcessState()
    {
        MODE = GameMode.Normal;
        GAME_ID = GameId.NONE;
        BLIND = 0;
        TARGET_USER_ID = -1;
        TABLE_ID = -1;
        IS_RECONNECT = false;
        RunningScene = Scene.None;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        switch (RunningScene)
        {
            case Scene.Challenge:
                if (!IS_RECONNECT) ShellRouter.ShowChallengeScreen();
                else if (TABLE_ID < 1) ShellRouter.ShowTournament(-1);
                else ShellRouter.ShowTable();
                break;
            case Scene.Play:
                if (ShellRouter.IsTableSandbox() || IS_RECONNECT)
                {
                    Lobby.Hidden();
                    ShellRouter.ShowTable();
                }
                else
                {
                    Lobby.Show();
                    ShellRouter.HideTable();
                }
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void HideShellPopups()
    {
        if (IsAlive(App.Instance)) App.Instance.HiddenAllPopups();
    }

    private static void LoadScene()
    {
        if (IsAlive(App.Instance)) App.Instance.LoadScene(null, TavoScenes.Tavo8Ball);
        else Engine.Hosting.EngineHost.Current?.Scenes.Load(TavoScenes.Tavo8Ball);
    }
}
