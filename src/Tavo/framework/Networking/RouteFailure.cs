namespace Tavo;

/// <summary>How a refused numbered-route reply shows its "msg" to the player.</summary>
public enum RouteFailure
{
    /// <summary>Nothing is shown; the caller's refusal callback decides.</summary>
    None,

    /// <summary>The shell's toast, through the text table.</summary>
    Toast,

    /// <summary>The shell's message box, through the text table.</summary>
    Alert,
}
