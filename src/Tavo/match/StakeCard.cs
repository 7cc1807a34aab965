using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// One stake card of a carousel, as the mode lobbies and the challenge screen draw it from a
/// stake-list entry {"prize", "online", "ticket", "cup", "cup_max", "lock"}: the stake, the
/// players online, the balance it needs, the cups towards unlocking it and the lock veil; a tap
/// runs the caller's action with the stake. Main thread.
/// </summary>
public static class StakeCard
{
    public const string StakeText = "<size=30>M</size>ức cược: <size=30>{0}</size>{1}";
    public const string OnlineText = "Người chơi online: {0}";
    public const string TicketText = "Số tiền tối thiểu: {0}";
    public const string LockText = "Mở khóa\nCup {0}";

    /// <summary>Fills <paramref name="card"/> from <paramref name="entry"/> and replaces its tap by <paramref name="onTap"/>; returns the stake.</summary>
    public static long Draw(SceneObject card, JSONNode entry, Action<long> onTap)
    {
        long stake = entry["prize"].AsLong;
        bool locked = entry["lock"].AsBool;
        LanguageManager text = LanguageManager.Instance;
        (string number, string unit) = Parts(stake);
        SetText(card, "txtPrize", string.Format(text.GetText(StakeText), number, unit));
        SetText(card, "txtOnline", string.Format(text.GetText(OnlineText), Utils.FormatNumber(entry["online"].AsLong)));
        SetText(card, "txtTicket", string.Format(text.GetText(TicketText), Utils.FormatNumberMin(entry["ticket"].AsLong)));
        int cupMax = entry["cup_max"].AsInt;
        SetText(card, "txtLevel", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", entry["cup"].AsInt, cupMax));
        if (card.Transform.GetChild("lock") is { } lockOverlay)
        {
            lockOverlay.Object.SetActive(locked);
            if (lockOverlay.Object.GetComponentInChildren<Text>(includeInactive: true) is { } lockText)
                lockText.text = string.Format(text.GetText(LockText), cupMax);
        }
        if (card.GetComponent<Button>() is { } button)
        {
            button.interactable = !locked;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => onTap(stake));
        }
        return stake;
    }

    /// <summary>The stake in the short form split into its number and its unit letter (K, M, B); below 1000 no unit.</summary>
    public static (string Number, string Unit) Parts(long stake)
    {
        string shortForm = Utils.FormatNumberMin(stake);
        return stake >= 1000 && shortForm.Length > 0 ? (shortForm[..^1], shortForm[^1..]) : (shortForm, "");
    }

    private static void SetText(SceneObject card, string child, string value)
    {
        if (card.Transform.GetChild(child)?.Object.GetComponent<Text>() is { } text) text.text = value;
    }
}
