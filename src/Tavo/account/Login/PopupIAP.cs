using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Login;

/// <summary>
/// The store front for coin (tab 0) and gem (tab 1) packages bought with real money: each time a
/// tab is chosen it asks the server for that tab's packages ("PAY0"), prepares the purchase
/// service with their product ids and fills the package rows; a row's buy button buys through the
/// purchase wrapper, which has the server verify the receipt and applies the new balances. Lives
/// under the shell's persistent popup root and keeps its listeners across scenes.
/// </summary>
public sealed class PopupIAP : Dialog
{
    public const string TemplateName = "Login/PopupIAP";
    public const int TabCoins = 0;
    public const int TabGems = 1;

    public SceneObject? indicators;
    public SceneObject? contents;
    public SceneObject? listCoins;
    public SceneObject? listGems;
    public Text? txtCoin;
    public Text? txtGem;
    public int tabSelectedIdx;

    private bool _wired;

    // Each package request gets the next number; a reply that is not the newest one's is dropped,
    // so a slow reply for a tab left meanwhile neither fills rows nor takes over the purchase service.
    private int _lastRequest;

    public static PopupIAP? instance => PopupInstance<PopupIAP>.instance;

    public static bool initing => PopupInstance<PopupIAP>.initing;

    public static void ShowAddCoin() => CreateAndShow(TabCoins);

    public static void ShowAddGem() => CreateAndShow(TabGems);

    public static void CreateAndShow(int idx) =>
        PopupInstance<PopupIAP>.CreateAndShow(TemplateName, null, toFront: true, popup => popup.Show(idx));

    public void Show(int idx)
    {
        tabSelectedIdx = idx;
        Show();
    }

    public override void Show()
    {
        base.Show();
        SetAllActive(contents, false);
        SetAllActive(indicators, false);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        SetAllActive(indicators, true);
        OnTabChanged();
    }

    public void OnTabChanged()
    {
        TabPages.Select(indicators, contents, tabSelectedIdx);
        if (tabSelectedIdx == TabGems) InitGems();
        else if (tabSelectedIdx == TabCoins) InitCoins();
    }

    public void InitCoins() => LoadPackages(listCoins, TabCoins);

    public void InitGems() => LoadPackages(listGems, TabGems);

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_LOG_OUT, () => { if (IsOpen) Dismiss(); }, this);
        TabPages.Wire(indicators, i =>
        {
            tabSelectedIdx = i;
            OnTabChanged();
        });
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () =>
        {
            if (txtCoin != null) txtCoin.text = Utils.FormatNumber(Configs.Login.Coin);
            if (txtGem != null) txtGem.text = Utils.FormatNumber(Configs.Login.Gem);
        }, this);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
    }

    protected override void OnDestroy() => PopupInstance<PopupIAP>.Destroyed(this);

    private void LoadPackages(SceneObject? list, int tab)
    {
        SetAllActive(list, false);
        LoginShell.ShowLoading(true);
        int request = ++_lastRequest;
        ServiceShell.Request(new PAY0_Request { Cate = tab }, reply =>
        {
            if (request != _lastRequest) return;
            JSONArray packages = new PAY0_Response(reply).IapConfig ?? new JSONArray();
            var productIds = new List<string>();
            foreach (JSONNode package in packages.Childs)
                productIds.Add(package["PakageId"].Value);
            LoginShell.ShowLoading(true);
            IAPManager.Instance.InitIAP(productIds, ready =>
            {
                if (request != _lastRequest) return;
                LoginShell.ShowLoading(false);
                if (ready) Fill(list, tab, packages);
            });
        }, this);
    }

    private static void Fill(SceneObject? list, int tab, JSONArray packages)
    {
        if (list == null) return;
        IReadOnlyList<SceneObject> rows = list.Children;
        for (int i = 0; i < packages.Count && i < rows.Count; i++)
            PackageRow.Fill(rows[i], packages[i], tab == TabGems);
    }

    private static void SetAllActive(SceneObject? parent, bool active)
    {
        if (parent == null) return;
        foreach (SceneObject child in parent.Children) child.SetActive(active);
    }
}
