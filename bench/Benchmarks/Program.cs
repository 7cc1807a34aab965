using BenchmarkDotNet.Running;
using Benchmarks;

// `startup` measures the client's start-up and window frames (see StartupCommand); anything else
// runs the benchmarks of this assembly, or those picked with --filter (see README).
return args.FirstOrDefault() switch
{
    "startup" => StartupCommand.Run(args),
    "startup-child" when args.Length > 1 => StartupCommand.RunChild(args[1]),
    _ => RunBenchmarks(args),
};

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(StartupCommand).Assembly).Run(args);
    return 0;
}
