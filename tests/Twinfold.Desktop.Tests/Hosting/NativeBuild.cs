using System.Diagnostics;
using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>
/// The game published as the native executable it ships as, once per test run for the tests of
/// <see cref="NativeBuildCollection"/>. The publish starts when that collection does, so it builds while the
/// other tests run, and its folder goes when the run ends.
/// </summary>
public sealed class NativeBuild : IDisposable
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(5);

    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-native-").FullName;
    private readonly Task<(int Code, string Output, TimeSpan Took)> publish;

    public NativeBuild()
    {
        var project = Path.Combine(Checkout.Root(), "src", "Twinfold.Desktop");
        // Its own artifacts folder, so that the publish neither reads nor overwrites the builds being tested.
        var started = HostProcess.StartRedirected(HostProcess.Dotnet,
            ["publish", project, "-c", "Release", "--artifacts-path", Path.Combine(folder, "artifacts"), "-o", Path.Combine(folder, "out"), "-nologo"]);
        var watch = Stopwatch.StartNew();
        publish = Task.Run(() =>
        {
            var (code, stderr, stdout) = HostProcess.Wait(started, PublishLimit, "the native publish");
            return (code, stdout + stderr, watch.Elapsed);
        });
    }

    /// <summary>Waits for the publish (failing the test after 5 minutes or on a failed build) and gives the executable's path.</summary>
    public string Executable(ITestOutputHelper output)
    {
        var (code, text, took) = publish.GetAwaiter().GetResult();
        Assert.True(code == 0, $"the native publish failed:\n{HostProcess.Tail(text)}");
        output.WriteLine($"Native publish took {took.TotalSeconds:F0} s");

        var executable = Path.Combine(folder, "out", OperatingSystem.IsWindows() ? "Twinfold.exe" : "Twinfold");
        Assert.True(File.Exists(executable), $"the publish made no {executable}");
        return executable;
    }

    public void Dispose()
    {
        // A publish that no test waited for (its test failed first) still writes into the folder until it ends;
        // how it ended is the waiting test's to report.
        try
        {
            publish.Wait();
        }
        catch (AggregateException)
        {
        }
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>The tests that run the published native executable; they share one publish.</summary>
[CollectionDefinition(Name)]
public sealed class NativeBuildCollection : ICollectionFixture<NativeBuild>
{
    public const string Name = "native build";
}
