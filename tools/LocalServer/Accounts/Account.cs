namespace LocalServer.Accounts;

/// <summary>One row of the accounts table, as the handlers read it. The password only as a salted hash.</summary>
public sealed class Account
{
    public long UserId { get; set; }
    public string Username { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public string PasswordSalt { get; set; } = "";
    public int PasswordIterations { get; set; }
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

    /// <summary>The equipped table cloth ("ban" in the equipment record).</summary>
    public string TableResource { get; set; } = NewAccountDefaults.TableResource;

    /// <summary>The equipped cue ("gay") with its level and stars.</summary>
    public string CueResource { get; set; } = NewAccountDefaults.CueResource;

    public int CueLevel { get; set; } = 1;
    public int CueStar { get; set; } = 1;
    public string Effect { get; set; } = "";

    /// <summary>When the account was made, on the server clock (0 for accounts imported from the old file).</summary>
    public long CreatedMs { get; set; }

    public StoredPassword Password => new(PasswordHash, PasswordSalt, PasswordIterations);
}
