/*
 * Checks TextCache, which keeps each drawn text as zero-terminated UTF-8 lines in native memory,
 * so that repeated drawing needs no new conversion. Get finds or makes the entry for a value, and
 * EndFrame ages the entries, dropping those not asked for lately so that later texts can take them
 * over. The tests cover the bytes, this reuse, and the promise of no managed allocation.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public unsafe class TextCacheTests
{
    [Fact]
    public void TheSameValueGivesTheSameNativeBytes()
    {
        using var cache = new TextCache();
        var first = cache.Get("Coins 1250");
        // Concat builds a separate string object with equal characters, so the match must be by
        // value, not by reference.
        var again = cache.Get(string.Concat("Coins ", 1250.ToString(CultureInfo.InvariantCulture)));
        Assert.Same(first, again);
        Assert.True(first.Line(0) == again.Line(0));
        Assert.Equal(1, cache.Count);
    }

    [Theory]
    [InlineData("Fight", new[] { "Fight" })]
    [InlineData("Merge two\nto tier up", new[] { "Merge two", "to tier up" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("× 2 €", new[] { "× 2 €" })]
    [InlineData("", new[] { "" })]
    public void LinesAreZeroTerminatedUtf8(string value, string[] lines)
    {
        using var cache = new TextCache();
        var entry = cache.Get(value);
        Assert.Equal(lines.Length, entry.LineCount);
        for (int i = 0; i < lines.Length; i++)
            Assert.Equal(lines[i], Marshal.PtrToStringUTF8((nint)entry.Line(i)));
        // Line widths start as NaN, and an entry taken over by another text must show NaN again.
        Assert.All(entry.LineWidths, w => Assert.True(float.IsNaN(w)));
    }

    [Fact]
    public void ATextNotDrawnForAWhileIsDroppedAndItsEntryHoldsTheNextNewValue()
    {
        using var cache = new TextCache();
        var kept = cache.Get("HP");
        var dropped = cache.Get("Wave 1");
        // Asking for "HP" every frame keeps it alive while "Wave 1" goes idle. The 120 extra
        // frames leave slack, so the drop need not fall on an exact frame.
        for (int frame = 0; frame < TextCache.IdleFrames + 120; frame++)
        {
            cache.Get("HP");
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get("HP"));

        // The next new value reuses the dropped entry's memory, even when it is longer or has more lines.
        var next = cache.Get("Wave 12\nBoss");
        // The old reference now holds the new text: whoever keeps an entry past its drop sees
        // another value in it.
        Assert.Same(dropped, next);
        Assert.Equal((2, "Wave 12", "Boss"), (next.LineCount, Marshal.PtrToStringUTF8((nint)next.Line(0)), Marshal.PtrToStringUTF8((nint)next.Line(1))));
        Assert.All(next.LineWidths, w => Assert.True(float.IsNaN(w)));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void NumbersThatKeepChangingAllocateNothingOnceTheCacheIsWarm()
    {
        using var cache = new TextCache();
        // The strings are made beforehand so that their own allocation stays out of the
        // measurement.
        var numbers = Enumerable.Range(0, 2000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
        void Run(int from, int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                cache.Get(numbers[(from + frame) % numbers.Length]);
                cache.EndFrame();
            }
        }
        Run(0, 600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These frames ask for 600 to 1199, none seen in the warm-up, so every Get meets a new
        // value and must manage with memory the cache already has.
        Run(600, 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A battle's first floating numbers meet a cold cache: its room is made at start, so they allocate nothing.</summary>
    [Fact]
    public void ACacheTakesItsRoomInNewTextsWithoutAllocating()
    {
        using var cache = new TextCache();
        var numbers = Enumerable.Range(0, TextCache.Room).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
        // The counter covers managed allocations on this thread only; native memory does not show
        // in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var number in numbers) cache.Get(number);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(TextCache.Room, cache.Count);
    }

    [Fact]
    public void ATextIsKeptThroughAShortPause()
    {
        using var cache = new TextCache();
        var entry = cache.Get("Victory");
        // One frame short of the idle limit, the entry must still be there.
        for (int frame = 0; frame < TextCache.IdleFrames - 1; frame++) cache.EndFrame();
        Assert.Same(entry, cache.Get("Victory"));
    }
}
