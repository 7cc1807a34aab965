using Engine.Scenes;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

public sealed partial class PopupBag
{
    /// <summary>
    /// The owned items, <see cref="BagTab.cols"/> to a row, with their counts. A cue effect can be
    /// put on and taken off again; one effect is worn at a time. A tap on an effect shows the
    /// player's cue wearing it; on any other item it shows what the item does.
    /// </summary>
    public sealed class TabItems : BagTab
    {
        public const int ActionUsable = 1;

        public TabItems() => cols = 4;

        protected override byte Cate => 3;

        /// <summary>
        /// Puts the item on, or takes it off when it is in use ("CST1" with <c>Type</c> 1). The
        /// server's text shows as a toast, on success too. On success the item's mark flips and
        /// every other effect loses its mark (shown or not); the equipment's effect follows.
        /// </summary>
        public override void Use(int id)
        {
            bool inUse = false;
            foreach (JSONNode record in data.Childs)
                if (Id(record) == id) inUse = record["use"].AsBool;
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new CST1_Request { Id = id, Type = inUse ? 1 : 0 }, reply =>
            {
                var res = new CST1_Response(reply);
                LobbyOverlay.ShowLoading(false);
                LobbyOverlay.Toast(res.ErrorMsg);
                if (res.ErrorCode != 0) return;
                bool nowInUse = !inUse;
                JSONNode? chosen = null;
                for (int i = 0; i < data.Count; i++)
                {
                    JSONNode record = data[i];
                    bool effect = IsEffect(record);
                    if (Id(record) == id)
                    {
                        chosen = record;
                        record["use"] = nowInUse;
                        if (effect && ShownCell(i) is { } mine) UseButton.Mark(mine, nowInUse, interactable: true);
                    }
                    else if (effect && record["use"].AsBool)
                    {
                        record["use"] = false;
                        if (ShownCell(i) is { } other) UseButton.Mark(other, false, interactable: true);
                    }
                }
                if (chosen != null && IsEffect(chosen))
                    Configs.Login.Character.Effect = nowInUse ? ShopCard.Text(chosen, ItemPreview.KeyResource) : "";
                BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
            }, Bag!);
        }

        protected override void BindCell(SceneObject cell, JSONNode record)
        {
            ShopCard.ShowPicture(cell, ShopCard.Text(record, "thumb"), hideWhenMissing: true);
            ShopCard.ShowName(cell, ShopCard.Text(record, "name"));
            long count = record["count"].AsLong;
            if (cell.Find("count") is { } badge)
            {
                badge.SetActive(count > 0);
                if (badge.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.text = Utils.FormatNumber(count);
            }
            bool effect = IsEffect(record), inUse = record["use"].AsBool;
            cell.Find("iconZoom")?.SetActive(effect);
            int id = Id(record);
            // An effect in use stays pressable, to take it off.
            UseButton.Show(cell, inUse, interactable: inUse ? effect : record["action"].AsInt == ActionUsable, () => Use(id));
            ShopCard.OnTap(cell, () =>
            {
                if (effect)
                {
                    ItemPreview.OpenItemPreview(record, ItemPreview.KeyResource);
                    return;
                }
                string desc = ShopCard.Text(record, "desc");
                if (desc.Length > 0) ServiceShell.ShowAlert(desc);
            });
        }

        private static bool IsEffect(JSONNode record) => ShopCard.Text(record, "type_item") == ItemPreview.TypeEffect;
    }
}
