namespace Engine.Services;

/// <summary>Hands a checked link to the desktop. Tests replace it so no browser starts.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens an absolute http or https URI; returns false when the launch failed.</summary>
    bool Launch(Uri uri);
}
