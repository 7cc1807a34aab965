namespace LocalServer.Catalogue;

/// <summary>
/// The gift codes players can redeem (gift_codes.json): each code once per account, for its
/// rewards. Codes are matched without regard to case.
/// </summary>
public sealed class GiftCodeCatalogue : List<GiftCode>, ICatalogueData
{
    public GiftCode? Find(string code) => Find(c => string.Equals(c.Code, code, StringComparison.OrdinalIgnoreCase));

    public void Check(CatalogueCheck check)
    {
        for (int i = 0; i < Count; i++)
        {
            GiftCode code = this[i];
            string entry = $"[{i}] ({code.Code})";
            check.That(code.Code.Length is >= 4 and <= 32 && code.Code.All(char.IsAsciiLetterOrDigit), entry, "a code is 4 to 32 letters and digits");
            check.That(this.Take(i).All(c => !string.Equals(c.Code, code.Code, StringComparison.OrdinalIgnoreCase)), entry, "repeats an earlier code");
            check.That(code.Rewards.Count > 0, entry, "gives nothing");
            for (int k = 0; k < code.Rewards.Count; k++)
                code.Rewards[k].Check(check, $"{entry}.rewards[{k}]");
        }
    }
}

/// <summary>One gift code and what it gives.</summary>
public sealed record GiftCode(string Code, IReadOnlyList<Reward> Rewards);
