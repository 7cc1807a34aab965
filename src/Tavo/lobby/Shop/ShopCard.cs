using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// What every card of the shop shares, found by the names of its direct children: the badges
/// "bestSeller" and "recommend", and the price button "btnBuy", whose first text is the price
/// with the currency icon "iconCoin" as its first child. Main thread.
/// </summary>
public static class ShopCard
{
    public const string OwnedText = "Đã sở hữu";
    public const float PriceLabelX = -10f;

    /// <summary>Best seller shown when the flag is set; recommended only when it is set and best seller is not.</summary>
    public static void ShowBadges(SceneObject card, bool bestSeller, bool recommend)
    {
        card.Find("bestSeller")?.SetActive(bestSeller);
        card.Find("recommend")?.SetActive(recommend && !bestSeller);
    }

    /// <summary>
    /// Makes the price button buyable again, replaces its tap by <paramref name="onBuy"/> and shows the
    /// gem price with the gem icon when it is 1 or more, otherwise the coin price with the coin icon.
    /// </summary>
    public static void ShowPrice(SceneObject card, long cash, long gem, Action onBuy)
    {
        if (card.Find("btnBuy") is not { } buy) return;
        if (buy.GetComponent<Button>() is { } button)
        {
            button.interactable = true;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(onBuy);
        }
        if (PriceLabel(buy) is not { } label) return;
        bool inGems = gem >= 1;
        label.text = Utils.FormatNumberMin(inGems ? gem : cash);
        if (label.Object.Find("iconCoin")?.GetComponent<Image>() is { } icon)
        {
            App? app = Component.IsAlive(App.Instance) ? App.Instance : null;
            icon.sprite = inGems ? app?.sprGem : app?.sprCoin;
            icon.Object.SetActive(true);
        }
    }

    /// <summary>The price button of a catalogue card: owned (not buyable, "Đã sở hữu", no icon, centred) or priced.</summary>
    public static void ShowOwned(SceneObject card, bool owned)
    {
        if (card.Find("btnBuy") is not { } buy) return;
        Text? label = PriceLabel(buy);
        if (owned)
        {
            if (buy.GetComponent<Button>() is { } button) button.interactable = false;
            if (label != null)
            {
                label.text = LanguageManager.Instance.GetText(OwnedText);
                if (label.Object.Children.Count > 0) label.Object.Children[0].SetActive(false);
            }
        }
        if (label?.Object.RectTransform is { } rect)
            rect.AnchoredPosition = new Vector2(owned ? 0f : PriceLabelX, rect.AnchoredPosition.Y);
    }

    /// <summary>Replaces the card's own tap (the card is a button) by <paramref name="onTap"/>, or by nothing.</summary>
    public static void OnTap(SceneObject card, Action? onTap)
    {
        if (card.GetComponent<Button>() is not { } button) return;
        button.onClick.RemoveAllListeners();
        if (onTap != null) button.onClick.AddListener(onTap);
    }

    /// <summary>A picture named by <paramref name="sprite"/> at its native size; hidden when no such sprite exists.</summary>
    public static void ShowPicture(SceneObject card, string sprite, bool hideWhenMissing)
    {
        if (card.Find("image")?.GetComponent<Image>() is not { } image) return;
        image.sprite = Component.IsAlive(App.Instance) ? App.Instance.GetSpriteInResource(sprite) : null;
        image.SetNativeSize();
        if (hideWhenMissing) image.Object.SetActive(image.sprite != null);
    }

    public static void ShowName(SceneObject card, string name)
    {
        if (card.Find("txtName")?.GetComponent<Text>() is { } text) text.text = name;
    }

    public static string Text(JSONNode record, string key) =>
        record[key] is { } node && !JSONNode.IsJsonNull(node) ? node.Value ?? "" : "";

    private static Text? PriceLabel(SceneObject buy) => buy.GetComponentInChildren<Text>(includeInactive: true);
}
