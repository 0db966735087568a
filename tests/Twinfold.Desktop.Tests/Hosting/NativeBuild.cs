using System.Diagnostics;
using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>Publishes the game as the native executable it ships as, into a folder of the test's own.</summary>
internal static class NativeBuild
{
    /// <summary>Runs the publish (failing the test after 5 minutes or on a failed build) and gives the executable's path.</summary>
    public static string Publish(string folder, ITestOutputHelper output)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Twinfold.Desktop");
        var watch = Stopwatch.StartNew();
        // Its own artifacts folder, so that the publish neither reads nor overwrites the builds being tested.
        var (code, stderr, stdout) = HostProcess.Wait(HostProcess.StartRedirected(HostProcess.Dotnet,
                ["publish", project, "-c", "Release", "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", Path.Combine(folder, "out"), "-nologo"]),
            TimeSpan.FromMinutes(5), "the native publish");
        Assert.True(code == 0, $"the native publish failed:\n{HostProcess.Tail(stdout + stderr)}");
        output.WriteLine($"Native publish took {watch.Elapsed.TotalSeconds:F0} s");

        var executable = Path.Combine(folder, "out", OperatingSystem.IsWindows() ? "Twinfold.exe" : "Twinfold");
        Assert.True(File.Exists(executable), $"the publish made no {executable}");
        return executable;
    }

    /// <summary>The checkout the tests were built from: the nearest folder above them that holds the solution.</summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinfold.sln")))
                return dir.FullName;
        throw new InvalidOperationException($"no Twinfold.sln above {AppContext.BaseDirectory}");
    }
}
