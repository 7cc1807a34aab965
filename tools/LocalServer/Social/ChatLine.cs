namespace LocalServer.Social;

/// <summary>One line of a private conversation as stored.</summary>
public sealed class ChatLine
{
    public long LineId { get; set; }
    public long SenderId { get; set; }
    public string Text { get; set; } = "";
    public long AtMs { get; set; }
}
