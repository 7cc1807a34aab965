using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The announcements the lobby's start-up reply carries, one page at a time: a picture or a text,
/// each with an optional link. Closing a page shows the next; a link that leads elsewhere drops
/// the pages left. Main thread.
/// </summary>
public sealed class PopupEventLogin : Dialog
{
    public const string TemplateName = "Lobby/PopupEventLogin";
    public const string DefaultTitle = "SỰ KIỆN";

    public enum EventLoginType
    {
        Image = 0,
        Web = 1,
        Text = 2,
    }

    public Button? btnJoin;
    public Text? txtTitle;
    public Text? txtContent;
    public ScrollView? scrContent;
    public Image? imgContent;

    /// <summary>The pages still to show; the first is on screen.</summary>
    public JSONArray dataEvents = new();

    public static PopupEventLogin? instance => PopupInstance<PopupEventLogin>.instance;

    public static bool initing => PopupInstance<PopupEventLogin>.initing;

    public static void CreateAndShow(SceneObject? parent, JSONArray events) =>
        PopupInstance<PopupEventLogin>.CreateAndShow(TemplateName, parent, toFront: true, popup =>
        {
            popup.dataEvents = Copy(events);
            popup.Show();
        });

    public override void Show()
    {
        base.Show();
        if (dataEvents.Count == 0) return;
        JSONNode page = dataEvents[0];
        if (txtTitle != null) txtTitle.text = page.HasKey("title") ? page["title"].Value ?? "" : DefaultTitle;
        string link = page.HasKey("link") ? page["link"].Value ?? "" : "";
        int type = page.HasKey("type") ? page["type"].AsInt : (int)EventLoginType.Image;
        switch ((EventLoginType)type)
        {
            case EventLoginType.Text:
                scrContent?.Object.SetActive(true);
                if (scrContent != null) scrContent.VerticalNormalizedPosition = 1f;
                if (txtContent != null)
                {
                    txtContent.Object.SetActive(true);
                    txtContent.text = page["content"].Value ?? "";
                }
                imgContent?.Object.SetActive(false);
                btnJoin?.Object.SetActive(link.Length > 0);
                if (btnJoin != null && link.Length > 0)
                {
                    btnJoin.onClick.RemoveAllListeners();
                    btnJoin.onClick.AddListener(() => RunTextLink(link));
                }
                break;
            case EventLoginType.Image:
                btnJoin?.Object.SetActive(false);
                scrContent?.Object.SetActive(false);
                if (imgContent == null) break;
                imgContent.Object.SetActive(true);
                if (IsAlive(App.Instance)) App.Instance.LoadImage(imgContent, page["url"].Value ?? "");
                if (imgContent.GetComponent<Button>() is { } picture)
                {
                    picture.interactable = link.Length > 0;
                    picture.onClick.RemoveAllListeners();
                    if (link.Length > 0) picture.onClick.AddListener(() => RunPictureLink(link));
                }
                break;
            default:
                // A web page (or a kind this build does not know) shows its title alone, not the page before it.
                btnJoin?.Object.SetActive(false);
                scrContent?.Object.SetActive(false);
                imgContent?.Object.SetActive(false);
                break;
        }
    }

    public override void _OnDismissed()
    {
        base._OnDismissed();
        if (dataEvents.Count > 0) dataEvents.Remove(0);
        if (dataEvents.Count > 0) Show();
    }

    // A picture's web link opens and the pages go on; a keyword or event id leads away and drops them.
    private void RunPictureLink(string link)
    {
        if (LinkAction.IsWebLink(link)) Close(() => LinkAction.OpenWeb(link));
        else if (LinkAction.IsKeyword(link)) Close(() => LeaveWith(() => LinkAction.RunLobbyAction(link)));
        else Close(() => LeaveWith(() => LinkAction.OpenEvent(link)));
    }

    // A text page's link leads away in every case; its keywords count as event ids.
    private void RunTextLink(string link)
    {
        if (LinkAction.IsWebLink(link)) Close(() => LeaveWith(() => LinkAction.OpenWeb(link)));
        else Close(() => LeaveWith(() => LinkAction.OpenEvent(link)));
    }

    // A link's dismissal closes the page as its close button does, so the open-dialog count drops too.
    private void Close(Action then)
    {
        count = Math.Max(0, count - 1);
        Dismiss(then);
    }

    private void LeaveWith(Action action)
    {
        action();
        dataEvents = new JSONArray();
    }

    private static JSONArray Copy(JSONArray events)
    {
        var copy = new JSONArray();
        foreach (JSONNode page in events.Childs) copy.Add(page);
        return copy;
    }

    protected override void OnDestroy() => PopupInstance<PopupEventLogin>.Destroyed(this);
}
