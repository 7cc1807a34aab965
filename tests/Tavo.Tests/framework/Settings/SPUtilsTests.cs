/*
 * Checks the SPUtils settings from the typed accessors down to the file on disk. Each test swaps
 * its own PreferenceStore, in a temporary folder, into the static Preferences, and Dispose swaps
 * the previous one back. SPUtils enciphers both key and value, so tests that look into _store
 * directly encrypt the key and decrypt the value themselves. RunProbe starts a second process on a
 * shared folder to show that the stored form does not depend on the process that wrote it.
 */
using System.Diagnostics;
using Engine.Services;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class SPUtilsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read by the field initialiser, before the constructor installs the temporary store.
    /// </summary>
    private readonly PreferenceStore _previous = Preferences.Store;
    private readonly PreferenceStore _store;

    public SPUtilsTests()
    {
        _store = new PreferenceStore(_folder.File(Preferences.FileName));
        Preferences.Use(_store);
    }

    public void Dispose()
    {
        // The previous store is put back before the folder under the temporary one is deleted.
        Preferences.Use(_previous);
        _folder.Dispose();
    }

    [Fact]
    public void Missing_keys_give_the_table_defaults()
    {
        Assert.Equal(1f, SPUtils.GetMusicVolumn());
        Assert.Equal(1f, SPUtils.GetSoundVolumn());
        Assert.Equal("", SPUtils.GetLoginUsername());
        Assert.Equal("", SPUtils.GetLoginPassword());
        Assert.Equal("", SPUtils.GetLastLoginId());
        Assert.Equal("[]", SPUtils.GetIdsEventReaded());
        Assert.Equal("", SPUtils.GetOnesignalUserId());
        Assert.False(SPUtils.GetIsRated());
        Assert.True(SPUtils.IsEnableHDR());
        Assert.True(SPUtils.GetShowFPS());
        // The default depends on the device: "vi" stays "vi", and another language such as "fr"
        // falls back to "en".
        Assert.Equal(Device.Language == "vi" ? "vi" : "en", SPUtils.GetLanguage());
        Assert.Equal(5, SPUtils.GetInt("some_int", 5));
    }

    [Fact]
    public void Typed_accessors_read_back_what_they_stored()
    {
        // Zero and false are stored where the defaults are 1 and true, so a stored value mistaken
        // for a missing one would be noticed.
        SPUtils.SetMusicVolumn(0f);
        SPUtils.SetSoundVolumn(0.25f);
        SPUtils.SetIsRated(true);
        SPUtils.SetEnableHDR(false);
        SPUtils.SetLoginUsername("người_chơi");
        SPUtils.SetLanguage("vi");

        Assert.Equal(0f, SPUtils.GetMusicVolumn());
        Assert.Equal(0.25f, SPUtils.GetSoundVolumn());
        Assert.True(SPUtils.GetIsRated());
        Assert.False(SPUtils.IsEnableHDR());
        Assert.Equal("người_chơi", SPUtils.GetLoginUsername());
        Assert.Equal("vi", SPUtils.GetLanguage());
    }

    [Fact]
    public void Each_accessor_keeps_its_setting_under_its_own_key_in_its_text_form()
    {
        SPUtils.SetMusicVolumn(0.5f);
        SPUtils.SetSoundVolumn(1f);
        SPUtils.SetLoginUsername("u");
        SPUtils.SetLoginPassword("p");
        SPUtils.SetLastLoginId("42");
        SPUtils.SetIdsEventReaded("[1,2]");
        SPUtils.SetOnesignalUserId("push");
        SPUtils.SetIsRated(true);
        SPUtils.SetLanguage("vi");
        SPUtils.SetEnableHDR(false);
        SPUtils.SetShowFPS(true);

        // The keys and text forms are what existing settings files hold; changing one here and in
        // SPUtils would make settings already saved unreadable or lost. Numbers are written in
        // short form, 1f as "1", and booleans in lower case.
        var expected = new Dictionary<string, string>
        {
            ["options_music"] = "0.5",
            ["options_sound"] = "1",
            ["login_username"] = "u",
            ["login_password"] = "p",
            ["last_login_id"] = "42",
            ["ids_event_readed"] = "[1,2]",
            ["onesignal_user_id"] = "push",
            ["is_rated"] = "true",
            ["language"] = "vi",
            ["options_hdr"] = "false",
            ["show_fps"] = "true",
        };
        // Looking a setting up by its enciphered key works because the same text enciphers to the
        // same result each time.
        foreach (var (key, text) in expected)
            Assert.Equal(text, StringCipher.Decrypt(_store.GetString(StringCipher.Encrypt(key), "")));
    }

    [Fact]
    public void Keys_and_values_reach_the_store_only_enciphered_and_are_saved_at_once()
    {
        SPUtils.SetLoginPassword("hunter2-secret");

        Assert.True(_store.HasKey(StringCipher.Encrypt("login_password")));
        Assert.Equal(StringCipher.Encrypt("hunter2-secret"), _store.GetString(StringCipher.Encrypt("login_password")));
        // The file is read without a call to Save, so the setter itself must have written it.
        string onDisk = File.ReadAllText(_store.FilePath);
        Assert.DoesNotContain("hunter2", onDisk);
        Assert.DoesNotContain("login_password", onDisk);
        // Only the owner may read and write the file (mode 600). Windows has no such mode, and the
        // call is not supported there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_store.FilePath));
    }

    [Fact]
    public void Writing_the_same_key_twice_overwrites_one_entry()
    {
        SPUtils.Set("k", "a");
        SPUtils.Set("k", "b");
        Assert.Equal("b", SPUtils.Get("k", ""));
        // A cipher that varied from call to call would leave two names in the file here instead of
        // one.
        Assert.Equal(new[] { StringCipher.Encrypt("k") }, ReadKeys());
    }

    [Fact]
    public void A_stored_value_that_cannot_be_deciphered_reads_as_empty_false_or_zero()
    {
        // The keys are enciphered properly but the values are not, so each entry is found and then
        // fails to decipher. The results are not the defaults: HDR and FPS read false instead of
        // true, and the music volume 0 instead of 1.
        foreach (string key in new[] { "options_hdr", "show_fps", "options_music", "login_username" })
            _store.SetString(StringCipher.Encrypt(key), "garbage!");

        Assert.False(SPUtils.IsEnableHDR());
        Assert.False(SPUtils.GetShowFPS());
        Assert.Equal(0f, SPUtils.GetMusicVolumn());
        Assert.Equal("", SPUtils.GetLoginUsername());
    }

    [Fact]
    public void A_stored_number_that_does_not_parse_reads_as_zero()
    {
        // Set enciphers this text correctly, so deciphering succeeds and only the number parsing
        // fails; the result is 0, not the default of 1.
        SPUtils.Set("options_music", "loud");
        Assert.Equal(0f, SPUtils.GetMusicVolumn());
    }

    [Fact]
    public void A_setting_stored_by_one_process_is_read_by_another_and_back()
    {
        string folder = _folder.File("shared");
        RunProbe(folder, "set", "login_username", "Tâm");
        // Opened after the probe has exited, so it loads what the other process wrote.
        var seenHere = new PreferenceStore(Path.Combine(folder, Preferences.FileName));
        Assert.Equal("Tâm", StringCipher.Decrypt(seenHere.GetString(StringCipher.Encrypt("login_username"))));

        seenHere.SetString(StringCipher.Encrypt("language"), StringCipher.Encrypt("vi"));
        // Writing to the store directly needs this explicit save, or the probe would find no
        // language and print its default "en".
        seenHere.Save();
        Assert.Equal("vi", RunProbe(folder, "get", "language", "en"));
    }

    /// <summary>
    /// Returns the entry names as they stand in the file, still enciphered. ToArray copies them
    /// before the JSON document is disposed; a lazy query would run too late.
    /// </summary>
    private IEnumerable<string> ReadKeys()
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(_store.FilePath));
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    /// <summary>
    /// Runs SettingsProbe.dll from the test output folder with the given arguments and returns its
    /// exact output. The result is compared untrimmed, so the probe must print the bare value
    /// without a line break.
    /// </summary>
    private static string RunProbe(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
        };
        // Set only in the child's environment, so this process keeps its own data folder.
        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SettingsProbe.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the probe process did not finish");
        // A non-zero exit code fails the test with the probe's error output as the message.
        Assert.True(process.ExitCode == 0, errors);
        return output;
    }
}
