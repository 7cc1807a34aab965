using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

public sealed partial class PopupShop
{
    /// <summary>
    /// A tab of combos or boxes: cards pooled in one horizontal row of a scroll view, each bought
    /// with an action request of the tab's message. The reply's reward list is shown in the reward popup.
    /// </summary>
    public abstract class BundleTab : Component
    {
        public ScrollView? scrollView;
        public JSONArray data = new();

        protected PopupShop? Shop { get; private set; }

        public void Bind(PopupShop shop) => Shop = shop;

        protected abstract Message ListRequest();

        protected abstract Message BuyRequest(string id);

        protected abstract (int ErrorCode, string ErrorMsg, long Cash, long Gem, JSONArray Messages, JSONArray Items) Read(JSONNode reply);

        /// <summary>Combos add their contents to the card.</summary>
        protected virtual void FillCard(SceneObject card, JSONNode record)
        {
        }

        /// <summary>What a successful purchase shows once its balances are applied: by default the rewards at once.</summary>
        protected virtual void ShowBought(JSONNode reply, Action show) => show();

        public void LoadData()
        {
            HiddenAllItem();
            if (scrollView != null)
            {
                scrollView.StopMovement();
                scrollView.HorizontalNormalizedPosition = 0;
            }
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(ListRequest(), reply =>
            {
                LobbyOverlay.ShowLoading(false);
                data = Read(reply).Items;
                HiddenAllItem();
                for (int i = 0; i < data.Count; i++)
                {
                    if (GetItem() is not { } card) continue;
                    // Named by place, as the list rows are, so every card has a path of its own.
                    card.Name = "Card" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    Fill(card, data[i]);
                }
            }, Shop!);
        }

        public void Buy(string id)
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(BuyRequest(id), reply =>
            {
                LobbyOverlay.ShowLoading(false);
                var res = Read(reply);
                if (res.ErrorCode != 0)
                {
                    if (res.Messages.Count > 0) App.Instance.ShowRewards(res.Messages);
                    else LobbyOverlay.Toast(res.ErrorMsg);
                    return;
                }
                Configs.Login.ApplyBalance(res.Cash, res.Gem);
                ShowBought(reply, () =>
                {
                    if (res.Messages.Count > 0) App.Instance.ShowRewards(res.Messages);
                    else ServiceShell.ShowAlert(res.ErrorMsg);
                });
            }, Shop!);
        }

        /// <summary>Hides every card of the row.</summary>
        public void HiddenAllItem()
        {
            if (scrollView?.content is not { } content) return;
            foreach (SceneObject card in content.Object.Children) card.SetActive(false);
        }

        /// <summary>The first hidden card of the row, or a copy of the first card when all are in use; shown, at the row's end.</summary>
        public SceneObject? GetItem()
        {
            if (scrollView?.content is not { } content || content.Object.Children.Count == 0) return null;
            SceneObject? card = content.Object.Children.FirstOrDefault(c => !c.ActiveSelf)
                ?? SceneObject.Instantiate(content.Object.Children[0], content.Object);
            card.SetActive(true);
            card.SetAsLastSibling();
            return card;
        }

        private void Fill(SceneObject card, JSONNode record)
        {
            ShopCard.ShowPicture(card, ShopCard.Text(record, "Thumb"), hideWhenMissing: true);
            ShopCard.ShowName(card, ShopCard.Text(record, "Name"));
            ShopCard.ShowBadges(card, record["bestSeller"].AsBool, record["recommend"].AsBool);
            FillCard(card, record);
            string id = ShopCard.Text(record, "Id");
            ShopCard.ShowPrice(card, record["Cash"].AsLong, record["Gem"].AsLong, () => Buy(id));
        }
    }

    /// <summary>The combos; each card shows what the combo holds.</summary>
    public sealed class TabCombo : BundleTab
    {
        public const string BuyAction = "action";

        protected override Message ListRequest() => new SHP3_Request();

        protected override Message BuyRequest(string id) => new SHP3_Request { Id = id, Action = BuyAction };

        protected override (int, string, long, long, JSONArray, JSONArray) Read(JSONNode reply)
        {
            var res = new SHP3_Response(reply);
            return (res.ErrorCode, res.ErrorMsg, res.Cash, res.Gem, res.Messages, res.Items);
        }

        protected override void FillCard(SceneObject card, JSONNode record)
        {
            if (card.Find("items") is not { } slots) return;
            JSONNode contents = record["Item"];
            int count = contents is JSONArray list ? list.Count : 0;
            for (int k = 0; k < slots.Children.Count; k++)
            {
                SceneObject slot = slots.Children[k];
                slot.SetActive(k < count);
                if (k >= count) continue;
                if (slot.Find("image")?.GetComponent<Image>() is { } image)
                    image.sprite = IsAlive(App.Instance) ? App.Instance.GetSpriteInResource(ShopCard.Text(contents[k], "thumb")) : null;
                if (slot.Find("txtValue")?.GetComponent<Text>() is { } value) value.text = ShopCard.Text(contents[k], "value");
            }
        }
    }

    /// <summary>The boxes; a bought box plays its opening before its rewards are shown.</summary>
    public sealed class TabBoxes : BundleTab
    {
        protected override Message ListRequest() => new SHP4_Request();

        protected override Message BuyRequest(string id) => new SHP4_Request { Id = id, Action = TabCombo.BuyAction };

        protected override (int, string, long, long, JSONArray, JSONArray) Read(JSONNode reply)
        {
            var res = new SHP4_Response(reply);
            return (res.ErrorCode, res.ErrorMsg, res.Cash, res.Gem, res.Messages, res.Items);
        }

        protected override void ShowBought(JSONNode reply, Action show) => EffectOpenBox.CreateAndShow(new SHP4_Response(reply).Anim, show);
    }
}
