/*
 * Opens a table in the seven-card mode and pushes server events, then steps frames through the
 * card flights. Cards join the hand before their flight ends and stay inactive until it lands, so
 * a test can count them before they are visible. A hand's first child is not one of the dealt
 * cards, which is why the checks skip it.
 */
using Tavo.Common;
using Tavo.Networks;
using Tavo.TavoNormal;
using static Tavo.Tests.match.Play.Room;
using TablePlay = Tavo.TavoNormal.Play;

namespace Tavo.Tests.match.Play;

/// <summary>The card game on the table: the deal of a new game and the penalty cards of a foul, flying from the deck.</summary>
[Collection(TestSupport.ClientStateCollection.Name)]
public class CardGameTests
{
    private static PlayFixture Playing() =>
        PlayFixture.Answered(Snapshot(2, Me, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B"))), Configs.App.GameMode.SevenCard);

    [Fact]
    public void A_new_card_game_deals_every_hand_from_the_deck_and_the_deck_hides_when_the_last_card_lands()
    {
        using var f = Playing();
        JSONObject mine = Entry(Me, 0, "Tôi");
        // The digits before the last one are the ball of the card: 11 gives ball 1 and 74 gives
        // ball 7, which is how targetBalls becomes 1 to 7.
        mine["pData"]["cards"] = Numbers(11, 24, 35, 42, 53, 61, 74);
        JSONObject theirs = Entry(Other, 1, "B");
        // The opponent's hand comes as a number alone, without card ids.
        theirs["pData"]["cardCount"] = 7;
        (JSONArray pos, JSONArray pos2) = Rack();
        f.Push(TablePlay.ACTION_NEW_GAME, new JSONObject { ["state"] = 2, ["players"] = Players(mine, theirs), ["start"] = pos, ["start2"] = pos2 });

        Player me = f.Screen.players[0];
        Assert.True(f.Screen.cards!.ActiveSelf);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], me.targetBalls);
        Assert.All(me.cards!.Children, c => Assert.False(c.ActiveSelf));
        // The last of seven flights starts after 0.6 s and lands at 1.1 s, as the deck hides.
        f.Host.Step(60);
        // 60 frames are 1.0 s, just before the last landing; the 12 that follow make it 1.2 s.
        Assert.False(me.cards.Children[^1].ActiveSelf);
        Assert.True(me.cards.Children[1].ActiveSelf);
        f.Host.Step(12);
        Assert.All(me.cards.Children.Skip(1), c => Assert.True(c.ActiveSelf));
        Assert.All(f.Screen.players[1].cards!.Children.Skip(1), c => Assert.True(c.ActiveSelf));
        Assert.False(f.Screen.cards.ActiveSelf);
        f.Host.Step(2);
        Assert.Single(f.Screen.cardsPlayed!.Children);
    }

    /// <summary>
    /// Card 23 adds ball 2 to the targets, while 141 adds a card but no target.
    /// </summary>
    [Theory]
    [InlineData(new[] { 23, 141 }, new[] { 2 })]
    [InlineData(new int[0], new int[0])]
    public void A_foul_shows_its_skulls_then_deals_the_penalty_cards_two_face_down_when_none_are_named(int[] added, int[] targets)
    {
        using var f = Playing();
        Player me = f.Screen.players[0];
        var cards = new JSONArray();
        foreach (int id in added) cards.Add(id);
        f.Push(TablePlay.ACTION_ON_FOUL, new JSONObject { ["userId"] = Me, ["foulCount"] = 2, ["addCards"] = cards });
        Assert.True(f.Screen.effectSkull!.Object.ActiveSelf);
        Assert.Equal(string.Format(LanguageManager.Instance.GetText(TablePlay.SkullAnimation), 2), f.Screen.effectSkull.AnimationState.GetCurrent(0)!.AnimationName);

        // The penalty cards are counted once the skull has gone, which may take up to 200 frames.
        f.Host.RunUntil(() => !f.Screen.effectSkull.Object.ActiveSelf, 200);
        Assert.Equal(2, me.cards!.Children.Count - 1);
        Assert.Equal(targets, me.targetBalls);
        // Sprite 52 is the face-down side, shown when the push names no cards.
        if (added.Length == 0) Assert.All(me.cards.Children.Skip(1), c => Assert.Same(f.Screen.sprCards[52], c.GetComponent<Engine.UI.Image>()!.sprite));
        f.Host.RunUntil(() => me.cards.Children.Skip(1).All(c => c.ActiveSelf) && !f.Screen.cards!.ActiveSelf, 120);
    }

    [Fact]
    public void A_foul_outside_the_card_game_changes_nothing()
    {
        // No mode is passed here, so the table is not a card game and the foul is ignored.
        using var f = PlayFixture.Answered(Snapshot(2, Me, Players(Entry(Me, 0, "Tôi"), Entry(Other, 1, "B"))));
        f.Push(TablePlay.ACTION_ON_FOUL, new JSONObject { ["userId"] = Me, ["foulCount"] = 1 });
        Assert.False(f.Screen.effectSkull!.Object.ActiveSelf);
    }
}
