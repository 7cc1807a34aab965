using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The newcomer's gift calendar ("ATH20"): one slot per login day with its gift and a tick on the
/// days taken, and the claim button for today's gift. Opened by the lobby with its start-up reply
/// or by the newcomer button without one (it then asks itself). Main thread.
/// </summary>
public sealed class PopupNewbieLoginGifts : Dialog
{
    public const string TemplateName = "Lobby/PopupNewbieLoginGifts";
    public const string GetText = "NHẬN";
    public const string TakenText = "ĐÃ NHẬN";

    public Button? btnGet;
    public SceneObject? items;
    public List<Sprite> sprCoins = new();

    /// <summary>The last "ATH20" reply shown; none until one has come.</summary>
    public ATH20_Response? data;

    // A claim in flight: the button takes no second tap until its reply, so a day is not claimed twice.
    private bool _claiming;

    public static PopupNewbieLoginGifts? instance => PopupInstance<PopupNewbieLoginGifts>.instance;

    public static bool initing => PopupInstance<PopupNewbieLoginGifts>.initing;

    /// <summary>Opens the calendar with <paramref name="events"/>, or with none so that it asks for its data.</summary>
    public static void CreateAndShow(ATH20_Response? events) =>
        PopupInstance<PopupNewbieLoginGifts>.CreateAndShow(TemplateName, LobbyController.PopupContainer(), toFront: true, popup =>
        {
            popup.data = events;
            popup.Show();
        });

    public override void Show()
    {
        items?.SetActive(false);
        btnGet?.Object.SetActive(false);
        base.Show();
        if (data == null) Query();
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        RefreshData();
    }

    public void ActGet()
    {
        if (_claiming) return;
        _claiming = true;
        if (btnGet != null) btnGet.interactable = false;
        ServiceShell.Request(new ATH20_Request { Cate = true }, reply =>
        {
            _claiming = false;
            var res = new ATH20_Response(reply);
            if (res.ErrorCode == 0)
            {
                Configs.Login.ApplyBalance(res.Cash, res.Gem);
                Query();
            }
            else if (btnGet != null) btnGet.interactable = data?.IsCanGet == true;
            if (res.Messages.Count > 0) ServiceShell.ShowRewards(res.Messages);
            else ServiceShell.ShowAlert(res.ErrorMsg);
        }, this);
    }

    /// <summary>Fills the day slots from <see cref="data"/>; nothing while there is none.</summary>
    public void RefreshData()
    {
        if (data == null) return;
        items?.SetActive(true);
        IReadOnlyList<SceneObject> slots = items?.Children ?? [];
        JSONArray entries = data.Items;
        int coin = 0;
        for (int i = 0; i < slots.Count && i < entries.Count; i++)
            coin = FillSlot(slots[i], entries[i], coin);
        if (btnGet == null) return;
        btnGet.interactable = data.IsCanGet && !_claiming;
        if (btnGet.Object.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            string id = data.IsCanGet ? GetText : TakenText;
            // The label's language binding keeps this text when the language changes.
            if (label.GetComponent<UITextLanguage>() is { } binding) binding.textId = id;
            label.text = LanguageManager.Instance.GetText(id);
        }
        btnGet.Object.SetActive(true);
    }

    // Returns the coin picture index the next coin day takes.
    private int FillSlot(SceneObject slot, JSONNode entry, int coin)
    {
        SceneObject? coinView = slot.Find("coin"), itemView = slot.Find("item");
        Text? value = slot.Find("txtValue")?.GetComponent<Text>();
        coinView?.SetActive(false);
        itemView?.SetActive(false);
        string count = entry["Count"].AsInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(value, "x" + count);
        slot.Find("tick")?.SetActive(entry["Status"].AsBool);
        if (slot.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => ItemPreview.OpenItemPreview(entry, ItemPreview.KeyValue));
        }
        switch (entry["Type"].Value)
        {
            case "Coin":
                if (coinView?.GetComponent<Image>() is { } picture && sprCoins.Count > 0)
                {
                    coinView.SetActive(true);
                    picture.sprite = sprCoins[Math.Min(coin, sprCoins.Count - 1)];
                    picture.SetNativeSize();
                }
                if (coin < sprCoins.Count - 1) coin++;
                SetText(value, Utils.FormatNumber(entry["Value"].AsLong));
                break;
            case "Item":
                ShowItem(itemView, entry["Thumb"].Value, value, entry, count);
                break;
            case "Gem" or "Icon":
                ShowItem(itemView, entry["Value"].Value, value, entry, count);
                break;
        }
        return coin;
    }

    private static void ShowItem(SceneObject? itemView, string? sprite, Text? value, JSONNode entry, string count)
    {
        itemView?.SetActive(true);
        if (itemView?.Children is [var first, ..] && first.GetComponent<Image>() is { } picture)
            picture.sprite = IsAlive(App.Instance) && !string.IsNullOrEmpty(sprite) ? App.Instance.GetSpriteInResource(sprite) : null;
        SetText(value, entry["Name"].Value + "\n(x" + count + ")");
    }

    private void Query() =>
        ServiceShell.Request(new ATH20_Request { Cate = false }, reply =>
        {
            var res = new ATH20_Response(reply);
            if (res.Items.Count == 0) return;
            data = res;
            RefreshData();
        }, this);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    protected override void OnDestroy() => PopupInstance<PopupNewbieLoginGifts>.Destroyed(this);
}
