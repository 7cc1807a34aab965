using System.Runtime.CompilerServices;
using Engine.Services;

namespace TestSupport;

/// <summary>
/// Points the persistent data folder and the preferences store of this test process at a temp
/// folder of its own before any test (or static initialiser) runs, so the user's data is never touched.
/// </summary>
public static class TestDataFolder
{
    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tavo-tests-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    internal static void Install()
    {
        Directory.CreateDirectory(Path);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, Path);
        Preferences.Use(new PreferenceStore(System.IO.Path.Combine(Path, Preferences.FileName)));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
