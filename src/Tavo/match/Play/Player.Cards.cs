using System.Numerics;
using Engine.Drawing;
using Engine.Scenes;
using Engine.UI;
using Tavo.Networks;
using Ruxo.UITween;

namespace Tavo;

// The card game's hand and row of played cards. A card id is rank × 10 + suit; a card from 10 to
// 139 lets the seat play the ball numbered like its rank, 141 is a face-down card.
public sealed partial class Player
{
    /// <summary>Replaces the hand: hidden card views from the ids (their target balls replace the old ones); with no ids only empties it.</summary>
    public void SetCards(JSONArray? ids, Func<int, Sprite?> lookup)
    {
        if (cards == null) return;
        IReadOnlyList<SceneObject> children = cards.Children;
        for (int i = children.Count - 1; i >= 1; i--) SceneObject.DestroyImmediate(children[i]);
        if (children.Count > 0) children[0].SetActive(false);
        if (ids == null) return;
        targetBalls.Clear();
        AppendCards(ids, lookup);
    }

    /// <summary>Adds hidden card views after the hand's and their target balls.</summary>
    public void AddCards(JSONArray? ids, Func<int, Sprite?> lookup)
    {
        if (cards == null || ids == null) return;
        AppendCards(ids, lookup);
    }

    private void AppendCards(JSONArray ids, Func<int, Sprite?> lookup)
    {
        if (cards!.Children.Count == 0) return;
        SceneObject template = cards.Children[0];
        foreach (JSONNode node in ids.Childs)
        {
            int id = node.AsInt;
            SceneObject card = SceneObject.Instantiate(template, cards);
            card.SetActive(false);
            if (card.GetComponent<Image>() is { } image) image.sprite = lookup(id);
            if (id is >= 10 and <= 139) targetBalls.Add(id / 10);
        }
        ResortCards();
    }

    /// <summary>Lays the hand out in a row: the local seat's ends at x 0 and grows to the left, the other's starts at 0.</summary>
    public void ResortCards()
    {
        if (cards == null) return;
        IReadOnlyList<SceneObject> children = cards.Children;
        int n = children.Count - 1;
        float start = localIdx == 0 ? -cardSpacing * (n - 1) : 0f;
        for (int k = 1; k <= n; k++) PlaceCard(children[k], start + cardSpacing * (k - 1));
    }

    /// <summary>Shows every card of the hand.</summary>
    public void ActiveCards()
    {
        if (cards == null) return;
        IReadOnlyList<SceneObject> children = cards.Children;
        for (int k = 1; k < children.Count; k++) children[k].SetActive(true);
    }

    /// <summary>Replaces the row of played cards with shown views of the ids; with no ids only empties it.</summary>
    public void SetCardsOff(JSONArray? ids, Func<int, Sprite?> lookup)
    {
        if (cardsOff == null) return;
        IReadOnlyList<SceneObject> children = cardsOff.Children;
        for (int i = children.Count - 1; i >= 1; i--) SceneObject.DestroyImmediate(children[i]);
        if (children.Count == 0) return;
        SceneObject template = children[0];
        template.SetActive(false);
        if (ids == null) return;
        int count = ids.Count;
        float start = localIdx == 0 ? -cardOffSpacing * (count - 1) : 0f;
        for (int j = 0; j < count; j++)
        {
            SceneObject card = SceneObject.Instantiate(template, cardsOff);
            PlaceCard(card, start + cardOffSpacing * j);
            if (card.GetComponent<Image>() is { } image) image.sprite = lookup(ids[j].AsInt);
            card.SetActive(true);
        }
    }

    private static void PlaceCard(SceneObject card, float x) => TransformPositions.SetLocal(card.Transform, new Vector3(x, 0f, 0f));
}
