/*
 * Times the real client from outside and inside. The parent prepares a temporary folder, a display
 * and a local server, then starts one client process after another; each child runs the frame loop
 * itself, samples its timings and leaves them in a JSON file, which the parent reads, prints and
 * reduces to medians. The two sides share only the command line, the environment variables and the
 * report's key names, so a key renamed in the child must be renamed in the parent too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Raylib;
using Tavo;

namespace Benchmarks;

/// <summary>
/// `startup [runs]`: how long the client takes from starting its process to the first drawn frame of
/// the login screen, and how long the real window's frames take once the login screen shows.
/// Each run is a fresh child process (this program with `startup-child`) that opens the window the
/// way the client's program does, against the local server in another child process, with its own
/// empty data folder; without a DISPLAY it runs under a private Xvfb.
/// </summary>
internal static class StartupCommand
{
    private const double MeasuredSeconds = 3;

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to 5 runs.
        int runs = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 5;
        string work = Directory.CreateTempSubdirectory("tavo-startup-").FullName;
        using var display = PrivateDisplay.StartIfNeeded();
        int port = LocalServerProcess.FreeUdpPort();
        Process server = LocalServerProcess.Start(port, Path.Combine(work, "server"));
        try
        {
            string settings = Path.Combine(work, "tavo.settings.json");
            JsonNode config = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tavo.settings.json")))!;
            // The client's shipped settings are copied with only the port changed, so that each
            // child finds this run's server.
            config["udpPort"] = port;
            File.WriteAllText(settings, config.ToJsonString());
            var reports = new List<JsonNode>();
            for (int i = 0; i < runs; i++)
            {
                JsonNode report = RunChild(settings, Path.Combine(work, $"client{i}"), display?.Name);
                reports.Add(report);
                Console.WriteLine($"run {i + 1}: first frame {Ms(report, "firstFrame")}, first login frame {Ms(report, "loginFrame")}, " +
                    $"login frames: work p50 {Ms(report, "workP50")} p95 {Ms(report, "workP95")} max {Ms(report, "workMax")}, " +
                    $"interval p50 {Ms(report, "intervalP50")} p95 {Ms(report, "intervalP95")}, {report["gen0"]} gen-0 collections in {MeasuredSeconds:0} s");
            }
            Console.WriteLine($"median of {runs}: first login frame {Median(reports, "loginFrame"):0} ms after process start; " +
                $"login-screen frame work p50 {Median(reports, "workP50"):0.00} ms, p95 {Median(reports, "workP95"):0.00} ms");
            return 0;
        }
        finally
        {
            // The server goes first, because its data lies inside the work folder that is deleted
            // next. This runs after a failed run too, so no server process is left behind.
            LocalServerProcess.Stop(server);
            Directory.Delete(work, recursive: true);
        }
    }

    private static JsonNode RunChild(string settings, string dataFolder, string? display)
    {
        string report = Path.Combine(dataFolder, "report.json");
        Directory.CreateDirectory(dataFolder);
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardError = true };
        // Starts this same executable again; Program sends this first argument to the other
        // RunChild overload, with the report path as the second.
        start.ArgumentList.Add("startup-child");
        start.ArgumentList.Add(report);
        start.Environment["TAVO_SETTINGS"] = settings;
        start.Environment["TAVO_DATA_DIR"] = dataFolder;
        // With no private display the variable is left alone, and the child inherits the parent's
        // own DISPLAY.
        if (display != null) start.Environment["DISPLAY"] = display;
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("could not start the client");
        // Reads until the child closes its error stream, before waiting for its exit: a child that
        // filled the pipe with nobody reading would block. The text is kept for the exception
        // below.
        string errors = child.StandardError.ReadToEnd();
        if (!child.WaitForExit(60_000)) child.Kill();
        if (!File.Exists(report)) throw new InvalidOperationException($"the client wrote no report (exit {child.ExitCode}): {errors}");
        return JsonNode.Parse(File.ReadAllText(report))!;
    }

    /// <summary>In the child: opens the client's window, notes when frames are drawn, writes the report and closes.</summary>
    public static int RunChild(string reportPath)
    {
        // Counting from the operating system's start time includes the loading of the runtime,
        // which a stopwatch started here would miss.
        DateTime processStart = Process.GetCurrentProcess().StartTime;
        double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;
        using RaylibWindow window = Tavo.Desktop.Program.Open();
        var clock = Stopwatch.StartNew();
        double frameStart = 0, presented = 0;
        Action? pace = window.Renderer.Presented;
        // Wraps the callback already installed. The time is noted before that callback runs, so
        // whatever it waits for counts towards the frame interval but not towards the frame's
        // work.
        window.Renderer.Presented = () =>
        {
            presented = clock.Elapsed.TotalMilliseconds;
            pace?.Invoke();
        };

        double? firstFrame = null, loginFrame = null;
        var work = new List<double>();
        var intervals = new List<double>();
        int gen0 = 0;
        double lastEnd = 0, loginEnd = 0;
        // Gives up 30 seconds after process start. If the login scene has not shown by then, the
        // report still gets written, with a null loginFrame and null percentiles.
        while (!window.CloseRequested && SinceStart() < 30_000)
        {
            frameStart = clock.Elapsed.TotalMilliseconds;
            window.Host.RunFrame();
            double end = clock.Elapsed.TotalMilliseconds;
            firstFrame ??= SinceStart();
            if (loginFrame == null)
            {
                // Frames of earlier scenes are not sampled.
                if (window.Host.Scenes.Active.Name != TavoScenes.Login) continue;
                // The frame that first shows the login scene only sets the baselines: its end time
                // and the collection count. Sampling starts with the next frame, whose interval is
                // measured from this one's end.
                loginFrame = SinceStart();
                loginEnd = end;
                gen0 = GC.CollectionCount(0);
            }
            else
            {
                work.Add(presented - frameStart);
                intervals.Add(end - lastEnd);
            }
            lastEnd = end;
            if (loginFrame != null && end - loginEnd >= MeasuredSeconds * 1000) break;
        }
        // Percentile and the maximum, taken from the last element, both need ascending order.
        work.Sort();
        intervals.Sort();
        var report = new JsonObject
        {
            ["firstFrame"] = firstFrame,
            ["loginFrame"] = loginFrame,
            ["workP50"] = Percentile(work, 0.5),
            ["workP95"] = Percentile(work, 0.95),
            ["workMax"] = work.Count > 0 ? work[^1] : null,
            ["intervalP50"] = Percentile(intervals, 0.5),
            ["intervalP95"] = Percentile(intervals, 0.95),
            ["gen0"] = GC.CollectionCount(0) - gen0,
        };
        File.WriteAllText(reportPath, report.ToJsonString());
        return 0;
    }

    /// <summary>
    /// Picks a sample without interpolating: of 180 samples, p = 0.95 gives index 171. The cap
    /// keeps p = 1 inside the list, and an empty list gives null.
    /// </summary>
    private static double? Percentile(List<double> sorted, double p) => sorted.Count == 0 ? null : sorted[(int)Math.Min(sorted.Count - 1, p * sorted.Count)];

    private static string Ms(JsonNode report, string key) => report[key] is JsonValue v ? $"{v.GetValue<double>():0.00} ms" : "-";

    private static double Median(List<JsonNode> reports, string key)
    {
        // Runs that lack the value are left out, so the median may rest on fewer runs than were
        // made. With an even count the upper of the two middle values is taken: of 4, the third.
        var values = reports.Select(r => r[key] is JsonValue v ? v.GetValue<double>() : double.NaN).Where(x => !double.IsNaN(x)).OrderBy(x => x).ToList();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
