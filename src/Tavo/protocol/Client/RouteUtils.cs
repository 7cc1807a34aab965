using System.Collections.Concurrent;
using System.Globalization;

namespace Tavo.Networks;

/// <summary>Route values to their wire text and back, each made once and then cached. Any thread.</summary>
public static class RouteUtils
{
    private static readonly ConcurrentDictionary<Routes, string> caches = new();
    private static readonly ConcurrentDictionary<string, Routes> caches2 = new(StringComparer.Ordinal);

    /// <summary>The decimal text of the route's value: Ping gives "0".</summary>
    public static string ToIntStr(Routes route)
    {
        if (caches.TryGetValue(route, out string? text))
            return text;
        text = ((int)route).ToString(CultureInfo.InvariantCulture);
        caches[route] = text;
        caches2[text] = route;
        return text;
    }

    /// <summary>The route of a wire text; <see cref="Routes.None"/> for a text that is not a 32-bit decimal number.</summary>
    public static Routes FromIntStr(string? text)
    {
        if (text is null)
            return Routes.None;
        if (caches2.TryGetValue(text, out Routes route))
            return route;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return Routes.None;
        route = (Routes)value;
        caches[route] = text;
        caches2[text] = route;
        return route;
    }

    /// <summary>
    /// The display name of a route text for request logs: a text that is no number stays itself,
    /// a ping gives the empty text (pings stay out of the log), any other value its member name.
    /// </summary>
    public static string DisplayName(string origin)
    {
        Routes route = FromIntStr(origin);
        return route switch
        {
            Routes.None => origin,
            Routes.Ping => "",
            _ => route.ToString(),
        };
    }

    /// <summary>True when the caches hold <paramref name="text"/> (tests).</summary>
    internal static bool IsCached(string text) => caches2.ContainsKey(text);
}
