using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Tavo.Lobby;

public sealed partial class PopupBag
{
    /// <summary>The owned cues, one to a row, drawn by <see cref="CueCardView"/>, each with its use and upgrade buttons.</summary>
    public sealed class TabCue : BagTab
    {
        /// <summary>The id of the cue the tab shows in use.</summary>
        public int itemIdUse;

        protected override byte Cate => 1;

        public override void Bind(PopupBag bag)
        {
            base.Bind(bag);
            BroadcastReceiver.Register(EventSeparateItem, OnSeparated, bag);
            BroadcastReceiver.Register(EventRefreshItem, LoadData, bag);
        }

        /// <summary>Puts the cue into use; the equipment takes its resource, level and stars whether or not its row is on screen.</summary>
        public override void Use(int id) => UseOne(id, record =>
        {
            CueCard cue = CueCard.FromRecord(record);
            Configs.Login.Character.Cue = cue.Resource;
            Configs.Login.Character.CueLevel = cue.Level;
            Configs.Login.Character.CueStar = cue.Star;
        }, chosen => itemIdUse = chosen);

        /// <summary>Opens the cue's upgrade dialog under the lobby's popups.</summary>
        public void Upgrade(int id) => PopupCueUpgrade.CreateAndShow(PopupShop.LobbyPopups(), id);

        protected override void BindRow(SceneObject row, int rowIndex)
        {
            if (rowIndex >= data.Count) return;
            JSONNode record = data[rowIndex];
            CueCardView.Show(row, record);
            int id = Id(record);
            bool inUse = record["use"].AsBool;
            UseButton.Show(row, inUse, interactable: !inUse, () => Use(id));
            if (inUse) itemIdUse = id;
            if (row.Find("btnUpgrade")?.GetComponent<Button>() is { } upgrade)
            {
                upgrade.onClick.RemoveAllListeners();
                upgrade.onClick.AddListener(() => Upgrade(id));
            }
        }

        protected override void BindCell(SceneObject cell, JSONNode record)
        {
        }

        // At the tutorial's upgrade step the first cue's upgrade button is lit each time the list arrives.
        protected override void OnListShown()
        {
            if (Configs.Login.TutorialStep != Configs.TutorialStep.UPGRADE || data.Count == 0) return;
            if (ShownCell(0)?.Find("btnUpgrade")?.RectTransform is { } firstUpgrade)
                TutorialChain.Reach(TutorialHints.Moments.BagCuesLoaded, Bag!, firstUpgrade);
        }

        // A cue separated in the upgrade dialog leaves the list, while the list is what the player sees.
        private void OnSeparated(object? arg)
        {
            if (arg is not int id || listView == null || !listView.Object.ActiveInHierarchy) return;
            for (int i = 0; i < data.Count; i++)
            {
                if (Id(data[i]) != id) continue;
                data.Remove(i);
                listView.ReloadData(RowCount);
                return;
            }
        }
    }

    /// <summary>The owned cloths, <see cref="BagTab.cols"/> to a row; a tap on a cell previews the cloth.</summary>
    public sealed class TabTable : BagTab
    {
        /// <summary>The id of the cloth the tab shows in use.</summary>
        public int itemIdUse;

        public TabTable() => cols = 4;

        protected override byte Cate => 2;

        public override void Use(int id) => UseOne(id, record => Configs.Login.Character.Table = ShopCard.Text(record, "resource"), chosen => itemIdUse = chosen);

        protected override void BindCell(SceneObject cell, JSONNode record)
        {
            string name = ShopCard.Text(record, "name"), resource = ShopCard.Text(record, "resource");
            ShopCard.ShowPicture(cell, resource + "_icon", hideWhenMissing: false);
            ShopCard.ShowName(cell, name);
            int id = Id(record);
            bool inUse = record["use"].AsBool;
            UseButton.Show(cell, inUse, interactable: !inUse, () => Use(id));
            if (inUse) itemIdUse = id;
            ShopCard.OnTap(cell, () => PopupPreviewTable.CreateAndShow(PopupShop.LobbyPopups(), name, resource));
        }
    }
}
