namespace Tavo.CustomUI;

/// <summary>
/// What <see cref="UISpineLanguage"/> needs of a skeletal-animation graphic on the same object: its
/// starting animation and a fresh initialisation that replaces its current state. Main thread.
/// </summary>
public interface ILanguageSkeleton
{
    string StartingAnimation { get; set; }

    /// <summary>Initialises the graphic anew from its data and starting animation.</summary>
    void Reinitialize();
}
