namespace LocalServer.Catalogue;

/// <summary>The effect text of a cue or an effect item: an effect skeleton's name, "|", the animation it loops.</summary>
public static class EffectText
{
    /// <summary>True for "skeleton|animation" with both names plain and present.</summary>
    public static bool IsValid(string effect)
    {
        string[] pieces = effect.Split('|');
        return pieces.Length == 2 && pieces.All(p => p.Length > 0 && p.Trim() == p && !p.Contains('/') && !p.Contains('\\'));
    }
}
