namespace Smoke.Tests;

/// <summary>Where the window tests save their screenshots: TAVO_ARTIFACTS, else artifacts/ at the repository root.</summary>
internal static class Artifacts
{
    public static string Folder()
    {
        string? fromEnv = Environment.GetEnvironmentVariable("TAVO_ARTIFACTS");
        if (!string.IsNullOrEmpty(fromEnv)) return Directory.CreateDirectory(fromEnv).FullName;
        string root = FindRepoRoot() ?? AppContext.BaseDirectory;
        return Directory.CreateDirectory(Path.Combine(root, "artifacts")).FullName;
    }

    /// <summary>The folder holding Tavo.sln above the test assembly.</summary>
    public static string RepoRoot() =>
        FindRepoRoot() ?? throw new DirectoryNotFoundException("Tavo.sln not found above the test folder.");

    private static string? FindRepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Tavo.sln"))) return d.FullName;
        }
        return null;
    }
}
