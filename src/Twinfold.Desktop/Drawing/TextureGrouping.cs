namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Reorders sorted transparent runs so that runs on one texture follow each other where that does not
/// show: a run moves up past others only when its screen box overlaps none of them, so every pixel still
/// blends in the sorted order. A software renderer pays dearly for each change of texture.
/// </summary>
public static class TextureGrouping
{
    /// <summary>
    /// Writes into <paramref name="order"/> the indices of <paramref name="runs"/> (sorted back to front) in
    /// the order to draw them; <paramref name="placed"/> is scratch space of the same length.
    /// </summary>
    public static void Order(ReadOnlySpan<TransparentRun> runs, Span<int> order, Span<bool> placed)
    {
        placed[..runs.Length].Clear();
        int count = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            if (placed[i]) continue;
            order[count++] = i;
            placed[i] = true;
            for (int j = i + 1; j < runs.Length; j++)
            {
                if (placed[j] || runs[j].Texture != runs[i].Texture || !CanMoveUp(runs, placed, i, j)) continue;
                order[count++] = j;
                placed[j] = true;
            }
        }
    }

    /// <summary>True when run <paramref name="j"/> overlaps no run between <paramref name="i"/> and it that is still to be drawn.</summary>
    private static bool CanMoveUp(ReadOnlySpan<TransparentRun> runs, ReadOnlySpan<bool> placed, int i, int j)
    {
        for (int k = i + 1; k < j; k++)
            if (!placed[k] && runs[k].Box.Overlaps(runs[j].Box)) return false;
        return true;
    }
}
