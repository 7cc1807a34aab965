namespace Engine.Resources;

/// <summary>
/// Checks resource paths: relative, '/'-separated, with no empty, "." or ".." step, no drive, no
/// backslash and no control character, so that no path (even one a server sent) leaves the root.
/// </summary>
public static class ResourcePath
{
    /// <summary>True when <paramref name="path"/> stays inside the resource root.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 1024) return false;
        if (path[0] == '/' || path.Contains('\\') || path.Contains(':')) return false;
        foreach (char c in path)
        {
            if (char.IsControl(c)) return false;
        }
        foreach (string step in path.Split('/'))
        {
            if (step.Length == 0 || step == "." || step == "..") return false;
        }
        return true;
    }

    /// <summary>Throws when the path is not safe; names the path and the rule.</summary>
    public static string Check(string? path) =>
        IsSafe(path)
            ? path!
            : throw new ArgumentException($"Resource path \"{path}\" is not allowed: use a relative path like \"Tavo/Sprites/coin\" without \"..\", \".\", empty steps, drives or backslashes.", nameof(path));
}
