using ScottPlot;

namespace Twinfold.Balance;

/// <summary>
/// Draws the balance chart: the tries each level took, bosses marked, with the mean of each block of ten,
/// for the player who never watches a video and the one who takes every video; below it the first
/// player's coins before each level's first fight against the cheaper unit's price, on a log axis.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// The size of the whole image in pixels, shared by the two plots.
    /// </summary>
    private const int Width = 1400;
    private const int Height = 900;

    public static void Save(string path, IReadOnlyList<LevelRecord> plain, IReadOnlyList<LevelRecord>? videos = null)
    {
        ArgumentNullException.ThrowIfNull(plain);
        var chart = new Multiplot();
        chart.AddPlots(2);
        var tries = chart.GetPlot(0);
        DrawTries(tries, plain, "never watches a video", Colors.SteelBlue);
        if (videos != null) DrawTries(tries, videos, "takes every video", Colors.SeaGreen);
        tries.Add.HorizontalLine(ClimbTarget.MaxTries, 1, Colors.Gray, LinePattern.Dashed);
        tries.Legend.ManualItems.Add(new LegendItem { LabelText = "boss level", MarkerShape = MarkerShape.FilledDiamond, MarkerFillColor = Colors.Crimson, MarkerLineColor = Colors.Crimson, MarkerSize = 10 });
        tries.ShowLegend(Alignment.UpperLeft);
        tries.Title($"Tries per level, thin; the mean of each block of {CurveFigures.BlockLength}, thick (the dashed line is the limit of {ClimbTarget.MaxTries})");
        tries.XLabel("Level");
        tries.YLabel("Tries");
        tries.Axes.SetLimitsY(0, Math.Max(ClimbTarget.MaxTries, Math.Max(MaxTries(plain), videos == null ? 0 : MaxTries(videos))) + 1);
        DrawPurse(chart.GetPlot(1), plain);
        chart.SavePng(path, Width, Height);
    }

    // One player's curve: the tries of each level as a thin line, bosses marked, and the block means as a thick one.
    private static void DrawTries(Plot plot, IReadOnlyList<LevelRecord> records, string player, Color color)
    {
        var levels = new double[records.Count];
        var tries = new double[records.Count];
        var bossLevels = new List<double>();
        var bossTries = new List<double>();
        for (int i = 0; i < records.Count; i++)
        {
            levels[i] = records[i].Number;
            tries[i] = records[i].Tries;
            if (!records[i].Boss) continue;
            bossLevels.Add(records[i].Number);
            bossTries.Add(records[i].Tries);
        }
        var each = plot.Add.Scatter(levels, tries, color.WithAlpha(0.55));
        each.LineWidth = 1;
        each.MarkerSize = 3;
        var bosses = plot.Add.ScatterPoints(bossLevels.ToArray(), bossTries.ToArray(), Colors.Crimson);
        bosses.MarkerShape = MarkerShape.FilledDiamond;
        bosses.MarkerSize = 9;
        var blocks = CurveFigures.Of(records).Blocks;
        var centres = new double[blocks.Count];
        var means = new double[blocks.Count];
        for (int b = 0; b < blocks.Count; b++)
        {
            centres[b] = (blocks[b].FirstLevel + blocks[b].LastLevel) / 2.0;
            means[b] = blocks[b].Mean;
        }
        var mean = plot.Add.Scatter(centres, means, color);
        mean.LineWidth = 4;
        mean.MarkerSize = 8;
        mean.LegendText = $"the player who {player}";
    }

    private static void DrawPurse(Plot plot, IReadOnlyList<LevelRecord> records)
    {
        var levels = new double[records.Count];
        var coins = new double[records.Count];
        var prices = new double[records.Count];
        for (int i = 0; i < records.Count; i++)
        {
            levels[i] = records[i].Number;
            coins[i] = Log10(records[i].First.Coins);
            prices[i] = Log10(records[i].First.CheaperPrice);
        }
        var purse = plot.Add.Scatter(levels, coins);
        purse.LegendText = "coins before the first fight";
        var price = plot.Add.Scatter(levels, prices);
        price.LegendText = "cheaper unit's price";
        plot.ShowLegend(Alignment.UpperLeft);
        // The axis values are exponents, so a tick at 3 reads "1e3". Ticks stay on whole numbers
        // because the label rounds, and 2.4 would pass for 2.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => $"1e{y:0}",
        };
        plot.Title("Coins and price before each level's first fight (log scale)");
        plot.XLabel("Level");
        plot.YLabel("Coins");
    }

    // A purse of nothing sits at 1 so the log axis has a place for it.
    private static double Log10(double value) => Math.Log10(Math.Max(1, value));

    private static int MaxTries(IReadOnlyList<LevelRecord> records)
    {
        // Starting from 0 gives an empty list a maximum of 0.
        int max = 0;
        foreach (var r in records) max = Math.Max(max, r.Tries);
        return max;
    }
}
