/*
 * Drives the seats of a play screen directly, without a server snapshot, and reads the results
 * from the scene objects and from the seat's own lists. Each test builds its own fixture and
 * disposes it at the end. Seat 0 is the local side and seat 1 the opponent's, which decides the
 * way a hand spreads. The chat test also steps the host, because bubbles change with time.
 */
using Engine.Scenes;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;

namespace Tavo.Tests.match.Play;

/// <summary>A seat's hand, played cards, skulls, chat and emoji bubbles, and the card pictures.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class SeatTests
{
    /// <summary>
    /// The rows fit (4 - id % 10) * 13 + id / 10 - 1: 131 gives 39 + 12 = 51, 14 gives 0 + 0 = 0,
    /// and 141 gives 39 + 13 = 52.
    /// </summary>
    [Theory]
    [InlineData(131, 51)]
    [InlineData(14, 0)]
    [InlineData(11, 39)]
    [InlineData(141, 52)]
    public void A_card_id_maps_to_its_picture(int id, int index)
    {
        using var f = new PlayFixture(sandbox: false, Configs.App.GameMode.SevenCard);
        Assert.Same(f.Screen.sprCards[index], f.Screen.GetSprCardById(id));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(150)]
    [InlineData(-11)]
    public void A_card_id_outside_the_deck_shows_the_back(int id)
    {
        using var f = new PlayFixture(sandbox: false, Configs.App.GameMode.SevenCard);
        Assert.Same(f.Screen.sprCards[52], f.Screen.GetSprCardById(id));
    }

    [Fact]
    public void A_hand_lays_out_by_side_a_new_list_replaces_it_and_no_list_empties_it_but_keeps_the_targets()
    {
        using var f = new PlayFixture(sandbox: false, Configs.App.GameMode.SevenCard);
        Player local = f.Screen.players[0], other = f.Screen.players[1];
        local.SetCards(Numbers(11, 24, 141), f.Screen.GetSprCardById);
        other.SetCards(Numbers(11, 24, 141), f.Screen.GetSprCardById);
        // The first child is skipped because it is not a card of the hand: it is the one left when
        // the list is emptied below. Cards stand 20 apart, ending at 0 on seat 0 and starting at 0
        // on seat 1.
        Assert.Equal([-40f, -20f, 0f], local.cards!.Children.Skip(1).Select(c => PlayFixture.Table(c).X));
        Assert.Equal([0f, 20f, 40f], other.cards!.Children.Skip(1).Select(c => PlayFixture.Table(c).X));
        // A target is the id without its last digit: 11 gives 1 and 24 gives 2, while 141 would
        // give 14 and adds nothing.
        Assert.Equal([1, 2], local.targetBalls);
        Assert.All(local.cards.Children, c => Assert.False(c.ActiveSelf));

        local.AddCards(Numbers(23, 141), f.Screen.GetSprCardById);
        // Added cards append their targets and duplicates stay: 23 gives a second 2.
        Assert.Equal([1, 2, 2], local.targetBalls);
        Assert.Equal(5, local.cards.Children.Count - 1);
        local.ActiveCards();
        Assert.All(local.cards.Children.Skip(1), c => Assert.True(c.ActiveSelf));

        local.SetCards(null, f.Screen.GetSprCardById);
        Assert.Single(local.cards.Children);
        // Emptying the hand does not touch the targets, so a caller that needs them gone must
        // clear them separately.
        Assert.Equal([1, 2, 2], local.targetBalls);

        local.SetCardsOff(Numbers(11, 12, 13), f.Screen.GetSprCardById);
        Assert.Equal([-34f, -17f, 0f], local.cardsOff!.Children.Skip(1).Select(c => PlayFixture.Table(c).X));
    }

    /// <summary>
    /// A count above the three icons is capped: 9 shows 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void Skulls_show_the_first_count(int count, int shown)
    {
        using var f = new PlayFixture(sandbox: false);
        f.Screen.players[0].SetSkulls(count);
        Assert.Equal(shown, f.Screen.players[0].skulls!.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Chat_lines_wait_for_the_bubble_before_them_and_an_emoji_shows_beside_them()
    {
        using var f = new PlayFixture(sandbox: false);
        Player seat = f.Screen.players[1];
        Engine.UI.Text text = seat.chat!.GetComponentInChildren<Engine.UI.Text>(true)!;
        seat.ShowChat("một", true);
        seat.ShowChat("hai", true);
        seat.ShowEmoji("Emoji_07", true);
        Assert.Equal("một", text.text);
        Assert.True(seat.chat.ActiveSelf && seat.emoji!.ActiveSelf);
        SceneObject face = seat.emoji.Children[0];
        Assert.Equal(["Emoji_07"], face.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        f.Host.Step(60);
        Assert.Equal("một", text.text);
        f.Host.RunUntil(() => text.text == "hai", 400);
        // A line stays in the queue while its bubble is up and leaves when the bubble closes, so
        // the line on show is still counted here.
        Assert.Equal(["hai"], seat.queueChat);
        f.Host.RunUntil(() => !seat.chat.ActiveSelf, 400);
        Assert.Empty(seat.queueChat);
    }

    [Fact]
    public void An_emptied_seat_forgets_its_player()
    {
        using var f = new PlayFixture(sandbox: false);
        Player seat = f.Screen.players[1];
        // The seat is filled first, so that Leave has a name, a coin text and a target to clear.
        seat.Set("B", Other, "avatar_1", 1000, 1, new JSONObject());
        seat.targetBalls.Add(3);
        seat.Leave();
        Assert.Equal((-1L, -1, "", ""), (seat.id, seat.serverPos, seat.txtNickname!.text, seat.txtCoin!.text));
        Assert.Empty(seat.targetBalls);
        Assert.False(seat.imgAvatar!.Object.ActiveSelf);
    }
}
