namespace LocalServer.Accounts;

/// <summary>One stored account. Plain data, saved as it is; the password only as a salted hash.</summary>
public sealed class Account
{
    public long UserId { get; set; }
    public string Username { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public string Nickname { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string PhoneNumber { get; set; } = "";
    public string FacebookId { get; set; } = "";

    /// <summary>The device id of the handshake that made a guest account; empty for other accounts.</summary>
    public string GuestDeviceId { get; set; } = "";

    public long Cash { get; set; }
    public long Gem { get; set; }
    public int Level { get; set; } = 1;
    public int Exp { get; set; }
    public int TutorialStep { get; set; }
    public string Flag { get; set; } = "vn";
    public string Language { get; set; } = "vi";

    /// <summary>The store transactions credited to this account, each once.</summary>
    public List<string> CreditedTransactions { get; set; } = [];
}
