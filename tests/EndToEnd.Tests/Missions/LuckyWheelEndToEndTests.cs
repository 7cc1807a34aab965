/*
 * Plays the lucky wheel through the screen client against the local server, from the popup's first
 * load to the prize and the history rows. Each test begins with OpenedByTheLobby, presses the spin
 * button and ends its spin in Stopped, which checks the resting angle against the slot index in
 * the reward popup. Expected amounts come from the server's wheel catalogue, so the tests hold
 * whichever slot comes up. The harness is built anew for each test, because xUnit creates a new
 * instance of the class for each one.
 */
using Engine.Scenes;
using Engine.UI;
using EndToEnd.Tests.Support;
using LocalServer.Catalogue;
using LocalServer.Scripting;
using Tavo;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Login;

namespace EndToEnd.Tests.Missions;

/// <summary>The lucky wheel that the lobby opens for a player with a free spin: a free spin, a bought one, the history, a late reply.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class LuckyWheelEndToEndTests : IDisposable
{
    /// <summary>
    /// The one free spin makes the lobby open the wheel unasked; without it OpenedByTheLobby would
    /// wait for a popup that no test clicks open.
    /// </summary>
    private readonly GameHarness _h = GameHarness.AtLobby(oneClock: true, wheelFreeSpins: 1);

    public void Dispose() => _h.Dispose();

    private WheelCatalogue Wheel => _h.Server.Core.Catalogue.Wheel;

    private PopupLuckyWheel OpenedByTheLobby()
    {
        PopupLuckyWheel wheel = _h.WaitForPopup(() => PopupLuckyWheel.instance);
        _h.Pump(() => wheel.wheel!.Object.ActiveSelf && wheel.btnSpin!.interactable, "the wheel loaded");
        return wheel;
    }

    /// <summary>
    /// The content's first child is left out because it is not a history row, so an empty result
    /// means that no spin is listed.
    /// </summary>
    private static string[] History(PopupLuckyWheel wheel) =>
        [.. wheel.scrHistories!.content!.Object.Children.Skip(1).Select(r => r.GetComponent<Text>()!.text)];

    /// <summary>Waits for the wheel to stop and its prize to show; the slot index the server granted.</summary>
    private int Stopped(PopupLuckyWheel wheel)
    {
        // The reward popup is the signal that the turn is over, so the angle is read only after it
        // shows. Dismissing it and stepping 30 frames clears the screen for the caller's next
        // click.
        PopupRewards rewards = _h.WaitForPopup(() => PopupRewards.instance);
        int index = rewards.dataItems[0]["Index"].AsInt;
        Assert.Equal(PopupLuckyWheel.TargetAngle(index, Wheel.Slots.Count), wheel.wheel!.LocalRotationZ);
        Assert.True(wheel.btnClose!.interactable);
        rewards.Dismiss();
        _h.Host.Step(30);
        return index;
    }

    [Fact]
    public void A_free_spin_and_a_bought_spin_turn_the_wheel_to_their_prizes_and_list_them_newest_first()
    {
        PopupLuckyWheel wheel = OpenedByTheLobby();
        Assert.Same(LobbyController.Instance!.popups!.Object, wheel.Object.Parent);
        _h.Pump(() => LobbyController.Instance.dotLuckyWheel!.ActiveSelf, "the wheel's dot lit for the free spin");
        Assert.Equal("1", wheel.txtCount!.text);
        Assert.True(wheel.toggleSpinX1!.Object.ActiveSelf);
        Assert.Equal(Utils.FormatNumberMin(Wheel.Package.Cash), wheel.toggleSpinX1.Object.FindInDescendants("txtPrice")!.GetComponent<Text>()!.text);
        Assert.Equal($"{Wheel.Package.Count} lượt", wheel.toggleSpinX1.Object.FindInDescendants("txtCount")!.GetComponent<Text>()!.text);
        SceneObject cashSlot = wheel.wheel!.Object.Children[0];
        // Slot 0 pays an amount, so its value text shows and its count part is hidden; slot 3
        // below grants a spin and shows the reverse.
        Assert.Equal((true, false, "1K"), (cashSlot.Find("txtValue")!.ActiveSelf, cashSlot.Find("count")!.ActiveSelf, cashSlot.Find("txtValue")!.GetComponent<Text>()!.text));
        SceneObject spinsSlot = wheel.wheel.Object.Children[3];
        Assert.Equal((false, true, "+1"), (spinsSlot.Find("txtValue")!.ActiveSelf, spinsSlot.Find("count")!.ActiveSelf, spinsSlot.Find("count/label")!.GetComponent<Text>()!.text));
        Assert.Empty(History(wheel));

        long gem = Configs.Login.Gem;
        var shownGems = new List<long>();
        // Records the gems visible at each coin broadcast, so the test can tell a balance shown
        // too early from one shown after the wheel stops.
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => shownGems.Add(Configs.Login.Gem), shownGems);
        _h.Click(wheel, "Panel/Side/btnSpin");
        Assert.False(wheel.btnClose!.interactable);
        // The reply lowers the free spins at once; while the wheel turns the balances show the gems of before.
        _h.Pump(() => wheel.txtCount.text == "0", "the free spin counted down");
        Assert.False(wheel.btnClose.interactable);
        Assert.Equal([gem], shownGems);
        int first = Stopped(wheel);
        WheelSlot won = Wheel.Slots[first];
        // The count fell from 1 to 0 with the spin, so what it shows now is just what the slot
        // granted: a slot with one free spin brings it back to "1".
        Assert.Equal((won.FreeSpins).ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.txtCount.text);
        // A prize of another kind adds 0, so the gems must then stay as they were, both in the
        // login data and at the last broadcast.
        long gemAfter = gem + (won.Prize is { Kind: Reward.Gem } g ? g.Count : 0);
        Assert.Equal((gemAfter, gemAfter), (Configs.Login.Gem, shownGems[^1]));
        Assert.Single(History(wheel));

        long cash = Configs.Login.Coin;
        string shown = wheel.txtCount.text;
        // The package option has to be chosen before the button is pressed, so that this spin is
        // paid for with coins.
        _h.Click(wheel, "Panel/Side/Options/toggleSpinX1");
        _h.Click(wheel, "Panel/Side/btnSpin");
        int second = Stopped(wheel);
        Assert.Equal(shown, wheel.txtCount.text);
        long prize = Wheel.Slots[second].Prize is { Kind: Reward.Cash } c ? c.Count : 0;
        Assert.Equal(cash - Wheel.Package.Cash + prize, Configs.Login.Coin);

        string[] rows = History(wheel);
        Assert.Equal(2, rows.Length);
        Assert.All(rows, r => Assert.StartsWith("<color=#C10010><size=20>", r));
        var listed = _h.Server.Core.Database.Read(r => r.Query<string>("SELECT gift FROM wheel_history WHERE user_id = @id ORDER BY id DESC", new { id = _h.Account!.UserId })).ToList();
        // The text after a row's first line break must equal the stored gift: "head\ngift" yields
        // "gift". Sorting by descending id puts the newest spin first, as on the screen.
        Assert.Equal(listed, rows.Select(r => r[(r.IndexOf('\n') + 1)..]));

        // Shown again, the wheel lists what the server keeps.
        wheel.Dismiss();
        _h.Host.Step(30);
        Assert.Empty(History(wheel));
        _h.Click("Lobby/LobbyScreen/Side/btnLuckyWheel");
        _h.Pump(() => History(wheel).Length == 2, "the history loaded again");
    }

    [Fact]
    public void A_reply_after_the_guard_gave_the_controls_back_still_turns_the_wheel_to_the_granted_prize()
    {
        PopupLuckyWheel wheel = OpenedByTheLobby();
        var release = new TaskCompletionSource();
        // The reply is held until the task completes, so the test decides when it arrives and no
        // time limit has to be guessed.
        _h.Server.Script.Add("SPN1", new ScriptedReply { HeldUntil = release.Task });
        _h.Click(wheel, "Panel/Side/btnSpin");
        Assert.False(wheel.btnClose!.interactable);

        _h.Pump(() => wheel.btnClose.interactable && wheel.btnSpin!.interactable, "the controls back after the guard");
        // With the reply still held, the returned controls must not have come with a turn or a
        // prize.
        Assert.Equal(0f, wheel.wheel!.LocalRotationZ);
        Assert.Null(PopupRewards.instance);

        release.SetResult();
        // The index is not needed here, since Stopped itself compares the angle with the granted
        // slot.
        Stopped(wheel);
        Assert.Single(History(wheel));
    }
}
