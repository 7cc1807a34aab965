namespace Tavo.Login;

/// <summary>How a social-network login ended: cancelled by the user, or not (the client then tells whether a user is logged in).</summary>
public sealed record SocialLoginResult(bool Cancelled);
