namespace LocalServer.Texts;

/// <summary>One message the server answers with, in each language the client offers.</summary>
public sealed record ServerText(string Vietnamese, string English)
{
    /// <summary>The text in <paramref name="language"/> ("en" or "vi"); Vietnamese, the game's own language, for any other code.</summary>
    public string In(string language) => language == "en" ? English : Vietnamese;
}
