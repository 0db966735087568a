/*
 * Turns the records of a balance run into one PNG with two plots. Save creates both, has DrawTries
 * and DrawPurse fill one each, and writes the image. DrawTries takes its block means from
 * CurveFigures, so chart and printed summary share the same figures. DrawPurse plots base-ten
 * logarithms on a linear axis and labels the ticks as powers of ten, so Log10 and the label
 * formatter have to change together.
 */
using ScottPlot;

namespace Twinfold.Balance;

/// <summary>
/// Draws the balance chart: the tries each level took (bosses in their own colour) with the mean of each
/// block of ten, above the coins held before the first fight against the cheaper unit's price, on a log axis.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// The size of the whole image in pixels, shared by the two plots.
    /// </summary>
    private const int Width = 1400;
    private const int Height = 900;

    public static void Save(string path, IReadOnlyList<LevelRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var chart = new Multiplot();
        chart.AddPlots(2);
        DrawTries(chart.GetPlot(0), records);
        DrawPurse(chart.GetPlot(1), records);
        chart.SavePng(path, Width, Height);
    }

    private static void DrawTries(Plot plot, IReadOnlyList<LevelRecord> records)
    {
        var bars = new List<Bar>(records.Count);
        foreach (var r in records)
            bars.Add(new Bar { Position = r.Number, Value = r.Tries, FillColor = r.Boss ? Colors.Crimson : Colors.SteelBlue, LineWidth = 0 });
        plot.Add.Bars(bars);
        // The goal of three also stands in the title below and in BalanceCommand.PrintSummary; a
        // change has to reach all of them.
        plot.Add.HorizontalLine(3, 1, Colors.Gray, LinePattern.Dashed);
        var means = CurveFigures.Of(records).BlockMeans;
        var centres = new double[means.Count];
        var values = new double[means.Count];
        for (int b = 0; b < means.Count; b++)
        {
            // The middle of the block's level numbers, which count from 1. With blocks of ten,
            // block 0 covers levels 1 to 10 and sits at 5.5, block 1 at 15.5. Dividing by 2.0
            // keeps the half.
            centres[b] = b * CurveFigures.BlockLength + (CurveFigures.BlockLength + 1) / 2.0;
            values[b] = means[b];
        }
        var blocks = plot.Add.Scatter(centres, values, Colors.DarkOrange);
        blocks.LineWidth = 2;
        // The bars are one series in two colours, so the legend entries are written by hand.
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "level", FillColor = Colors.SteelBlue });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "boss level", FillColor = Colors.Crimson });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = $"mean of each block of {CurveFigures.BlockLength}", LineColor = Colors.DarkOrange, LineWidth = 2 });
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Title("Tries per level (the dashed line is the goal of three)");
        plot.XLabel("Level");
        plot.YLabel("Tries");
        // The top is at least 4, which keeps the goal line at 3 in view: at most 2 tries gives 4,
        // at most 7 gives 8.
        plot.Axes.SetLimitsY(0, Math.Max(4, MaxTries(records) + 1));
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
