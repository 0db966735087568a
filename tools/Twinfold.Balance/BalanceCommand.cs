/*
 * Reads the options, has a BalanceRun play the levels, and turns the collected records into files
 * and a printed summary. Run refuses bad options or a missing layout file with exit code 2, before
 * it creates the output folder. Play gathers a record for each cleared level through a callback,
 * then writes the report and the chart. It returns 1 when no level was cleared, an error was
 * logged or the run timed out. The print methods rely on Play having returned early when there are
 * no records.
 */
using System.Diagnostics;
using System.Globalization;

namespace Twinfold.Balance;

/// <summary>
/// The command line of the balance simulator: plays a number of levels, writes balance.csv and
/// balance.png to the output folder, and prints the summary. Exit code 0 when the run logged no error.
/// </summary>
public static class BalanceCommand
{
    private const string Usage = "usage: Twinfold.Balance [--levels N] [--out FOLDER] [--layouts FILE]";

    // The levels whose managed memory the summary compares: the second must stay within a tenth of the first.
    private const int EarlyMemoryLevel = 50;
    /// <summary>
    /// The printed words "a tenth" are fixed text and have to change with this value.
    /// </summary>
    private const double MemoryGrowthAllowed = 0.1;

    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int levels = 30;
        string output = "balance";
        string? layoutFile = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            // Options come in pairs. A name without a value gets an empty one, which each option
            // refuses, so a lone "--out" ends in the usage message.
            string name = args[i], value = i + 1 < args.Length ? args[i + 1] : "";
            // NumberStyles.None takes digits alone, so "+5" and "1,000" are refused, and 0 fails
            // the second test. A failed parse sets levels to 0, but the chain below then returns 2
            // before it is used.
            if (name == "--levels" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out levels) && levels > 0) continue;
            if (name == "--out" && value.Length > 0) output = value;
            else if (name == "--layouts" && value.Length > 0) layoutFile = value;
            else
            {
                Console.Error.WriteLine($"Not understood: {name} {value}. {Usage}");
                return 2;
            }
        }
        string? layouts = null;
        if (layoutFile != null)
        {
            if (!File.Exists(layoutFile))
            {
                Console.Error.WriteLine($"No layout list at {layoutFile}.");
                return 2;
            }
            layouts = File.ReadAllText(layoutFile);
        }
        // Has to come before Play, which opens balance.log in this folder at once. An existing
        // folder is left as it is.
        Directory.CreateDirectory(output);
        return Play(levels, output, layouts);
    }

    private static int Play(int levels, string output, string? layouts)
    {
        var watch = Stopwatch.StartNew();
        var records = new List<LevelRecord>(levels);
        // Opened before the run and disposed after it, since the run is handed this writer.
        using var log = new StreamWriter(Path.Combine(output, "balance.log"));
        List<string> errors;
        double gameSeconds;
        bool stuck = false;
        using (var run = new BalanceRun(layouts, log))
        {
            try
            {
                run.Play(levels, record =>
                {
                    records.Add(record);
                    if (records.Count % 50 == 0) Console.WriteLine($"{records.Count} levels cleared, {watch.Elapsed.TotalSeconds:0} s");
                });
            }
            catch (TimeoutException timeout)
            {
                // A timeout does not discard the run: the levels cleared so far are still
                // reported, and stuck makes the exit code 1 even if no error was logged.
                Console.Error.WriteLine($"{timeout.Message} The report holds the {records.Count} levels cleared before it.");
                stuck = true;
            }
            // Taken while the run is still alive, and after a timeout too.
            errors = run.Errors;
            gameSeconds = run.GameSeconds;
        }
        // PrintSummary starts from records[0], so it cannot run on an empty list.
        if (records.Count == 0) return 1;
        BalanceReport.Write(Path.Combine(output, "balance.csv"), records);
        BalanceChart.Save(Path.Combine(output, "balance.png"), records);
        PrintSummary(records, errors, gameSeconds, watch.Elapsed);
        return errors.Count == 0 && !stuck ? 0 : 1;
    }

    private static void PrintCurve(CurveFigures curve)
    {
        var blocks = new string[curve.BlockMeans.Count];
        for (int b = 0; b < blocks.Length; b++) blocks[b] = curve.BlockMeans[b].ToString("0.0", CultureInfo.InvariantCulture);
        Console.WriteLine($"Mean tries per block of {CurveFigures.BlockLength} levels: {string.Join(' ', blocks)}.");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bosses: {curve.BossMean:0.00} tries on average, the levels either side of them {curve.NeighbourMean:0.00}."));
        Console.WriteLine(curve.StalledLevels.Count == 0
            ? "Every loss left the enemy less than the loss before it on the same level."
            : $"Levels where a loss left the enemy no less than the loss before it: {curve.StalledLevels.Count} ({string.Join(' ', curve.StalledLevels)}).");
    }

    // The level each battlefield first came into view on, as "level:map".
    private static void PrintMaps(List<LevelRecord> records)
    {
        var changes = new List<string>();
        // No map seen yet, so the first record is listed. Each level is compared with the one
        // before it, so a map that comes back is listed again: maps 1, 1, 2, 1 on levels 1 to 4
        // give "1:1 3:2 4:1".
        int shown = int.MinValue;
        foreach (var r in records)
        {
            if (r.First.Map == shown) continue;
            shown = r.First.Map;
            changes.Add($"{r.Number}:{shown}");
        }
        Console.WriteLine("Battlefield shown from level: " + string.Join(' ', changes) + ".");
    }

    private static void PrintSummary(List<LevelRecord> records, List<string> errors, double gameSeconds, TimeSpan wall)
    {
        int withinThree = 0;
        var worst = records[0];
        foreach (var r in records)
        {
            if (r.Tries <= 3) withinThree++;
            // The strict comparison keeps the earliest level among equals: tries of 2, 5, 5 name
            // the second.
            if (r.Tries > worst.Tries) worst = r;
        }
        Console.WriteLine("level tries: " + string.Join(' ', records.ConvertAll(r => r.Boss ? $"{r.Tries}b" : $"{r.Tries}")));
        // Layout counts from 0 in the record and from 1 in the printed text.
        Console.WriteLine($"Cleared within 3 tries: {withinThree} of {records.Count} levels; worst: level {worst.Number} (layout {worst.Layout + 1}) with {worst.Tries} tries{(worst.Boss ? " (boss)" : "")}.");
        PrintCurve(CurveFigures.Of(records));
        PrintMaps(records);
        Console.WriteLine($"Played {gameSeconds / 3600:0.0} h of game time in {wall.TotalSeconds:0.0} s ({gameSeconds / wall.TotalSeconds:0}x real time).");
        if (records.Count >= EarlyMemoryLevel)
        {
            // With exactly 50 records both values come from the same level and the growth is zero.
            long early = records[EarlyMemoryLevel - 1].ManagedBytes, late = records[^1].ManagedBytes;
            // With 40 MB early and 43 MB late the limit is 44 MB, so the line says +7.5% and
            // "within". The result is printed and does not affect the exit code.
            bool holds = late <= early * (1 + MemoryGrowthAllowed);
            Console.WriteLine($"Managed memory: {early / 1e6:0.00} MB at level {EarlyMemoryLevel}, {late / 1e6:0.00} MB at level {records.Count} ({(late - early) * 100.0 / early:+0.0;-0.0}%, {(holds ? "within" : "beyond")} a tenth).");
        }
        Console.WriteLine(errors.Count == 0 ? "No error logged." : $"{errors.Count} errors logged; the first: {errors[0]}");
    }
}
