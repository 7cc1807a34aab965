using System.Security.Cryptography;

namespace LocalServer.Handlers;

/// <summary>Login tokens: random, one per successful login, never stored.</summary>
public static class SessionTokens
{
    public static string New() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
