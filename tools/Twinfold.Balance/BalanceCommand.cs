/*
 * Turns the command-line options into one or two headless game runs and their reports. Run reads
 * the options, then either hands the level count to LayoutSearch and stops, or calls Play once for
 * each kind of player. Play drives a BalanceRun, gathers its records, writes that run's log and
 * CSV and prints its summary. The chart and the markdown table come last because they set both
 * runs side by side. The runs must follow one another, since each BalanceRun replaces the
 * process-wide Log.Sink until it is disposed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Twinfold.Balance;

/// <summary>
/// The command line of the balance simulator: plays a number of levels, writes balance.csv, balance.md
/// and balance.png to the output folder, and prints the summary; with --videos it plays them a second time
/// with a player who takes every video and reports both. --design writes a layout list designed for the
/// climb instead. Exit code 0 when the runs logged no error and cleared every level.
/// </summary>
public static class BalanceCommand
{
    private const string Usage = "usage: Twinfold.Balance [--levels N] [--out FOLDER] [--layouts FILE] [--videos] [--design FILE]";

    // The levels whose managed memory the summary compares: the second must stay within a tenth of the first.
    private const int EarlyMemoryLevel = 50;
    private const double MemoryGrowthAllowed = 0.1;

    /// <summary>
    /// Returns 2 for options it can't use or a missing layout list, 1 when a run cleared nothing,
    /// logged an error or got stuck, and 0 otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        int levels = 30;
        string output = "balance";
        string? layoutFile = null;
        string? designFile = null;
        bool videos = false;
        // Options come as name and value pairs, hence the step of two; a name at the very end gets
        // an empty value, which the checks below refuse. A repeated option overrides the earlier
        // one.
        for (int i = 0; i < args.Length; i += 2)
        {
            string name = args[i], value = i + 1 < args.Length ? args[i + 1] : "";
            if (name == "--videos")
            {
                videos = true;
                // This option has no value, so one step is taken back: from index 0 the loop goes
                // on at 1, not 2.
                i--;
                continue;
            }
            // Only plain digits pass, without sign or spaces. A failed parse sets levels to 0, but
            // that value is never played, because control then falls through to the refusal below.
            if (name == "--levels" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out levels) && levels > 0) continue;
            if (name == "--out" && value.Length > 0) output = value;
            else if (name == "--layouts" && value.Length > 0) layoutFile = value;
            else if (name == "--design" && value.Length > 0) designFile = value;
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
        Directory.CreateDirectory(output);
        // Designing takes the place of playing: it returns before any run starts, so no chart,
        // table or CSV is written.
        if (designFile != null)
        {
            using var designLog = new StreamWriter(Path.Combine(output, "design.log"));
            File.WriteAllText(designFile, new LayoutSearch(designLog).Design(levels));
            Console.WriteLine($"Wrote the designed list of {levels} levels to {designFile}; how each level was chosen is in {Path.Combine(output, "design.log")}.");
            return 0;
        }
        var plain = Play(levels, output, "balance", layouts, watchVideos: false);
        var watched = videos ? Play(levels, output, "balance-videos", layouts, watchVideos: true) : null;
        // A run without a single cleared level has no curve to draw, so the chart and table are
        // left out for both players.
        if (plain.Records.Count == 0 || watched is { Records.Count: 0 }) return 1;
        BalanceChart.Save(Path.Combine(output, "balance.png"), plain.Records, watched?.Records);
        BalanceTable.Write(Path.Combine(output, "balance.md"), plain.Records, watched?.Records);
        // The pattern "null or { Clean: true }" binds tighter than &&, so the plain run must be
        // clean in either case and the videos run only if there was one.
        return plain.Clean && watched is null or { Clean: true } ? 0 : 1;
    }

    /// <summary>What one run played: its level records, and whether it logged no error and cleared every level.</summary>
    private sealed record PlayedRun(List<LevelRecord> Records, bool Clean);

    /// <summary>
    /// Plays one whole run from a fresh game and reports it under the given file name; the two
    /// calls need different names, or the second would overwrite the log and CSV of the first.
    /// </summary>
    private static PlayedRun Play(int levels, string output, string name, string? layouts, bool watchVideos)
    {
        var watch = Stopwatch.StartNew();
        var records = new List<LevelRecord>(levels);
        // Declared before the run so that it closes after it: lines the game logs while its
        // session shuts down still find an open writer.
        using var log = new StreamWriter(Path.Combine(output, name + ".log"));
        List<string> errors;
        double gameSeconds;
        int videos;
        bool stuck = false;
        Console.WriteLine(watchVideos ? "The player who takes every video:" : "The player who never watches a video:");
        using (var run = new BalanceRun(layouts, log, watchVideos: watchVideos))
        {
            try
            {
                // Each record is stored as soon as its level is cleared, so the list keeps the
                // finished levels even when a later one throws.
                run.Play(levels, record =>
                {
                    records.Add(record);
                    if (records.Count % 50 == 0) Console.WriteLine($"{records.Count} levels cleared, {watch.Elapsed.TotalSeconds:0} s");
                });
            }
            catch (TimeoutException timeout)
            {
                Console.Error.WriteLine($"{timeout.Message} The report holds the {records.Count} levels cleared before it.");
                stuck = true;
            }
            // Read inside the block because GameSeconds asks the live session. The error list is
            // the run's own, not a copy, so an error logged during disposal still counts in the
            // result below.
            errors = run.Errors;
            gameSeconds = run.GameSeconds;
            videos = run.VideosWatched;
        }
        // PrintSummary starts from the first record and would throw on an empty list.
        if (records.Count > 0)
        {
            BalanceReport.Write(Path.Combine(output, name + ".csv"), records);
            PrintSummary(records, errors, gameSeconds, watch.Elapsed);
            if (watchVideos) Console.WriteLine($"Videos watched: {videos}.");
        }
        return new PlayedRun(records, errors.Count == 0 && !stuck);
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
        // No map has this number, so the first record is always printed, even with map -1, which
        // stands for no battlefield in view.
        int shown = int.MinValue;
        foreach (var r in records)
        {
            // Only a change from the level before is noted, so a battlefield that returns is
            // listed again: maps 0, 0, 1, 0 on levels 1 to 4 give "1:0 3:1 4:0".
            if (r.First.Map == shown) continue;
            shown = r.First.Map;
            changes.Add($"{r.Number}:{shown}");
        }
        Console.WriteLine("Battlefield shown from level: " + string.Join(' ', changes) + ".");
    }

    /// <summary>
    /// Expects at least one record.
    /// </summary>
    private static void PrintSummary(List<LevelRecord> records, List<string> errors, double gameSeconds, TimeSpan wall)
    {
        int withinThree = 0;
        var worst = records[0];
        foreach (var r in records)
        {
            if (r.Tries <= 3) withinThree++;
            // The strict comparison keeps the earliest level when several share the highest number
            // of tries.
            if (r.Tries > worst.Tries) worst = r;
        }
        Console.WriteLine("level tries: " + string.Join(' ', records.ConvertAll(r => r.Boss ? $"{r.Tries}b" : $"{r.Tries}")));
        Console.WriteLine($"Cleared within 3 tries: {withinThree} of {records.Count} levels; worst: level {worst.Number} (layout {worst.Layout + 1}) with {worst.Tries} tries{(worst.Boss ? " (boss)" : "")}.");
        PrintCurve(CurveFigures.Of(records));
        PrintMaps(records);
        Console.WriteLine($"Played {gameSeconds / 3600:0.0} h of game time in {wall.TotalSeconds:0.0} s ({gameSeconds / wall.TotalSeconds:0}x real time).");
        if (records.Count >= EarlyMemoryLevel)
        {
            // Levels count from 1 and the list from 0, hence the minus one. With exactly 50
            // records both figures are the same record and the growth prints as +0.0%.
            long early = records[EarlyMemoryLevel - 1].ManagedBytes, late = records[^1].ManagedBytes;
            // 20 MB at the early level allows up to 22 MB at the last; a fall in memory holds as
            // well.
            bool holds = late <= early * (1 + MemoryGrowthAllowed);
            Console.WriteLine($"Managed memory: {early / 1e6:0.00} MB at level {EarlyMemoryLevel}, {late / 1e6:0.00} MB at level {records.Count} ({(late - early) * 100.0 / early:+0.0;-0.0}%, {(holds ? "within" : "beyond")} a tenth).");
        }
        Console.WriteLine(errors.Count == 0 ? "No error logged." : $"{errors.Count} errors logged; the first: {errors[0]}");
    }
}
