using System.Globalization;
using Engine.Services;

namespace Tavo.Common;

/// <summary>
/// The local settings: text values under text keys in the engine's preferences store, key and value
/// both enciphered with <see cref="StringCipher"/>, so nothing of a setting is stored in plain
/// text. Every write is saved at once. Main thread; readable during static initialisation.
/// </summary>
public static class SPUtils
{
    public const string KeyMusic = "options_music";
    public const string KeySound = "options_sound";
    public const string KeyLoginUsername = "login_username";
    public const string KeyLoginPassword = "login_password";
    public const string KeyLastLoginId = "last_login_id";
    public const string KeyIdsEventReaded = "ids_event_readed";
    public const string KeyOnesignalUserId = "onesignal_user_id";
    public const string KeyIsRated = "is_rated";
    public const string KeyLanguage = "language";
    public const string KeyHdr = "options_hdr";
    public const string KeyShowFps = "show_fps";

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and saves the store.</summary>
    public static void Set(string key, string value)
    {
        Preferences.SetString(StringCipher.Encrypt(key), StringCipher.Encrypt(value));
        Preferences.Save();
    }

    /// <summary>The value under <paramref name="key"/>; <paramref name="defaultValue"/> when missing, "" when it cannot be deciphered.</summary>
    public static string Get(string key, string defaultValue) =>
        StringCipher.Decrypt(Preferences.GetString(StringCipher.Encrypt(key), StringCipher.Encrypt(defaultValue)));

    /// <summary>The value parsed as a float (invariant culture); 0 when the stored text is not a number.</summary>
    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(Get(key, FloatText(defaultValue)), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    /// <summary>The value parsed as a 32-bit integer (invariant culture); 0 when the stored text is not a number.</summary>
    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static void SetFloat(string key, float value) => Set(key, FloatText(value));

    public static float GetMusicVolumn() => GetFloat(KeyMusic, 1f);

    public static void SetMusicVolumn(float volume) => SetFloat(KeyMusic, volume);

    public static float GetSoundVolumn() => GetFloat(KeySound, 1f);

    public static void SetSoundVolumn(float volume) => SetFloat(KeySound, volume);

    public static string GetLoginUsername() => Get(KeyLoginUsername, "");

    public static void SetLoginUsername(string username) => Set(KeyLoginUsername, username);

    public static string GetLoginPassword() => Get(KeyLoginPassword, "");

    public static void SetLoginPassword(string password) => Set(KeyLoginPassword, password);

    public static string GetLastLoginId() => Get(KeyLastLoginId, "");

    public static void SetLastLoginId(string userId) => Set(KeyLastLoginId, userId);

    public static string GetIdsEventReaded() => Get(KeyIdsEventReaded, "[]");

    public static void SetIdsEventReaded(string ids) => Set(KeyIdsEventReaded, ids);

    public static string GetOnesignalUserId() => Get(KeyOnesignalUserId, "");

    public static void SetOnesignalUserId(string id) => Set(KeyOnesignalUserId, id);

    public static bool GetIsRated() => Get(KeyIsRated, "false") == "true";

    public static void SetIsRated(bool rated) => Set(KeyIsRated, BoolText(rated));

    /// <summary>The stored language code; "vi" when the system language is Vietnamese and nothing is stored, else "en".</summary>
    public static string GetLanguage() => Get(KeyLanguage, Device.Language == "vi" ? "vi" : "en");

    public static void SetLanguage(string code) => Set(KeyLanguage, code);

    public static bool IsEnableHDR() => Get(KeyHdr, "true") == "true";

    public static void SetEnableHDR(bool enabled) => Set(KeyHdr, BoolText(enabled));

    public static bool GetShowFPS() => Get(KeyShowFps, "true") == "true";

    public static void SetShowFPS(bool show) => Set(KeyShowFps, BoolText(show));

    private static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string BoolText(bool value) => value ? "true" : "false";
}
