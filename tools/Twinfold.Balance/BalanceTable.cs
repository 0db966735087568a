/*
 * Builds the whole report in memory and writes it out in one go. Text takes the block and boss
 * figures of each player from CurveFigures, lays out one row per block through Cells, and adds a
 * closing row from its own Mean and Max over all levels. Numbers with decimals go through
 * Invariant or an invariant ToString, so the report reads the same under every system culture.
 */
using System.Globalization;
using System.Text;

namespace Twinfold.Balance;

/// <summary>
/// Writes the balance report as a markdown table: per block of ten levels the mean and most tries and the
/// bosses' tries against their neighbours', for the player who never watches a video and, when played, the
/// one who takes every video; then the enemy's share left after each loss, level by level.
/// </summary>
public static class BalanceTable
{
    public static void Write(string path, IReadOnlyList<LevelRecord> plain, IReadOnlyList<LevelRecord>? videos)
    {
        File.WriteAllText(path, Text(plain, videos));
    }

    public static string Text(IReadOnlyList<LevelRecord> plain, IReadOnlyList<LevelRecord>? videos)
    {
        ArgumentNullException.ThrowIfNull(plain);
        var a = CurveFigures.Of(plain);
        var b = videos == null ? null : CurveFigures.Of(videos);
        var text = new StringBuilder();
        text.AppendLine(videos == null
            ? "| levels | mean tries | most tries | bosses / their neighbours |"
            : "| levels | mean tries, no videos | most | bosses / neighbours | mean tries, every video | most | bosses / neighbours |");
        // The rule needs as many columns as the heading: four for one player, three more for the
        // second.
        text.AppendLine(videos == null ? "|---|---|---|---|" : "|---|---|---|---|---|---|---|");
        for (int i = 0; i < a.Blocks.Count; i++)
        {
            text.Append(Invariant($"| {a.Blocks[i].FirstLevel}-{a.Blocks[i].LastLevel} | {Cells(a.Blocks[i])}"));
            // The plain run sets the rows; the check covers a videos run that stopped in an
            // earlier block.
            if (b != null && i < b.Blocks.Count) text.Append(Invariant($" {Cells(b.Blocks[i])}"));
            text.AppendLine();
        }
        // Averages over levels, not over block means: ten levels at 2.0 and five at 3.0 give 35 /
        // 15 = 2.33, not 2.5.
        text.AppendLine(Invariant($"| all | {Mean(plain):0.00} | {Max(plain)} | {a.BossMean:0.00} / {a.NeighbourMean:0.00} |")
            + (b == null ? "" : Invariant($" {Mean(videos!):0.00} | {Max(videos!)} | {b.BossMean:0.00} / {b.NeighbourMean:0.00} |")));
        text.AppendLine();
        text.AppendLine(Invariant($"Total tries: {Total(plain)} without videos") + (videos == null ? "." : Invariant($", {Total(videos)} with every video.")));
        text.AppendLine(a.StalledLevels.Count == 0
            ? "Every loss left less of the enemy than the loss before it on the same level."
            : $"Levels where a loss left no less of the enemy than the one before it: {string.Join(' ', a.StalledLevels)}.");
        text.AppendLine();
        text.AppendLine("The enemy's share of hit points left after each loss, without videos (level: shares in order):");
        text.AppendLine();
        foreach (var r in plain)
        {
            if (r.EnemyLeftAfterLoss.Count == 0) continue;
            // The shares are formatted one by one, since the outer Invariant only sees the
            // finished, joined string.
            text.AppendLine(Invariant($"- {r.Number}{(r.Boss ? " (boss)" : "")}: {string.Join(", ", r.EnemyLeftAfterLoss.Select(x => x.ToString("0.000", CultureInfo.InvariantCulture)))}"));
        }
        return text.ToString();
    }

    /// <summary>
    /// Fills three columns and closes the last, as in "2.3 | 4 | 3.5 / 2.0 |"; a boss mean that is
    /// NaN shows as a dash.
    /// </summary>
    private static string Cells(CurveFigures.Block block) =>
        Invariant($"{block.Mean:0.0} | {block.Max} | {(double.IsNaN(block.BossMean) ? "-" : Invariant($"{block.BossMean:0.0} / {block.NeighbourMean:0.0}"))} |");

    /// <summary>
    /// The cast comes before the division to keep the fraction.
    /// </summary>
    private static double Mean(IReadOnlyList<LevelRecord> records) => records.Count == 0 ? 0 : (double)Total(records) / records.Count;

    private static int Total(IReadOnlyList<LevelRecord> records) => records.Sum(r => r.Tries);

    /// <summary>
    /// Max throws on an empty sequence, hence the zero.
    /// </summary>
    private static int Max(IReadOnlyList<LevelRecord> records) => records.Count == 0 ? 0 : records.Max(r => r.Tries);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a string
    /// parameter would arrive already formatted in the current one.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
