using BenchmarkDotNet.Attributes;
using Twinfold.Engine.Storage;
using Twinfold.Game;

namespace Twinfold.Bench;

/// <summary>The save on a file: a read served from memory and a set written through to the file.</summary>
public class StoreBenchmark
{
    private const string Key = "Coin";

    private BenchFolder? folder;
    private SqliteSettingsStore? store;
    private int value;

    [GlobalSetup]
    public void Open()
    {
        folder = new BenchFolder();
        store = TwinfoldGame.OpenSave(folder.Path);
        store.SetInt(Key, 1);
    }

    [Benchmark]
    public int GetInt() => store!.GetInt(Key);

    [Benchmark]
    public void SetInt() => store!.SetInt(Key, ++value);

    [GlobalCleanup]
    public void Close()
    {
        store?.Dispose();
        folder?.Dispose();
    }
}
