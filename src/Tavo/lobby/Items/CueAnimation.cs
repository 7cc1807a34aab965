namespace Tavo.Lobby;

/// <summary>How a cue view sets the animation state machine of its cue picture.</summary>
public enum CueAnimation
{
    /// <summary>Sprite only: the picture runs no state machine (the in-match cue chooser).</summary>
    None,

    /// <summary>Loaded at once and the picture shown (the cue preview and the cue reward popup).</summary>
    AtOnce,

    /// <summary>Cleared, then loaded in the background onto this card only (the shop's and the bag's lists).</summary>
    Loaded,
}
