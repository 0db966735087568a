using System.Diagnostics;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>Starts the real executable as a child process with the given command line.</summary>
internal static class HostProcess
{
    public static Process Start(params string[] args) => StartWithout(null, args);

    /// <summary>As <see cref="Start(string[])"/>, with <paramref name="unset"/> removed from the child's environment.</summary>
    public static Process StartWithout(string? unset, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (unset != null)
            start.Environment.Remove(unset);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Twinfold.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Runs the executable to its end (failing the test after 120 s) and gives its exit code and standard error.</summary>
    public static (int Code, string Stderr) Run(params string[] args) => RunWithout(null, args);

    /// <summary>As <see cref="Run"/>, with <paramref name="unset"/> removed from the child's environment.</summary>
    public static (int Code, string Stderr) RunWithout(string? unset, params string[] args)
    {
        using var host = StartWithout(unset, args);
        var stderr = host.StandardError.ReadToEndAsync();
        _ = host.StandardOutput.ReadToEndAsync();
        if (!host.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            host.Kill(entireProcessTree: true);
            Assert.Fail($"the host did not quit within 120 s; standard error ends:\n{Tail(stderr.Result)}");
        }
        return (host.ExitCode, stderr.Result);
    }

    public static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];
}
