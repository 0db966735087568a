namespace Twinfold.Bench;

/// <summary>A temporary data folder for one benchmark, removed with it.</summary>
internal sealed class BenchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("twinfold-bench-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
