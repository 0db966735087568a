using System.Diagnostics;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// Starts the real executable as a child process with the given command line: the managed build beside the
/// tests through the dotnet host, or a native executable where one is given.
/// </summary>
internal static class HostProcess
{
    public static Process Start(params string[] args) => Launch(null, null, args);

    /// <summary>Runs the executable to its end (failing the test after 120 s) and gives its exit code and standard error.</summary>
    public static (int Code, string Stderr) Run(params string[] args) => RunToEnd(Launch(null, null, args));

    /// <summary>As <see cref="Run"/>, with <paramref name="unset"/> removed from the child's environment.</summary>
    public static (int Code, string Stderr) RunWithout(string unset, params string[] args) => RunToEnd(Launch(null, unset, args));

    /// <summary>As <see cref="Run"/>, for the native executable at <paramref name="executable"/>.</summary>
    public static (int Code, string Stderr) RunNative(string executable, params string[] args) => RunToEnd(Launch(executable, null, args));

    public static string Tail(string text) => text.Length <= 4000 ? text : text[^4000..];

    private static Process Launch(string? native, string? unset, string[] args)
    {
        var start = new ProcessStartInfo(native ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (unset != null)
            start.Environment.Remove(unset);
        if (native == null)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Twinfold.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    private static (int Code, string Stderr) RunToEnd(Process started)
    {
        using var host = started;
        var stderr = host.StandardError.ReadToEndAsync();
        _ = host.StandardOutput.ReadToEndAsync();
        if (!host.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            host.Kill(entireProcessTree: true);
            Assert.Fail($"the host did not quit within 120 s; standard error ends:\n{Tail(stderr.Result)}");
        }
        return (host.ExitCode, stderr.Result);
    }
}
