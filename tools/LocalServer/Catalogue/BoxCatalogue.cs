using LocalServer.Texts;

namespace LocalServer.Catalogue;

/// <summary>
/// The boxes of the shop (boxes.json), in shop order: each opens with the box-opening animation
/// <see cref="BoxEntry.Anim"/> and gives <see cref="BoxEntry.Draws"/> prizes drawn by weight.
/// </summary>
public sealed class BoxCatalogue : CatalogueList<BoxEntry>
{
    /// <summary>The animations of the client's box-opening effect.</summary>
    public static IReadOnlyList<string> Animations { get; } = ["open", "box_1", "box_2", "box_3"];

    public const int MaxDraws = 10;

    protected override string Kind => "box";

    protected override void CheckEntry(CatalogueCheck check, BoxEntry box, string entry)
    {
        check.That(IsPlainPath(box.Thumb), entry, $"the thumb \"{box.Thumb}\" is not a sprite name");
        check.That(Price.Of(box.Cash, box.Gem).IsForSale, entry, "a box needs a price");
        check.That(Animations.Contains(box.Anim), entry, $"the animation \"{box.Anim}\" is none of the box-opening effect's ({string.Join(", ", Animations)})");
        check.That(box.Draws is > 0 and <= MaxDraws, entry, $"a box gives 1 to {MaxDraws} prizes");
        check.That(box.Prizes.Count > 0, entry, "has no prize");
        for (int i = 0; i < box.Prizes.Count; i++)
        {
            BoxPrize prize = box.Prizes[i];
            check.That(prize.Weight > 0, $"{entry}.prizes[{i}]", "the weight must be above 0");
            prize.Reward.Check(check, $"{entry}.prizes[{i}]");
        }
        check.That(box.Prizes.Sum(p => (long)p.Weight) <= int.MaxValue, entry, "the weights add up past 32 bits");
    }
}

/// <summary>One box: its picture, price, opening animation, how many prizes it gives and the prizes it draws from.</summary>
public sealed record BoxEntry(int Id, ServerText Name, string Thumb, long Cash, long Gem, string Anim, int Draws, IReadOnlyList<BoxPrize> Prizes,
    bool BestSeller = false, bool Recommend = false) : ICatalogueEntry
{
    public string Resource => Thumb;

    /// <summary>The box's prizes, each drawn by its weight from all of them (a prize can come twice).</summary>
    public IReadOnlyList<Reward> Draw(Random random)
    {
        int total = Prizes.Sum(p => p.Weight);
        var drawn = new List<Reward>(Draws);
        for (int i = 0; i < Draws; i++)
        {
            int roll = random.Next(total);
            foreach (BoxPrize prize in Prizes)
            {
                if (roll < prize.Weight)
                {
                    drawn.Add(prize.Reward);
                    break;
                }
                roll -= prize.Weight;
            }
        }
        return drawn;
    }
}

/// <summary>A prize of a box and its weight among the box's prizes.</summary>
public sealed record BoxPrize(int Weight, string Kind, int Id = 0, long Count = 1)
{
    public Reward Reward => new(Kind, Id, Count);
}
