using System.Globalization;

namespace Engine.Services;

/// <summary>The user's language as a lower-case two-letter code ("vi", "en", ...).</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The code of the current UI culture; when that is the invariant culture, the language part of
    /// LC_ALL, LC_MESSAGES or LANG; "en" when none tells. Any thread.
    /// </summary>
    public static string Code => Resolve(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>Works out the code from a culture and environment lookups.</summary>
    public static string Resolve(CultureInfo culture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(culture.Name) && culture.TwoLetterISOLanguageName.Length == 2)
            return culture.TwoLetterISOLanguageName.ToLowerInvariant();
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? code = FromLocaleText(environment(variable));
            if (code is not null)
                return code;
        }
        return "en";
    }

    /// <summary>The language of a POSIX locale text such as "vi_VN.UTF-8"; null for "C", "POSIX" or empty.</summary>
    public static string? FromLocaleText(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        string language = locale.Split('_', '.', '@', '-')[0].Trim().ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
            return null;
        return language;
    }
}
