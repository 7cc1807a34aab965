using Engine.Animation;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Lobby;
using Tavo.Networks;
using static Tavo.ReplyFields;

namespace Tavo.TavoNormal;

/// <summary>
/// The table screen's slide-in list of the cues the player owns, during a match: a row per cue,
/// drawn by <see cref="CueCardView"/>, with a button that puts it to use. A use changes the
/// account's equipped cue and raises <see cref="Play.EventRedrawCue"/>, on which the table screen
/// redraws the cue and tells the opponent. The list is fetched on every show. Main thread.
/// </summary>
public sealed class PanelCues : Component
{
    public const string ShowState = "PanelCues_Show";
    public const string DismissState = "PanelCues_Dismiss";
    public const string UseText = "Sử dụng";
    public const string InUseText = "Đang sử dụng";
    public const byte CueCategory = 1;
    public const int LoadingTimeOut = 15;

    /// <summary>A row's cue card (drawn by <see cref="CueCardView"/>); its use button is the row's "btnUse".</summary>
    public const string CardChild = "Card";

    public UIListView? listView;

    /// <summary>The owned cues of the last list reply.</summary>
    [NotCopied] public JSONArray data = new();

    /// <summary>Id of the cue marked as in use.</summary>
    public int itemIdUse;

    private Animator? _animator;
    private bool _wired;

    /// <summary>The panel's own animation state machine, looked up on first use.</summary>
    public Animator? animator => _animator ??= GetComponent<Animator>();

    protected override void Start() => Wire();

    /// <summary>The cue button: slides the panel in and asks the server for the owned cues.</summary>
    public void Show()
    {
        Object.SetActive(true);
        Wire();
        animator?.Play(ShowState, 0, 0f);
        data = new JSONArray();
        listView?.ReloadData(0);
        ServiceShell.Request(new CST0_Request { Cate = CueCategory }, reply =>
        {
            Overlay(false);
            data = new CST0_Response(reply).Items;
            if (listView == null) return;
            listView.StopMovement();
            listView.VerticalNormalizedPosition = 1f;
            listView.ReloadData(data.Count);
        }, this);
    }

    /// <summary>A row's use button: puts cue <paramref name="id"/> to use; a refusal leaves everything as it was and toasts the server's text.</summary>
    public void Use(int id)
    {
        Overlay(true);
        ServiceShell.Request(new CST1_Request { Id = id }, reply =>
        {
            Overlay(false);
            var res = new CST1_Response(reply);
            if (res.ErrorCode != 0)
            {
                if (IsAlive(App.Instance)) App.Instance.ShowToast(res.ErrorMsg, true);
                return;
            }
            for (int i = 0; i < data.Count; i++)
            {
                JSONNode record = data[i];
                int recordId = Int(record, "id");
                if (recordId == id)
                {
                    record["use"] = true;
                    if (ShownButton(i) is { } button) MarkInUse(button, true);
                    Configs.Login.Character.Cue = Text(record, "resource");
                    BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
                }
                else if (recordId == itemIdUse)
                {
                    record["use"] = false;
                    if (ShownButton(i) is { } button) MarkInUse(button, false);
                }
            }
            itemIdUse = id;
            BroadcastReceiver.Send(Play.EventRedrawCue, Member(res.Item, "taVota") as JSONObject);
            Dismiss();
        }, this);
    }

    /// <summary>Slides the panel out; it hides at the end of the animation.</summary>
    public void Dismiss()
    {
        if (animator is { } a && a.HasState(DismissState)) a.Play(DismissState, 0, 0f);
        else Hidden();
    }

    /// <summary>Animation event at the end of the dismiss animation.</summary>
    public void OnDismissed() => Hidden();

    public void Hidden() => Object.SetActive(false);

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        listView?.SetDataListener(data.Count, DrawRow);
    }

    private void DrawRow(SceneObject row, int index)
    {
        if (index < 0 || index >= data.Count) return;
        JSONNode record = data[index];
        CueCardView.Show(row.Find(CardChild) ?? row, record, CueAnimation.None);
        if (UseButton(row) is not { } button) return;
        int id = Int(record, "id");
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => Use(id));
        MarkInUse(button, false);
        if (!Bool(record, "use")) return;
        MarkInUse(button, true);
        itemIdUse = id;
    }

    private static void MarkInUse(Button button, bool inUse)
    {
        button.interactable = !inUse;
        if (button.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
            label.text = LanguageManager.Instance.GetText(inUse ? InUseText : UseText);
    }

    private Button? ShownButton(int index) => listView?.GetItem(index) is { } row ? UseButton(row) : null;

    private static Button? UseButton(SceneObject row) => row.Find("btnUse")?.GetComponent<Button>();

    private static void Overlay(bool show)
    {
        if (IsAlive(App.Instance)) App.Instance.ShowLoading(show, LoadingTimeOut);
    }
}
