namespace Tavo.TavoNormal;

/// <summary>
/// The stakes a player may open a table at and the five of them the table-creation slider shows:
/// the window ends at the highest stake the balance affords and is the lowest five below 500.
/// </summary>
public static class StakeLadder
{
    public const int WindowSize = 5;

    public static readonly IReadOnlyList<long> Stakes = [10, 30, 50, 100, 300, 500, 1000, 3000, 5000, 10000, 20000];

    /// <summary>A stake is affordable when the balance divided by it (whole division) reaches the factor.</summary>
    public static bool Affordable(long coin, long stake, int factor) => stake > 0 && coin / stake >= factor;

    /// <summary>The five stakes shown for <paramref name="coin"/>.</summary>
    public static List<long> Window(long coin, int factor)
    {
        int highest = -1;
        for (int i = Stakes.Count - 1; i >= 0 && highest < 0; i--)
            if (Affordable(coin, Stakes[i], factor)) highest = i;
        int start = Math.Max(highest, WindowSize - 1) - (WindowSize - 1);
        return Stakes.Skip(start).Take(WindowSize).ToList();
    }

    /// <summary>The window's highest affordable index, or 0 when none is.</summary>
    public static int HighestAffordable(IReadOnlyList<long> window, long coin, int factor)
    {
        for (int i = window.Count - 1; i >= 0; i--)
            if (Affordable(coin, window[i], factor)) return i;
        return 0;
    }
}
