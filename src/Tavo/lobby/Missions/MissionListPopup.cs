using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// What the daily-missions and missions popups share: the list of missions of one category from
/// "ATH16", asked again at every opening once the show animation has ended, each row with its
/// progress and the collect button of a reached mission, and the claim. Main thread.
/// </summary>
public abstract class MissionListPopup : Dialog
{
    public const float OverlayTimeOut = 15f;

    public SceneObject? btnClose;
    public UIListView? listView;

    /// <summary>The mission entries of the last list reply.</summary>
    public JSONArray listMission = new();

    private bool _bound;

    /// <summary>The "Cate" of this popup's requests.</summary>
    protected abstract int Category { get; }

    public override void Show()
    {
        base.Show();
        listMission = new JSONArray();
        listView?.ReloadData(0);
        listView?.Object.SetActive(false);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        listView?.Object.SetActive(true);
        GetData();
    }

    public void GetData()
    {
        App.Instance.ShowLoading(true, OverlayTimeOut);
        ServiceShell.Request(new ATH16_Request { Type = 1, Cate = Category, QuestionId = "" }, reply =>
        {
            App.Instance.ShowLoading(false, OverlayTimeOut);
            var res = new ATH16_Response(reply);
            listMission = res.Data as JSONArray ?? new JSONArray();
            if (listView != null)
            {
                listView.ReloadData(listMission.Count);
                listView.VerticalNormalizedPosition = 1f;
            }
            OnList(res);
        }, this);
    }

    /// <summary>Claims the reward of <paramref name="itemData"/>, tapped on <paramref name="row"/>.</summary>
    public void Receive(SceneObject row, JSONNode itemData)
    {
        App.Instance.ShowLoading(true, OverlayTimeOut);
        ServiceShell.Request(new ATH16_Request { Type = 2, Cate = Category, QuestionId = itemData["id"].Value ?? "" }, reply =>
        {
            App.Instance.ShowLoading(false, OverlayTimeOut);
            var res = new ATH16_Response(reply);
            if (res.ErrorCode != 0)
            {
                App.Instance.ShowToast(res.ErrorMsg, true);
                return;
            }
            Configs.Login.ApplyBalance(res.Cash, res.Gem);
            if (res.Messages.Count > 0) App.Instance.ShowRewards(res.Messages);
            else App.Instance.ShowToast(res.ErrorMsg, true);
            itemData["is_received"] = true;
            MarkCollected(row, itemData);
        }, this);
    }

    /// <summary>What the popup reads of the list reply besides the missions.</summary>
    protected virtual void OnList(ATH16_Response res)
    {
    }

    /// <summary>The popup's own parts of a row (the daily coins, the reward slots).</summary>
    protected abstract void FillExtras(SceneObject row, JSONNode entry, JSONArray items);

    // Once, when the popup first becomes active.
    protected override void OnEnable()
    {
        if (_bound) return;
        _bound = true;
        listView?.SetDataListener(listMission.Count, FillRow);
    }

    /// <summary>Shows entry <paramref name="index"/> of <see cref="listMission"/> on <paramref name="row"/>.</summary>
    public void FillRow(SceneObject row, int index)
    {
        if (index < 0 || index >= listMission.Count) return;
        JSONNode entry = listMission[index];
        bool success = entry["success"].AsBool, received = entry["is_received"].AsBool;
        int value = entry["value"].AsInt, current = entry["current"].AsInt;
        JSONArray items = entry["items"] as JSONArray ?? new JSONArray();

        Button? get = Part(row, "btnGet")?.GetComponent<Button>();
        Button? completeNow = Part(row, "btnCompleteNow")?.GetComponent<Button>();
        get?.onClick.RemoveAllListeners();
        completeNow?.onClick.RemoveAllListeners();
        Part(row, "txtReceived")?.SetActive(false);
        get?.Object.SetActive(false);
        completeNow?.Object.SetActive(false);

        FillExtras(row, entry, items);
        SetText(row, "txtName", entry["name"].Value ?? "");
        if (Part(row, "progressBar")?.GetComponent<Image>() is { } bar) bar.FillAmount = Progress(current, value);
        SetText(row, "txtProgress", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, value));

        if (success && received) Part(row, "txtReceived")?.SetActive(true);
        else if (success && get != null)
        {
            get.Object.SetActive(true);
            get.onClick.AddListener(() => Receive(row, entry));
        }
        else if (!success) completeNow?.Object.SetActive(true);
    }

    /// <summary>The bar's fraction; a target of 0 (no usable fraction) shows full once there is any progress.</summary>
    public static float Progress(int current, int value) => value > 0 ? (float)current / value : current > 0 ? 1f : 0f;

    /// <summary>The row's part named <paramref name="name"/>: a child, or deeper when the template groups its parts.</summary>
    protected static SceneObject? Part(SceneObject row, string name) => row.Find(name) ?? row.FindInDescendants(name);

    protected static void SetText(SceneObject row, string name, string text)
    {
        if (Part(row, name)?.GetComponent<Text>() is { } label) label.text = text;
    }

    // The row may show another mission by the time the claim is answered (the list recycles its
    // rows as it scrolls): the mark goes to whichever row shows the claimed entry now, if any.
    private void MarkCollected(SceneObject tapped, JSONNode itemData)
    {
        int index = -1;
        for (int i = 0; i < listMission.Count; i++)
            if (ReferenceEquals(listMission[i], itemData)) index = i;
        if (index < 0) return;
        SceneObject? row = listView?.GetItem(index) ?? (listView == null ? tapped : null);
        if (row != null) FillRow(row, index);
    }
}
