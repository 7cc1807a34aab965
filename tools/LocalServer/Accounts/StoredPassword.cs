namespace LocalServer.Accounts;

/// <summary>A stored password: its hash and salt (Base64) and the rounds they were made with.</summary>
public sealed record StoredPassword(string Hash, string Salt, int Iterations);
