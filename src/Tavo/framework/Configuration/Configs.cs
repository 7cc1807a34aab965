namespace Tavo;

/// <summary>
/// Process-wide configuration and account state, as static nested holders: <see cref="App"/>,
/// <see cref="Login"/> (with its equipment), <see cref="Connect"/> and <see cref="TutorialStep"/>.
/// Never instantiated. Main thread only.
/// </summary>
public static partial class Configs
{
}
