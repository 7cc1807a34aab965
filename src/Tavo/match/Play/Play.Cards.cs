using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Ruxo.UITween;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The card game on the table: the hands from the server, the card pictures, and the cards that
// fly from the deck when a game is dealt or a foul costs cards.
public sealed partial class Play
{
    public const float CardFlightDelay = 0.1f;
    public const float CardFlightSeconds = 0.5f;
    public const float DeckHideAfterPenalty = 0.6f;

    /// <summary>Index of the card back among the 53 card pictures.</summary>
    public const int CardBackIndex = 52;

    /// <summary>
    /// The picture of card <paramref name="id"/> (rank × 10 + suit): (4 − suit) × 13 + rank − 1,
    /// the back for the face-down 141. An id whose picture lies outside the deck shows the back
    /// (with a log line) rather than being used as an index.
    /// </summary>
    public Sprite? GetSprCardById(int id)
    {
        int index = id / 10 - id % 10 * 13 + 51;
        if (id < 0 || index < 0 || index >= sprCards.Count)
        {
            Engine.Services.Log.Warning($"Ignored card id {id}, outside the deck");
            return CardBackIndex < sprCards.Count ? sprCards[CardBackIndex] : null;
        }
        return sprCards[index];
    }

    /// <summary>The cards a player entry holds: its "cards", or "cardCount" face-down cards.</summary>
    private static JSONArray HeldCards(JSONNode p)
    {
        if (ArrayOf(p, "cards") is { } cardsHeld) return cardsHeld;
        var faceDown = new JSONArray();
        int count = Math.Clamp(p["cardCount"].AsInt, 0, 52);
        for (int i = 0; i < count; i++) faceDown.Add(FaceDownCard);
        return faceDown;
    }

    /// <summary>A player entry's hand, played cards and skulls on his seat (snapshot, new turn).</summary>
    private void ShowHand(JSONNode p)
    {
        if (SeatOfUser(p["userId"].AsLong) is not { } seat) return;
        seat.SetCards(HeldCards(p), GetSprCardById);
        seat.ActiveCards();
        seat.SetCardsOff(ArrayOf(p, "playedCards"), GetSprCardById);
        seat.SetSkulls(p["foulCount"].AsInt);
    }

    /// <summary>A new card game: every seat's hand flies card by card from the deck; the deck hides after 1.1 s.</summary>
    private void DealCards(JSONArray entries)
    {
        if (cards == null) return;
        cards.SetActive(true);
        foreach (JSONNode entry in entries.Childs)
        {
            JSONNode p = entry["pData"];
            if (SeatOfUser(p["userId"].AsLong) is not { } seat || seat.cards == null) continue;
            seat.SetCards(HeldCards(p), GetSprCardById);
            IReadOnlyList<SceneObject> hand = seat.cards.Children;
            for (int k = 1; k < hand.Count; k++) FlyCard(hand[k], (k - 1) * CardFlightDelay);
        }
        HideDeckAfter(DeckHideAfterDeal);
    }

    /// <summary>A foul's cards join the seat's hand and fly there from the deck; the skull effect goes.</summary>
    private void DealPenaltyCards(Player seat, JSONArray added)
    {
        effectSkull?.Object.SetActive(false);
        if (seat.cards == null) return;
        cards?.SetActive(true);
        seat.AddCards(added, GetSprCardById);
        IReadOnlyList<SceneObject> hand = seat.cards.Children;
        int n = Math.Min(added.Count, hand.Count - 1);
        for (int i = 0; i < n; i++) FlyCard(hand[hand.Count - n + i], i * CardFlightDelay);
        HideDeckAfter(DeckHideAfterPenalty);
    }

    // A copy of the flying-card template goes from the deck to the card, which shows once it lands.
    private void FlyCard(SceneObject card, float delay)
    {
        if (cardsPlayed == null || cardsPlayed.Children.Count == 0 || cards == null) return;
        SceneObject flying = SceneObject.Instantiate(cardsPlayed.Children[0], cardsPlayed);
        if (flying.GetComponent<Engine.UI.Image>() is { } image && card.GetComponent<Engine.UI.Image>() is { } face) image.sprite = face.sprite;
        TransformPositions.SetLocal(flying.Transform, new Vector3(InLayer(cards), 0f));
        flying.SetActive(true);
        Vector2 goal = InLayer(card);
        flying.RunAction(UITween.Sequence(
            UITween.DelayTime(delay),
            UITween.LocalMoveTo(CardFlightSeconds, new Vector3(goal, 0f)),
            UITween.CallFunc(() =>
            {
                if (SceneObject.IsAlive(card)) card.SetActive(true);
                SceneObject.Destroy(flying);
            })));
    }

    private void HideDeckAfter(float seconds)
    {
        if (cards == null) return;
        SceneObject deck = cards;
        deck.RunAction(UITween.Sequence(UITween.DelayTime(seconds), UITween.CallFunc(() => deck.SetActive(false))));
    }

    // Where an object's pivot lies in the played-card layer's space.
    private Vector2 InLayer(SceneObject obj)
    {
        if (obj.RectTransform is not { } rect || cardsPlayed?.RectTransform is not { } layer) return Vector2.Zero;
        Vector2 canvas = Vector2.Transform(Vector2.Zero, rect.LocalToCanvas);
        return layer.TryCanvasToLocal(canvas, out Vector2 local) ? local : Vector2.Zero;
    }
}
