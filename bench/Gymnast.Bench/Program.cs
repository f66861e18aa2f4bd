using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Gymnast.Bench;

// The drawing figures alone, for working on the renderer.
if (args.Contains("--draw"))
{
    DrawRatio.Report((name, value) => Console.WriteLine($"{name}: {value}"));
    return;
}

// The start-up figures alone, for working on the launcher.
if (args.Contains("--startup"))
{
    QuickReport.StartupLines(Console.Out);
    return;
}

// The replay folder's figures alone, for working on the replays.
if (args.Contains("--replays"))
{
    QuickReport.ReplayLines(Console.Out);
    return;
}

if (args.Contains("--quick"))
{
    QuickReport.Run(Console.Out);
    return;
}

// In process: the benchmarks need no project of their own generated and built at run time.
var config = ManualConfig.Create(DefaultConfig.Instance).AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
BenchmarkSwitcher.FromAssembly(typeof(BenchScene).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
