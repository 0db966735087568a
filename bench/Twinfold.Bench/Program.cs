using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Twinfold.Bench;

// Figures only, nothing here passes or fails: the small costs through BenchmarkDotNet, then the game's
// frame loop after a long warm-up. "--quick" runs short jobs in this process; other arguments go to
// BenchmarkDotNet (such as --filter *Store*).
bool quick = Array.IndexOf(args, "--quick") >= 0;
var forwarded = Array.FindAll(args, a => a != "--quick");
var job = quick ? Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance) : Job.Default;
var config = DefaultConfig.Instance.AddJob(job).AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.JoinSummary);
BenchmarkSwitcher.FromAssembly(typeof(FrameLoop).Assembly).Run(forwarded.Length > 0 ? forwarded : ["--filter", "*"], config);

FrameLoop.Run(warmUp: TimeSpan.FromSeconds(quick ? 2 : 10), rounds: quick ? 3 : 5);
BattleLoop.Run(warmUp: TimeSpan.FromSeconds(quick ? 2 : 10), battles: quick ? 3 : 5);
