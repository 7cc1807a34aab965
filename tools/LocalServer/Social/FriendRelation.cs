namespace LocalServer.Social;

/// <summary>How a viewed player stands to an account; the numbers are the profile reply's "FriendType".</summary>
public enum FriendRelation
{
    None = 0,
    Friends = 1,

    /// <summary>The account has asked the viewed player for friendship.</summary>
    RequestSent = 2,

    /// <summary>The viewed player has asked the account.</summary>
    RequestReceived = 3,
}
