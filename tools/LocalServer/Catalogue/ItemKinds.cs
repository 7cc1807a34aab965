namespace LocalServer.Catalogue;

/// <summary>The words that name an item's kind in "type_item" and in equipment records.</summary>
public static class ItemKinds
{
    public const string Table = "ban";
    public const string Cue = "gay";
    public const string Effect = "effect";
}
