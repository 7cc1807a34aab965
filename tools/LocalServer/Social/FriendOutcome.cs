namespace LocalServer.Social;

/// <summary>What a friend action ("FED2") did, or why it did nothing.</summary>
public enum FriendOutcome
{
    RequestSent,

    /// <summary>A request to a player who had already asked: the two are friends now.</summary>
    BecameFriends,

    Accepted,

    /// <summary>A friendship ended.</summary>
    Removed,

    /// <summary>A request either way withdrawn or declined; there was no friendship.</summary>
    RequestRemoved,
    NoSuchPlayer,
    Self,
    AlreadyFriends,
    AlreadyRequested,
    NoRequest,
    NothingToRemove,
}
