using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Common;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// The VIP packages ("VIP1") with the picture of what VIP gives, downloaded from the reply's link
/// (http or https only), sold through the purchase wrapper, which has the server verify the
/// purchase. The package slots stay hidden from every showing until the purchase service is ready
/// for the current list. Main thread.
/// </summary>
public sealed class PopupVip : Dialog
{
    public const string TemplateName = "Lobby/PopupVip";

    public SceneObject? items;
    public Image? imgDetail;

    public static PopupVip? instance => PopupInstance<PopupVip>.instance;

    public static bool initing => PopupInstance<PopupVip>.initing;

    /// <summary>Opens the popup under <paramref name="parent"/> (the shell's popup root when none); an existing one comes to the front.</summary>
    public static void CreateAndShow(SceneObject? parent) =>
        PopupInstance<PopupVip>.CreateAndShow(TemplateName, parent, toFront: true, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        items?.SetActive(false);
        imgDetail?.Object.SetActive(false);
    }

    public override void _OnShowed()
    {
        base._OnShowed();
        RequestList();
    }

    public void RequestList()
    {
        imgDetail?.Object.SetActive(false);
        ServiceShell.Request(new VIP1_Request(), reply => OnList(new VIP1_Response(reply)), this);
    }

    protected override void OnDestroy() => PopupInstance<PopupVip>.Destroyed(this);

    private void OnList(VIP1_Response res)
    {
        Utils.LoadSpriteFormUrl(this, res.ImgDetail ?? "", true, ShowDetail);
        if (res.List is not { } packages) return;
        var productIds = new List<string>();
        IReadOnlyList<SceneObject> slots = items?.Children ?? [];
        for (int i = 0; i < packages.Count && i < slots.Count; i++)
        {
            string productId = packages[i]["PakageId"].Value;
            if (slots[i].Find("btnBuy") is { } buy)
            {
                if (buy.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = packages[i]["Price"].Value ?? "";
                if (buy.GetComponent<Button>() is { } button)
                {
                    button.onClick.RemoveAllListeners();
                    button.onClick.AddListener(() =>
                    {
                        IAPManager.Instance.BuyVipID(productId);
                        LogUtils.Log("BuyVipID: {0}", productId);
                    });
                }
            }
            productIds.Add(productId);
        }
        LobbyOverlay.ShowLoading(true);
        IAPManager.Instance.InitIAP(productIds, ready =>
        {
            LobbyOverlay.ShowLoading(false);
            if (ready && IsAlive(this)) items?.SetActive(true);
        });
    }

    // The picture goes to the popup that is there when it arrives, if any.
    private static void ShowDetail(Sprite? picture)
    {
        if (picture == null || !IsAlive(instance) || instance.imgDetail is not { } image) return;
        image.sprite = picture;
        image.Object.SetActive(true);
        image.SetNativeSize();
    }
}
