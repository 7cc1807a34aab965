using System.Numerics;
using Engine.Scenes;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;
using Tavo.Tutorial;

namespace Tavo.Lobby;

public sealed partial class PopupShop
{
    /// <summary>
    /// A tab that lists one category of the catalogue ("SHP0") in a recycling list, <see cref="cols"/>
    /// cards to a row, and buys an entry ("SHP1"). <see cref="data"/> keeps the last reply's records.
    /// </summary>
    public abstract class CatalogueTab : Component
    {
        public UIListView? listView;
        public JSONArray data = new();
        public int cols = 1;

        protected PopupShop? Shop { get; private set; }

        /// <summary>The category "SHP0" asks for.</summary>
        protected abstract byte Cate { get; }

        /// <summary>"SHP1" carries a day count from the items tab only.</summary>
        protected virtual int Day => 0;

        public int RowCount => ListGrid.RowCount(data.Count, cols);

        public void Bind(PopupShop shop)
        {
            Shop = shop;
            listView?.SetDataListener(RowCount, BindRow);
        }

        public void LoadData()
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new SHP0_Request { Cate = Cate }, reply =>
            {
                LobbyOverlay.ShowLoading(false);
                data = new SHP0_Response(reply).Items;
                ListGrid.Reload(listView, RowCount);
                OnListShown();
            }, Shop!);
        }

        public void Buy(string id, string resource)
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new SHP1_Request { Id = id, Day = Day }, reply =>
            {
                var res = new SHP1_Response(reply);
                LobbyOverlay.ShowLoading(false);
                LobbyOverlay.Toast(res.ErrorMsg);
                if (res.ErrorCode != 0) return;
                Configs.Login.ApplyBalance(res.Cash, res.Gem);
                OnBought(id, res.CanBuy);
            }, Shop!);
        }

        /// <summary>The card of record <paramref name="index"/> while its row is on screen, else none.</summary>
        protected SceneObject? ShownCard(int index) => ListGrid.ShownCell(listView, cols, index);

        protected int IndexOf(string id)
        {
            for (int i = 0; i < data.Count; i++)
                if (ShopCard.Text(data[i], "id") == id) return i;
            return -1;
        }

        /// <summary>A bought entry: by default it is owned from now on, in the data and on its card when shown.</summary>
        protected virtual void OnBought(string id, bool canBuy)
        {
            int index = IndexOf(id);
            if (index < 0) return;
            data[index]["buy"] = true;
            if (ShownCard(index) is { } card) ShopCard.ShowOwned(card, true);
        }

        protected virtual void OnListShown()
        {
        }

        /// <summary>Fills row <paramref name="row"/> of the list: its cards are records row × cols onward.</summary>
        protected virtual void BindRow(SceneObject row, int rowIndex) =>
            ListGrid.BindCells(row, rowIndex, cols, data.Count, (card, index) => BindCard(card, data[index]));

        protected abstract void BindCard(SceneObject card, JSONNode record);

        /// <summary>The badges and the price button every catalogue card has; its tap buys the record.</summary>
        protected void BindPrice(SceneObject card, JSONNode record)
        {
            ShopCard.ShowBadges(card, record["bestSeller"].AsBool, record["recommend"].AsBool);
            string id = ShopCard.Text(record, "id"), resource = ShopCard.Text(record, "resource");
            ShopCard.ShowPrice(card, record["cash"].AsLong, record["gem"].AsLong, () => Buy(id, resource));
            ShopCard.ShowOwned(card, record["buy"].AsBool);
        }

        /// <summary>Equips an owned cue or cloth ("CST1"); no control of the shop calls it.</summary>
        protected void Use(int id, string resource, Action<string> equip)
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new CST1_Request { Id = id }, reply =>
            {
                var res = new CST1_Response(reply);
                LobbyOverlay.ShowLoading(false);
                ServiceShell.ShowAlert(res.ErrorMsg);
                if (res.ErrorCode != 0) return;
                equip(resource);
                BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
            }, Shop!);
        }
    }

    /// <summary>The cues, one card to a row, drawn by <see cref="CueCardView"/>.</summary>
    public sealed class TabCue : CatalogueTab
    {
        protected override byte Cate => (byte)SHP_CateShop.Cue;

        public void Use(int id, string resource) => Use(id, resource, r => Configs.Login.Character.Cue = r);

        protected override void BindRow(SceneObject row, int rowIndex)
        {
            if (rowIndex >= data.Count) return;
            JSONNode record = data[rowIndex];
            CueCardView.Show(row, record);
            BindPrice(row, record);
        }

        protected override void BindCard(SceneObject card, JSONNode record)
        {
        }

        // At the tutorial's shop step the first cue's buy button is lit each time the list arrives.
        protected override void OnListShown()
        {
            if (Configs.Login.TutorialStep != Configs.TutorialStep.SHOP) return;
            if (ShownCard(0)?.Find("btnBuy")?.RectTransform is { } firstBuy)
                TutorialChain.Reach(TutorialHints.Moments.ShopCuesLoaded, Shop!, firstBuy);
        }
    }

    /// <summary>The table cloths, four to a row; a tap on a card previews the cloth.</summary>
    public sealed class TabTable : CatalogueTab
    {
        public TabTable() => cols = 4;

        protected override byte Cate => (byte)SHP_CateShop.Table;

        public void Use(int id, string resource) => Use(id, resource, r => Configs.Login.Character.Table = r);

        protected override void BindCard(SceneObject card, JSONNode record)
        {
            string name = ShopCard.Text(record, "name"), resource = ShopCard.Text(record, "resource");
            ShopCard.ShowPicture(card, resource + "_icon", hideWhenMissing: false);
            ShopCard.ShowName(card, name);
            ShopCard.OnTap(card, () => PopupPreviewTable.CreateAndShow(LobbyPopups(), name, resource));
            BindPrice(card, record);
        }
    }

    /// <summary>The items, four to a row; a tap on a card previews an effect or tells what the item does.</summary>
    public sealed class TabItems : CatalogueTab
    {
        public TabItems() => cols = 4;

        protected override byte Cate => (byte)SHP_CateShop.Items;

        protected override int Day => 1;

        protected override void BindCard(SceneObject card, JSONNode record)
        {
            ShopCard.ShowPicture(card, ShopCard.Text(record, "thumb"), hideWhenMissing: true);
            ShopCard.ShowName(card, ShopCard.Text(record, "name"));
            card.Find("iconZoom")?.SetActive(ShopCard.Text(record, "type_item") == ItemPreview.TypeEffect);
            ShopCard.OnTap(card, () => ItemPreview.OpenItemPreview(record, ItemPreview.KeyResource));
            BindPrice(card, record);
        }

        // An item that can be bought again stays buyable; one that cannot is owned from now on.
        protected override void OnBought(string id, bool canBuy)
        {
            int index = IndexOf(id);
            if (index < 0) return;
            data[index]["buy"] = !canBuy;
            if (ShownCard(index) is not { } card) return;
            if (card.Find("btnBuy")?.GetComponent<Button>() is { } button) button.interactable = canBuy;
            if (!canBuy) ShopCard.ShowOwned(card, true);
        }
    }
}
