/*
 * Checks that PreferenceStore keeps typed values in memory, writes them to a JSON file on Save and
 * reads them back in a new instance. Most tests simulate a restart by opening a second store on
 * the same path, and one uses a real second process. The failure tests also capture the log, to
 * make sure that a problem is reported without revealing stored values.
 */
using System.Diagnostics;
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

/// <summary>
/// CapturedLog works on the global log, so these tests must not run beside others that do the same.
/// </summary>
[Collection(GlobalLogCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string FilePath => _folder.File("preferences.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saved_values_of_every_type_survive_a_fresh_instance()
    {
        var first = new PreferenceStore(FilePath);
        // Quotes, a line break and non-ASCII letters check that the text is escaped and encoded
        // without loss.
        first.SetString("name", "Người chơi \"1\"\n");
        first.SetInt("level", -42);
        first.SetFloat("volume", 0.35f);
        Assert.True(first.Save());

        var second = new PreferenceStore(FilePath);
        Assert.Equal("Người chơi \"1\"\n", second.GetString("name"));
        Assert.Equal(-42, second.GetInt("level"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_only()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
        Assert.False(new PreferenceStore(FilePath).HasKey("k"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_or_a_missing_key_gives_the_default()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("text", "12");
        // The type is stored with the value and nothing is converted: the text "12" read as an int
        // gives the default 7, not 12.
        Assert.Equal(7, store.GetInt("text", 7));
        Assert.Equal(1.5f, store.GetFloat("text", 1.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved_too()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.Save();
        store.DeleteKey("a");
        store.Save();
        var reloaded = new PreferenceStore(FilePath);
        Assert.False(reloaded.HasKey("a"));
        Assert.True(reloaded.HasKey("b"));

        reloaded.DeleteAll();
        reloaded.Save();
        Assert.False(new PreferenceStore(FilePath).HasKey("b"));
    }

    [Fact]
    public void The_file_is_readable_by_its_user_only_and_no_temporary_file_is_left()
    {
        if (OperatingSystem.IsWindows())
            return;
        var store = new PreferenceStore(FilePath);
        store.SetString("k", "v");
        store.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        // The preferences file must be the only one left in the folder after a save.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_corrupt_file_starts_an_empty_store_keeps_the_old_file_aside_and_logs_no_value()
    {
        // The closing braces are missing, so the JSON cannot be parsed, although the value is
        // readable in the raw text and could leak into a log message.
        File.WriteAllText(FilePath, "{\"secret\": {\"type\": \"string\", \"value\": \"hunter2\"");
        // Capturing starts before the store is constructed, because the constructor reads the file
        // and logs the warning.
        using var log = new CapturedLog();

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("secret"));
        Assert.True(File.Exists(FilePath + ".bad"));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain("hunter2", log.Sink.Text);
    }

    [Fact]
    public void A_failed_save_is_reported_keeps_the_change_pending_and_logs_no_value()
    {
        string blocked = _folder.File("not-a-folder");
        // A plain file stands where the store needs a folder, so saving must fail whatever the
        // user's permissions are.
        File.WriteAllText(blocked, "");
        var store = new PreferenceStore(Path.Combine(blocked, "preferences.json"));
        store.SetString("password", "hunter2");
        using var log = new CapturedLog();

        Assert.False(store.Save());
        // The failed save does not discard the value, so it can still be read and saved later.
        Assert.Equal("hunter2", store.GetString("password"));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain("hunter2", log.Sink.Text);
    }

    [Fact]
    public void A_value_stored_by_one_process_is_read_by_another_and_back()
    {
        Assert.Equal(0, RunProbe(out _, "set", FilePath, "from-child", "giá trị 1"));
        Assert.Equal("giá trị 1", new PreferenceStore(FilePath).GetString("from-child"));

        // Opened after the child has exited, so it loads the child's entry before adding its own.
        var store = new PreferenceStore(FilePath);
        store.SetString("from-parent", "xin chào");
        store.Save();
        Assert.Equal(0, RunProbe(out string output, "get", FilePath, "from-parent"));
        Assert.Equal("xin chào", output);
    }

    /// <summary>
    /// Runs the helper program in its own process and returns its exit code, with its standard
    /// output in output. A non-zero exit fails the test here, with the helper's error text as the
    /// message.
    /// </summary>
    private static int RunProbe(out string output, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        // The helper is expected beside the test assembly, so it has to be built into the same
        // output folder.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PreferencesProbe.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        // Read before waiting for the exit, since a child that fills the output pipe would block
        // and never finish.
        output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the probe process did not finish");
        Assert.True(process.ExitCode == 0, errors);
        return process.ExitCode;
    }
}
