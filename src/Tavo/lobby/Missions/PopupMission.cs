/*
 * Fills the inherited mission list with category 1 and draws each mission's rewards into slots the
 * row already has. When a row is filled, and again when a claimed mission is redrawn, the base
 * class's FillRow calls FillExtras, which matches items to slots by position. The entries
 * themselves live in the base class's listMission.
 */
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The missions (achievements, category 1): each row shows its reward items, and a tap on one
/// previews it. Made from "Lobby/PopupMission" under the lobby's popups. Main thread.
/// </summary>
public sealed class PopupMission : MissionListPopup
{
    public const string TemplateName = "Lobby/PopupMission";

    public static PopupMission? instance => PopupInstance<PopupMission>.instance;

    public static bool initing => PopupInstance<PopupMission>.initing;

    protected override int Category => 1;

    public static void CreateAndShow() =>
        PopupInstance<PopupMission>.CreateAndShow(TemplateName, PopupShop.LobbyPopups(), toFront: true, popup => popup.Show());

    protected override void OnDestroy() => PopupInstance<PopupMission>.Destroyed(this);

    protected override void FillExtras(SceneObject row, JSONNode entry, JSONArray items)
    {
        if (Part(row, "items") is not { } slots) return;
        for (int k = 0; k < slots.Children.Count; k++)
        {
            SceneObject slot = slots.Children[k];
            // The row's slots set the limit: with 3 slots and 2 items, the slot at k = 2 is
            // hidden; with 4 items, the fourth is not shown.
            if (k >= items.Count)
            {
                slot.SetActive(false);
                continue;
            }
            JSONNode item = items[k];
            slot.SetActive(true);
            if (Part(slot, "image")?.GetComponent<Image>() is { } image)
            {
                Sprite? picture = App.Instance.GetSpriteInResource(item["thumb"].Value ?? "");
                image.sprite = picture;
                image.Object.SetActive(picture != null);
            }
            SetText(slot, "txtValue", item["value"].Value ?? "");
            if (slot.GetComponent<Button>() is { } button)
            {
                // Rows are reused, so without the removal one tap would also preview items of
                // missions shown here before.
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => ItemPreview.OpenItemPreview(item, ItemPreview.KeyRes));
            }
        }
    }
}
