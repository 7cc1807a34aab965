using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The full-screen event page: the running events ("EVN1") in a list on one side, the selected
/// event's title, text and join button ("EVN2") on the other. It starts over at every showing and
/// selects the requested event, or the first when none is asked for. Rows are kept and reused.
/// Main thread.
/// </summary>
public sealed class PopupEvent : DialogFull
{
    public const string TemplateName = "Lobby/PopupEvent";
    public const string LoadingText = "Đang tải...";
    public const string NoEventsText = "Không có sự kiện nào đang diễn ra.";
    public const float ScrollDelay = 0.2f;

    public ScrollView? scrList;
    public ScrollView? scrContent;
    public Text? txtTitle;
    public Text? txtContent;
    public Text? txtEmpty;
    public Button? btnJoin;
    public SceneObject? itemTemplate;
    public Sprite? itemPlaceHolder;

    public JSONArray dataEvents = new();
    public int selectedIdx;
    public int eventIdSelected = -1;
    public List<SceneObject> items = new();

    public static PopupEvent? instance => PopupInstance<PopupEvent>.instance;

    public static bool initing => PopupInstance<PopupEvent>.initing;

    /// <summary>Opens the page under <paramref name="parent"/> at <paramref name="eventId"/> (-1: the first event).</summary>
    public static void CreateAndShow(SceneObject? parent, int eventId) =>
        PopupInstance<PopupEvent>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show(eventId));

    public void Show(int eventId)
    {
        selectedIdx = 0;
        eventIdSelected = eventId;
        itemTemplate?.SetActive(false);
        foreach (SceneObject row in items) row.SetActive(false);
        ClearDetail();
        base.Show();
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        GetListEvent();
    }

    public void GetListEvent()
    {
        foreach (SceneObject row in items) row.SetActive(false);
        ClearDetail();
        if (txtEmpty != null)
        {
            txtEmpty.text = LoadingText;
            txtEmpty.Object.SetActive(true);
        }
        ServiceShell.Request(new EVN1_Request(), reply => OnList(new EVN1_Response(reply)), this);
    }

    /// <summary>An inactive row of the list made active, or a new copy of the row template.</summary>
    public SceneObject? GetItemInList()
    {
        if (scrList?.content is not { } content || itemTemplate == null) return null;
        foreach (SceneObject child in content.Object.Children)
        {
            if (ReferenceEquals(child, itemTemplate) || child.ActiveSelf) continue;
            child.SetActive(true);
            return child;
        }
        SceneObject copy = SceneObject.Instantiate(itemTemplate, content.Object);
        copy.SetActive(true);
        return copy;
    }

    public void SelectEvent(int eventId, int selectedIdx, bool isForceScrollToItem)
    {
        if (selectedIdx < 0)
        {
            for (int i = 0; i < dataEvents.Count; i++)
                if (dataEvents[i]["id"].AsInt == eventId)
                {
                    this.selectedIdx = i;
                    break;
                }
        }
        else this.selectedIdx = selectedIdx;
        for (int i = 0; i < items.Count; i++)
            items[i].Find("selected")?.SetActive(i == this.selectedIdx);
        if (isForceScrollToItem) Object.RunAction(UITween.DelayTime(ScrollDelay).OnFinished(ScrollToSelected));
        SetText(txtTitle, "");
        SetText(txtContent, "");
        ServiceShell.Request(new EVN2_Request { Id = eventId }, reply => OnDetail(new EVN2_Response(reply)), this);
    }

    private void OnList(EVN1_Response res)
    {
        foreach (SceneObject row in items) row.SetActive(false);
        dataEvents = res.Events ?? new JSONArray();
        items.Clear();
        for (int i = 0; i < dataEvents.Count; i++)
        {
            if (GetItemInList() is not { } row) break;
            // Rows copied from one template are told apart by their place.
            row.Name = "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            JSONNode entry = dataEvents[i];
            int id = entry["id"].AsInt, index = i;
            if (row.Find("icon")?.GetComponent<Image>() is { } icon)
            {
                icon.sprite = itemPlaceHolder;
                if (IsAlive(App.Instance)) App.Instance.LoadImage(icon, entry["url"].Value ?? "");
            }
            if ((row.Find("Strip/title") ?? row.Find("title"))?.GetComponent<Text>() is { } title) title.text = entry["title"].Value ?? "";
            row.Find("selected")?.SetActive(i == selectedIdx);
            if (row.GetComponent<Button>() is { } button)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => SelectEvent(id, index, false));
            }
            items.Add(row);
            if (eventIdSelected == -1 && i == selectedIdx)
            {
                if (scrList != null) scrList.VerticalNormalizedPosition = 1f;
                SelectEvent(id, selectedIdx, false);
            }
        }
        if (eventIdSelected >= 1) SelectEvent(eventIdSelected, -1, true);
        if (txtEmpty == null) return;
        txtEmpty.Object.SetActive(dataEvents.Count == 0);
        if (dataEvents.Count == 0) txtEmpty.text = LanguageManager.Instance.GetText(NoEventsText);
    }

    private void OnDetail(EVN2_Response res)
    {
        JSONNode detail = res.Event ?? (JSONNode)new JSONObject();
        string act = detail["act"].Value ?? "";
        if (btnJoin != null)
        {
            btnJoin.Object.SetActive(act.Length > 0);
            btnJoin.onClick.RemoveAllListeners();
            btnJoin.onClick.AddListener(() => Join(act));
        }
        string title = selectedIdx >= 0 && selectedIdx < dataEvents.Count ? dataEvents[selectedIdx]["title"].Value ?? "" : "";
        SetText(txtTitle, title);
        SetText(txtContent, detail["content"].Value ?? "");
    }

    // The join button: a web link opens with the page left open; a lobby keyword closes the page
    // first and runs once it has closed; anything else does nothing.
    private void Join(string act)
    {
        if (LinkAction.IsWebLink(act)) LinkAction.OpenWeb(act);
        else if (LinkAction.IsKeyword(act)) Dismiss(() => LinkAction.RunLobbyAction(act));
    }

    // Brings the selected row to the bottom edge of the list, or leaves the list at its top when the row shows there.
    private void ScrollToSelected()
    {
        if (scrList?.content is not { } content || selectedIdx < 0 || selectedIdx >= items.Count) return;
        if (items[selectedIdx].RectTransform is not { } row || scrList.Object.RectTransform is not { } view) return;
        float y = MathF.Max(0f, row.Size.Y / 2f - row.AnchoredPosition.Y - view.Size.Y);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    private void ClearDetail()
    {
        SetText(txtTitle, "");
        SetText(txtContent, "");
        btnJoin?.Object.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    protected override void OnDestroy() => PopupInstance<PopupEvent>.Destroyed(this);
}
