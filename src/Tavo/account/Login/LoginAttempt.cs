namespace Tavo.Login;

/// <summary>The arguments of one login request, kept until its reply (and the nickname dialog) have answered.</summary>
public sealed record LoginAttempt(string Username, string Password, Configs.LoginType LoginType, string FbId, bool IsRemember);
