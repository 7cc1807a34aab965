namespace Tavo;

/// <summary>
/// Which reply codes of a numbered route count as accepted and how a refusal shows. Most routes
/// accept 200 only; <see cref="Accepting"/> adds the others a route also takes.
/// </summary>
public sealed record RouteReplyRule(IReadOnlyList<int> Accepted, RouteFailure Failure)
{
    public const int Ok = 200;

    /// <summary>200 accepted; a refusal toasts its "msg".</summary>
    public static readonly RouteReplyRule Toast = new([Ok], RouteFailure.Toast);

    /// <summary>200 accepted; a refusal shows its "msg" in the message box.</summary>
    public static readonly RouteReplyRule Alert = new([Ok], RouteFailure.Alert);

    /// <summary>200 accepted; a refusal shows nothing.</summary>
    public static readonly RouteReplyRule Silent = new([Ok], RouteFailure.None);

    /// <summary>This rule with more accepted codes (for example 201, 202, 300 and 443 when a table is entered).</summary>
    public RouteReplyRule Accepting(params int[] codes) => this with { Accepted = [.. Accepted, .. codes] };

    public bool Accepts(int code)
    {
        foreach (int accepted in Accepted)
        {
            if (accepted == code)
                return true;
        }
        return false;
    }
}
