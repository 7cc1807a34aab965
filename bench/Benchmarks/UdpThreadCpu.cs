namespace Benchmarks;

/// <summary>
/// CPU time of this process's threads, read from /proc (Linux): nanoseconds on the CPU from
/// schedstat, or clock ticks from stat where schedstat is missing.
/// </summary>
internal static class UdpThreadCpu
{
    private const string TaskFolder = "/proc/self/task";

    /// <summary>The live threads by id, with their names.</summary>
    public static Dictionary<int, string> Threads()
    {
        var threads = new Dictionary<int, string>();
        foreach (string folder in Directory.GetDirectories(TaskFolder))
        {
            if (!int.TryParse(Path.GetFileName(folder), out int id))
                continue;
            try
            {
                threads[id] = File.ReadAllText(Path.Combine(folder, "comm")).Trim();
            }
            catch (IOException)
            {
                // The thread ended while we looked.
            }
        }
        return threads;
    }

    /// <summary>The CPU time the threads have used so far; an ended thread counts nothing.</summary>
    public static TimeSpan Total(IEnumerable<int> threadIds)
    {
        long nanoseconds = 0;
        foreach (int id in threadIds)
            nanoseconds += Read(id);
        return TimeSpan.FromTicks(nanoseconds / 100);
    }

    private static long Read(int id)
    {
        string folder = Path.Combine(TaskFolder, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            string schedstat = File.ReadAllText(Path.Combine(folder, "schedstat"));
            return long.Parse(schedstat.AsSpan(0, schedstat.IndexOf(' ')), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            return ReadStat(folder);
        }
    }

    private static long ReadStat(string folder)
    {
        try
        {
            string stat = File.ReadAllText(Path.Combine(folder, "stat"));
            // Fields after the parenthesised name: state is field 3, utime 14 and stime 15.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
            return ticks * 10_000_000; // USER_HZ is 100 on Linux
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
