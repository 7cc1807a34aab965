/*
 * Applies the server's answers to the lucky wheel. GetItemsSpin leads to OnWheel, which fills the
 * slots, the spin counter, the package and the history, then gives the controls back. Spin leads
 * to OnSpin, which stores the new balances and starts the turn; Stopped runs when the turn ends
 * and reveals the prize. The steps share totalSpin, x1Count and lastVersion, and a changed version
 * makes Stopped load the wheel again.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Common;
using Ruxo.UITween;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

// The wheel's two replies: the slots and spins of "SPN0", and the prize of "SPN1" that turns it.
public sealed partial class PopupLuckyWheel
{
    private void OnWheel(SPN0_Response res)
    {
        InteractableBtnSpin(true);
        lastVersion = res.Version;
        totalSpin = res.TotalSpin;
        if (txtCount != null) txtCount.text = totalSpin.ToString(CultureInfo.InvariantCulture);

        IReadOnlyList<SceneObject> slots = wheel?.Object.Children ?? [];
        for (int i = 0; i < slots.Count && i < res.SpinItems.Count; i++)
            ShowSlot(slots[i], res.SpinItems[i]);

        JSONNode package = res.Packets.Count > 0 ? res.Packets[0] : new JSONObject();
        // Must be set before ActiveBtnSpin(true) below, which shows the package toggle only when
        // x1Count is above 0.
        x1Count = package["Count"].AsInt;
        if (toggleSpinX1 != null)
        {
            SetChildText(toggleSpinX1.Object, "txtPrice", Utils.FormatNumberMin(package["Cash"].AsLong));
            SetChildText(toggleSpinX1.Object, "txtCount", string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(SpinsText), x1Count));
        }

        wheel?.Object.SetActive(true);
        ActiveBtnSpin(true);
        // AddHistory inserts directly under the template, so the reply's last entry ends up on
        // top.
        foreach (JSONNode history in res.Histories)
            AddHistory(history["Time"].Value ?? "", history["Gift"].Value ?? "");
    }

    private static void ShowSlot(SceneObject slot, JSONNode record)
    {
        Button? icon = slot.Find("icon")?.GetComponent<Button>();
        if (icon != null && icon.Object.Children.Count > 0 && icon.Object.Children[0].GetComponent<Image>() is { } picture)
            picture.sprite = App.Instance.GetSpriteInResource(record["thumb"].Value ?? "");
        var type = (SPNtype)record["type"].AsInt;
        // Cash and gems show a shortened number in "txtValue"; other kinds show their label as
        // sent, inside "count".
        bool amount = type is SPNtype.CASH or SPNtype.GEM;
        SceneObject? count = slot.Find("count");
        count?.SetActive(!amount);
        Text? value = slot.Find("txtValue")?.GetComponent<Text>();
        value?.Object.SetActive(amount);
        if (amount && value != null) value.text = Utils.FormatNumberMin(record["label"].AsLong);
        if (!amount && count?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = record["label"].Value ?? "";
        if (icon != null)
        {
            // The same slots are refilled on each load, so without this one tap would open several
            // previews.
            icon.onClick.RemoveAllListeners();
            icon.onClick.AddListener(() => ItemPreview.OpenItemPreview(record, ItemPreview.KeyRes));
        }
    }

    private void OnSpin(SPN1_Response res, int count)
    {
        // A reply at 13 s turns the wheel until 17 s; a guard left running would free the controls
        // at 15 s, mid-turn.
        coroutineTimeOut?.Cancel();
        coroutineTimeOut = null;
        if (res.ErrorCode != 0)
        {
            InteractableBtnSpin(true);
            if (btnClose != null) btnClose.interactable = true;
            ServiceShell.ShowAlert(res.ErrorMsg);
            return;
        }
        // A free spin shows the old total less one during the turn and keeps the server's total
        // for Stopped. With 3 spins and one won, the label reads 2, then 3.
        if (count == 0)
        {
            totalSpin -= 1;
            if (txtCount != null) txtCount.text = totalSpin.ToString(CultureInfo.InvariantCulture);
            totalSpin = res.TotalSpin;
        }
        // While the wheel turns the balances show what they were, with the gems of before the spin;
        // a reply without them leaves the gems shown as they are rather than showing -1.
        if (res.GemOld >= 0) Configs.Login.Gem = res.GemOld;
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        // Stored after the broadcast, so the new balances are announced only by Stopped; a
        // negative value means none was sent.
        if (res.Cash >= 0) Configs.Login.Coin = res.Cash;
        if (res.Gem >= 0) Configs.Login.Gem = res.Gem;

        int index = res.Messages.Count > 0 ? res.Messages[0]["Index"].AsInt : 0;
        int slots = wheel?.Object.Children.Count ?? 0;
        // Slot 2 of 8 gives 45 × 2 − 1440 = −1350, which rests at 90 degrees.
        float angle = slots > 0 ? TargetAngle(index, slots) : 0f;
        LogUtils.Log("rotateToIdx: {0}", index);
        LogUtils.Log("rotateToAngle: {0}", angle);
        // With no turn to wait for, Stopped must be called here or the controls would stay
        // disabled.
        if (wheel == null)
        {
            Stopped(res);
            return;
        }
        // The engine reports a turn between 0 and 360: the tween starts from there.
        wheel.LocalRotationZ = (wheel.LocalRotationZ % 360f + 360f) % 360f;
        wheel.RunAction(UITween.Sequence(
            UITween.EulerAnglesTo(SpinSeconds, 0f, 0f, angle).EaseFunc(UITweenEase.InOutQuad),
            UITween.CallFunc(() => Stopped(res))));
    }

    private void Stopped(SPN1_Response res)
    {
        InteractableBtnSpin(true);
        if (btnClose != null) btnClose.interactable = true;
        if (res.Cash >= 0 || res.Gem >= 0) BroadcastReceiver.Send(BroadcastReceiver.ACTION_UPDATE_COIN);
        if (txtCount != null) txtCount.text = totalSpin.ToString(CultureInfo.InvariantCulture);
        if (res.Messages.Count == 0) ServiceShell.ShowAlert(res.ErrorMsg);
        else App.Instance.ShowRewards(res.Messages);
        AddHistory(res.History["Time"].Value ?? "", res.History["Gift"].Value ?? "");
        if (scrHistories != null) scrHistories.VerticalNormalizedPosition = 1f;
        // Comes last because GetItemsSpin disables the spin controls again until OnWheel stores
        // the new version.
        if (lastVersion != res.Version) GetItemsSpin();
    }

    private static void SetChildText(SceneObject parent, string name, string text)
    {
        if (parent.FindInDescendants(name)?.GetComponent<Text>() is { } label) label.text = text;
    }
}
