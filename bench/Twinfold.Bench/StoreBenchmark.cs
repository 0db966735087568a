using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Twinfold.Engine.Storage;
using Twinfold.Game.Scenes;

namespace Twinfold.Bench;

/// <summary>
/// The save on a file: a read served from memory, a set that waits in memory, and what a board change
/// costs its frame: fifteen sets committed together at the frame's end in one synced transaction.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The benchmark runner releases the folder through GlobalCleanup.")]
public class StoreBenchmark
{
    private const string Key = "Coin";
    private const int BoardCells = 15;

    private static readonly string[] SlotKeys = Enumerable.Range(0, BoardCells).Select(i => "Slot" + i).ToArray();

    private BenchFolder? folder;
    private SqliteSettingsStore? store;
    private int value;

    [GlobalSetup]
    public void Open()
    {
        folder = new BenchFolder();
        store = TwinfoldGame.OpenSave(folder.Path);
        store.SetInt(Key, 1);
        store.CommitPending();
    }

    [Benchmark]
    public int GetInt() => store!.GetInt(Key);

    [Benchmark]
    public void SetInt() => store!.SetInt(Key, ++value);

    [Benchmark]
    public void BoardChangeCommitted()
    {
        value++;
        for (int i = 0; i < SlotKeys.Length; i++)
            store!.SetInt(SlotKeys[i], value + i);
        store!.CommitPending();
    }

    [GlobalCleanup]
    public void Close()
    {
        store?.Dispose();
        folder?.Dispose();
    }
}
