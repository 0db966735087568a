using System.Runtime.InteropServices;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public unsafe class TextCacheTests
{
    [Fact]
    public void The_same_value_gives_the_same_native_bytes()
    {
        using var cache = new TextCache();
        var first = cache.Get("Coins 1250");
        var again = cache.Get(string.Concat("Coins ", 1250.ToString()));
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
    public void Lines_are_zero_terminated_utf8(string value, string[] lines)
    {
        using var cache = new TextCache();
        var entry = cache.Get(value);
        Assert.Equal(lines.Length, entry.LineCount);
        for (int i = 0; i < lines.Length; i++)
            Assert.Equal(lines[i], Marshal.PtrToStringUTF8((nint)entry.Line(i)));
        Assert.All(entry.LineWidths, w => Assert.True(float.IsNaN(w)));
    }

    [Fact]
    public void A_text_not_drawn_for_a_while_is_freed_and_one_drawn_every_frame_stays()
    {
        using var cache = new TextCache();
        var kept = cache.Get("HP");
        var dropped = cache.Get("Wave 1");
        for (int frame = 0; frame < TextCache.IdleFrames + 120; frame++)
        {
            cache.Get("HP");
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get("HP"));
        Assert.Throws<ObjectDisposedException>(() => (nint)dropped.Line(0));
        Assert.NotSame(dropped, cache.Get("Wave 1"));
    }

    [Fact]
    public void A_text_is_kept_through_a_short_pause()
    {
        using var cache = new TextCache();
        var entry = cache.Get("Victory");
        for (int frame = 0; frame < TextCache.IdleFrames - 1; frame++) cache.EndFrame();
        Assert.Same(entry, cache.Get("Victory"));
    }
}
