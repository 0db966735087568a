using System.Diagnostics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Twinfold.Desktop.Hosting;

namespace Twinfold.DrawBench;

/// <summary>
/// Starts the game for one frame and an empty raylib window of the same size, each as its own process,
/// and prints side by side how long each took from process start to its first drawn frame and the
/// most memory each held.
/// </summary>
public static partial class StartupComparison
{
    public const string EmptyWindowMode = "--empty-window";
    private const int Runs = 3;

    [GeneratedRegex(@"[Ff]irst frame after (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"[Pp]eak memory (\d+) MB")]
    private static partial Regex PeakMemory();

    public static void Run()
    {
        string here = AppContext.BaseDirectory;
        string data = Directory.CreateTempSubdirectory("twinfold-drawbench-").FullName;
        try
        {
            string size = $"{FrameComparison.Width}x{FrameComparison.Height}";
            Console.WriteLine($"Start-up to the first frame at {size}, {Runs} runs each (first frame ms / peak MB):");
            for (int run = 1; run <= Runs; run++)
            {
                var empty = Measure(Path.Combine(here, "Twinfold.DrawBench.dll"), EmptyWindowMode);
                var game = Measure(Path.Combine(here, "Twinfold.dll"), "--frames", "1", "--size", size, "--data-dir", data);
                Console.WriteLine($"  run {run}: empty window {empty}, game {game}");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>An empty window of the bench's size: one cleared frame, then the same two figures the host logs.</summary>
    public static int RunEmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(FrameComparison.Width, FrameComparison.Height, "empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine($"First frame after {ProcessFigures.MillisecondsSinceStart():0} ms");
        Raylib.CloseWindow();
        Console.Error.WriteLine($"Peak memory {ProcessFigures.PeakWorkingSetMegabytes():0} MB");
        return 0;
    }

    private static string Measure(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string log = process.StandardError.ReadToEnd();
        process.WaitForExit();
        log += output.Result;
        var first = FirstFrame().Match(log);
        var peak = PeakMemory().Match(log);
        if (!first.Success || !peak.Success) return $"no figures (exit code {process.ExitCode})";
        return $"{first.Groups[1].Value} ms / {peak.Groups[1].Value} MB";
    }
}
