using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// Starts the real executable as a child process with the given command line: the managed build beside the
/// tests through the dotnet host, or a native executable where one is given.
/// </summary>
internal static class HostProcess
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(60);

    /// <summary>The dotnet host the tests run under.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static Process Start(params string[] args) => Launch(null, null, args);

    /// <summary>Runs the executable to its end (failing the test after 120 s) and gives its exit code and standard error.</summary>
    public static (int Code, string Stderr) Run(params string[] args) => RunToEnd(Launch(null, null, args));

    /// <summary>As <see cref="Run"/>, with the child's environment variable <paramref name="name"/> set to
    /// <paramref name="value"/>, or removed where it is null.</summary>
    public static (int Code, string Stderr) RunWith(string name, string? value, params string[] args) =>
        RunToEnd(Launch(null, (name, value), args));

    /// <summary>As <see cref="Run"/>, for the native executable at <paramref name="executable"/>.</summary>
    public static (int Code, string Stderr) RunNative(string executable, params string[] args) => RunToEnd(Launch(executable, null, args));

    /// <summary>
    /// Starts the executable, reads its standard error until a line matches <paramref name="wanted"/> (for at most
    /// 60 s), lets it run <paramref name="after"/> longer and kills it, as a crash or a pulled plug would end it.
    /// Gives the match, null when no line matched in time, and the standard error read.
    /// </summary>
    public static async Task<(Match? Line, string Stderr)> KillOnLine(Regex wanted, TimeSpan after, params string[] args)
    {
        var log = new StringBuilder();
        Match? found = null;
        using var host = Start(args);
        _ = host.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(LineLimit);
        try
        {
            while (found == null && await host.StandardError.ReadLineAsync(limit.Token) is { } line)
            {
                log.AppendLine(line);
                if (wanted.Match(line) is { Success: true } match) found = match;
            }
            if (found != null)
                await Task.Delay(after);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            host.Kill(entireProcessTree: true);
            await host.WaitForExitAsync();
        }
        return (found, log.ToString());
    }

    /// <summary>
    /// Starts the executable, reads its standard error into <paramref name="stderr"/> as it comes, and returns once
    /// a line contains <paramref name="wanted"/> (failing the test after 60 s), with the task that reads the rest.
    /// </summary>
    public static async Task<(Process Host, Task Reading)> StartUntilLine(string wanted, StringBuilder stderr, params string[] args)
    {
        var host = Start(args);
        var seen = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (host.StandardError.ReadLine() is { } line)
            {
                lock (stderr)
                    stderr.AppendLine(line);
                if (line.Contains(wanted, StringComparison.Ordinal))
                    seen.TrySetResult();
            }
        });
        _ = host.StandardOutput.ReadToEndAsync();
        if (await Task.WhenAny(seen.Task, Task.Delay(LineLimit)) != seen.Task)
        {
            host.Kill(entireProcessTree: true);
            Assert.Fail($"no line with \"{wanted}\" within {LineLimit.TotalSeconds:F0} s; standard error:\n{stderr}");
        }
        return (host, reading);
    }

    /// <summary>Sends <paramref name="host"/> SIG<paramref name="signal"/> and waits for it to end, killing it and
    /// failing the test when it has not within 30 s.</summary>
    public static async Task Signal(Process host, string signal, StringBuilder stderr)
    {
        using (var kill = Process.Start("kill", ["-s", signal, host.Id.ToString(CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await host.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            host.Kill(entireProcessTree: true);
            Assert.Fail($"SIG{signal} did not end the game; standard error:\n{stderr}");
        }
    }

    /// <summary>Starts <paramref name="file"/> with <paramref name="args"/>, both output streams redirected.</summary>
    public static Process StartRedirected(string file, IEnumerable<string> args, (string Name, string? Value)? variable = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (variable is ({ } name, var value))
            start.Environment[name] = value;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Waits for <paramref name="started"/> to end, failing the test (and ending it) after <paramref name="limit"/>,
    /// and gives its exit code, standard error and standard output; <paramref name="what"/> names it in the failure.
    /// </summary>
    public static (int Code, string Stderr, string Stdout) Wait(Process started, TimeSpan limit, string what)
    {
        using var process = started;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{what} did not end within {limit.TotalSeconds:F0} s; standard error ends:\n{Tail(stderr.Result)}");
        }
        return (process.ExitCode, stderr.Result, stdout.Result);
    }

    /// <summary>Runs the display tool <paramref name="tool"/> (from Debian's <paramref name="package"/>, which .ci/run
    /// installs) with <paramref name="arguments"/> and gives what it printed; it fails the test when the tool is missing or fails.</summary>
    public static async Task<string> RunTool(string tool, string package, IReadOnlyList<string> arguments)
    {
        Process started;
        try
        {
            started = StartRedirected(tool, arguments);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail($"{tool} is not installed; these tests need it (Debian's package {package}, which .ci/run installs).");
            throw;
        }
        using var process = started;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', arguments)} failed: {await errors}");
        return (await output).Trim();
    }

    public static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];

    private static Process Launch(string? native, (string, string?)? variable, string[] args) => native == null
        ? StartRedirected(Dotnet, [Path.Combine(AppContext.BaseDirectory, "Twinfold.dll"), .. args], variable)
        : StartRedirected(native, args, variable);

    private static (int Code, string Stderr) RunToEnd(Process started)
    {
        var (code, stderr, _) = Wait(started, RunLimit, "the host");
        return (code, stderr);
    }
}
