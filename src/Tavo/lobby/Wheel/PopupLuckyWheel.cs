using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Common;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The lucky wheel: its prize slots, free spins, spin package and latest prizes from "SPN0"; a
/// spin ("SPN1") with a free spin or the package turns the wheel for 4 s to the slot the server
/// chose, then shows the prize and adds it to the history. A reply that comes after the 15 s guard
/// gave the controls back still turns the wheel. Made from "Lobby/PopupLuckyWheel". Main thread.
/// </summary>
public sealed partial class PopupLuckyWheel : Dialog
{
    public const string TemplateName = "Lobby/PopupLuckyWheel";
    public const string SpinsText = "{0} lượt";
    public const float SpinSeconds = 4f, GuardSeconds = 15f;
    public const int MaxHistoryChildren = 30;

    /// <summary>The kind of a prize slot.</summary>
    public enum SPNtype : byte
    {
        CASH = 0,
        ITEM = 1,
        FREE_SPIN = 2,
        XCASH = 3,
        ITEMCOUNT = 4,
        GEM = 5,
    }

    public Transform? wheel;
    public Text? txtCount;
    public Button? btnSpin;
    public Button? btnClose;
    public Toggle? toggleSpinX0;
    public Toggle? toggleSpinX1;
    public ScrollView? scrHistories;

    public TaskHandle? coroutineTimeOut;
    public string lastVersion = "";
    public long totalSpin;
    public int x1Count;

    public static PopupLuckyWheel? instance => PopupInstance<PopupLuckyWheel>.instance;

    public static bool initing => PopupInstance<PopupLuckyWheel>.initing;

    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupLuckyWheel>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        wheel?.Object.SetActive(false);
        ActiveBtnSpin(false);
        ClearHistories();
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        GetItemsSpin();
    }

    public override void Dismiss()
    {
        base.Dismiss();
        ClearHistories(scrollToTop: false);
    }

    public void ActSpin()
    {
        if (toggleSpinX0 is { IsOn: true }) Spin(0);
        else if (toggleSpinX1 is { IsOn: true }) Spin(x1Count);
    }

    public void InteractableBtnSpin(bool interactable)
    {
        if (toggleSpinX0 != null) toggleSpinX0.interactable = interactable;
        if (toggleSpinX1 != null) toggleSpinX1.interactable = interactable;
        if (btnSpin != null) btnSpin.interactable = interactable;
    }

    public void ActiveBtnSpin(bool active)
    {
        toggleSpinX0?.Object.SetActive(active);
        toggleSpinX1?.Object.SetActive(active && Configs.Login.IsExchange && x1Count > 0);
    }

    public void GetItemsSpin()
    {
        if (txtCount != null) txtCount.text = "...";
        InteractableBtnSpin(false);
        ActiveBtnSpin(false);
        wheel?.Object.SetActive(false);
        ServiceShell.Request(new SPN0_Request(), reply => OnWheel(new SPN0_Response(reply)), this);
    }

    public void Spin(int count)
    {
        InteractableBtnSpin(false);
        if (btnClose != null) btnClose.interactable = false;
        coroutineTimeOut?.Cancel();
        coroutineTimeOut = StartTask(TimeOut());
        ServiceShell.Request(new SPN1_Request { Version = lastVersion, TotalSpin = count }, reply => OnSpin(new SPN1_Response(reply), count), this);
    }

    /// <summary>Lists a prize at the top of the history (under the hidden template), keeping at most 29 rows.</summary>
    public void AddHistory(string time, string gift)
    {
        if (scrHistories?.content is not { } content || content.Object.Children.Count == 0) return;
        SceneObject row = SceneObject.Instantiate(content.Object.Children[0], content.Object);
        if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.text = "<color=#C10010><size=20>" + time + "</size></color>\n" + gift;
        row.SetActive(true);
        row.SiblingIndex = 1;
        ItemList<SceneObject> children = content.Object.Children;
        if (children.Count > MaxHistoryChildren) SceneObject.DestroyImmediate(children[^1]);
    }

    /// <summary>The wheel's target angle for slot <paramref name="index"/> of <paramref name="slots"/>: four turns back, then the slot's place.</summary>
    public static float TargetAngle(int index, int slots)
    {
        float step = 360f / slots;
        return step * index - 1440f;
    }

    protected override void OnDestroy() => PopupInstance<PopupLuckyWheel>.Destroyed(this);

    private IEnumerator TimeOut()
    {
        yield return Wait.Seconds(GuardSeconds);
        InteractableBtnSpin(true);
        if (btnClose != null) btnClose.interactable = true;
    }

    private void ClearHistories(bool scrollToTop = true)
    {
        if (scrHistories?.content is not { } content) return;
        ItemList<SceneObject> children = content.Object.Children;
        for (int i = children.Count - 1; i >= 1; i--) SceneObject.DestroyImmediate(children[i]);
        if (children.Count > 0) children[0].SetActive(false);
        if (scrollToTop) scrHistories.VerticalNormalizedPosition = 1f;
    }
}
