using System.Globalization;
using System.Text.Json.Nodes;

namespace Twinfold.Balance;

/// <summary>
/// Designs the layout list level by level against the reference player, the bot: from the save it reaches
/// each level with, it plays the level with enemy formations of different worths beside the army the bot
/// brings (<see cref="Formation"/>) and keeps the one whose tries meet <see cref="ClimbTarget"/> and whose
/// every loss left less of the enemy than the one before. The save that formation leads to is the next level's start.
/// </summary>
public sealed class LayoutSearch(TextWriter log)
{
    // The two lesson levels keep their layouts, which the lessons script, and so does the first level of the shop that follows them.
    private const int FirstDesigned = 3;

    // The levels before the first boss.
    private const int OpeningLevels = 4;

    // Generous for the lesson levels, whose scripted first fight is lost.
    private const int LessonMaxTries = 10;

    private readonly string work = Directory.CreateTempSubdirectory("twinfold-design-").FullName;

    /// <summary>The designed list of <paramref name="count"/> levels as the list's JSON text.</summary>
    public string Design(int count)
    {
        var targets = ClimbTarget.Tries(count);
        JsonArray list;
        string start = Path.Combine(work, "start");
        using (var lessons = new BalanceRun(null, null))
        {
            for (int i = 0; i < FirstDesigned; i++) lessons.PlayLevel(LessonMaxTries);
            list = (JsonNode.Parse(BalanceRun.ShippedLayouts)!["level"] as JsonArray)!;
            lessons.KeepSave(start);
        }
        while (list.Count > count) list.RemoveAt(list.Count - 1);
        IReadOnlyList<int> army = [];
        for (int i = FirstDesigned; i < count; i++)
        {
            var chosen = DesignLevel(list, i, targets[i], start, ref army);
            Directory.Delete(start, recursive: true);
            Directory.Move(chosen, start);
        }
        Directory.Delete(work, recursive: true);
        return Text(list);
    }

    // How far a trial is from the target: a try too few on a boss level weighs three, for a boss must stand
    // out, and a retry that was the same fight again weighs as much as the worst miss.
    private sealed record Trial(int Extra, Share Share, int Tries, bool GainsGround, string? Save, IReadOnlyList<double> EnemyLeft, bool Boss)
    {
        public int Miss(int target) =>
            (Tries < target && Boss ? 3 : 1) * Math.Abs(Tries - target) + (GainsGround ? 0 : ClimbTarget.MaxTries);
    }

    // Finds the strongest formation the target's tries clear, then looks around it, and at the other shares
    // of the extra, for a closer fit; leaves the chosen formation in the list and gives the save it leads to.
    private string DesignLevel(JsonArray list, int index, int target, string start, ref IReadOnlyList<int> army)
    {
        bool boss = ClimbTarget.IsBossLevel(index);
        var trials = new Dictionary<(int, Share), Trial>();
        var seen = army;
        ArmyWorth worth = ArmyWorth.Of(seen);
        Trial Run(int extra, Share share = Share.AsTheArmy)
        {
            if (trials.TryGetValue((extra, share), out var known)) return known;
            list[index] = JsonNode.Parse(Formation.Entry(index, Enemy(index, seen, extra, share), boss));
            string save = Path.Combine(work, $"{index}-{trials.Count}");
            using var run = new BalanceRun(Text(list), null, start);
            var record = run.PlayLevel(ClimbTarget.MaxTries);
            if (record != null) seen = record.First.Units;
            Trial trial = record == null
                ? new Trial(extra, share, ClimbTarget.MaxTries + 1, false, null, [], boss)
                : new Trial(extra, share, record.Tries, record.LossesGainGround, save, record.EnemyLeftAfterLoss, boss);
            if (record != null) run.KeepSave(save);
            trials[(extra, share)] = trial;
            return trial;
        }

        // The first look learns the army the bot brings; the search then spans from half that worth below it
        // to its whole worth above, for the least extra that takes more tries than the target: the one
        // below it is the strongest formation the target's tries clear.
        var probe = Run(0);
        if (ArmyWorth.Of(seen) != worth)
        {
            worth = ArmyWorth.Of(seen);
            trials.Clear();
            if (probe.Save != null) Directory.Delete(probe.Save, recursive: true);
        }
        int floor = boss ? -worth.Total : -worth.Total / 2;
        int low = floor, high = worth.Total;
        while (low < high)
        {
            int mid = low + (high - low) / 2;
            if (Run(mid).Tries > target) high = mid;
            else low = mid + 1;
        }
        Trial best = Run(Math.Max(floor, low - 1));
        for (int step = 0; step < 12 && best.Miss(target) > 0; step++)
        {
            // Just below the boundary first, then by turns above and below it.
            int extra = low - 1 + (step % 2 == 0 ? -step / 2 : (step + 1) / 2);
            if (extra < floor) continue;
            foreach (var share in Enum.GetValues<Share>())
            {
                var t = Run(extra, share);
                if (t.Tries <= ClimbTarget.MaxTries && (t.Miss(target) < best.Miss(target) || best.Tries > ClimbTarget.MaxTries)) best = t;
                if (best.Miss(target) == 0) break;
            }
        }
        list[index] = JsonNode.Parse(Formation.Entry(index, Enemy(index, seen, best.Extra, best.Share), boss));
        army = seen;
        log.WriteLine($"level {index + 1}{(boss ? " boss" : "")}: army {worth.Total}, extra {best.Extra} {best.Share}, tries {best.Tries} of {target}, enemy left {string.Join(' ', best.EnemyLeft.Select(x => x.ToString("0.000", CultureInfo.InvariantCulture)))}{(best.GainsGround ? "" : " STALLED")} ({trials.Count} trials)");
        if (best.Miss(target) > 0)
            log.WriteLine("  tried " + string.Join(' ', trials.Values.OrderBy(t => t.Extra).Select(t => $"{t.Extra}{t.Share.ToString()[0]}:{t.Tries}{(t.GainsGround ? "" : "s")}")));
        log.Flush();
        foreach (var t in trials.Values)
            if (t != best && t.Save != null) Directory.Delete(t.Save, recursive: true);
        return best.Save ?? throw new InvalidOperationException($"No formation of level {index + 1} is cleared within {ClimbTarget.MaxTries} tries.");
    }

    /// <summary>How the extra worth is shared between the kinds.</summary>
    private enum Share { AsTheArmy, Melee, Ranged }

    // The army's own units and the extra beside them, or, for a formation weaker than the army, one of the
    // army's worth less the extra; on a boss level this is the boss's escort.
    private static List<int> Enemy(int index, IReadOnlyList<int> units, int extra, Share share)
    {
        var army = ArmyWorth.Of(units);
        // Until the first boss the enemies fight hand to hand: no shot from the back fells a lone first-tier
        // unit before it strikes, so even a player who has bought nothing earns something from each loss.
        if (index < OpeningLevels) return Formation.OfWorth(new ArmyWorth(Math.Max(0, army.Total + extra), 0));
        int melee = share switch
        {
            Share.Melee => extra,
            Share.Ranged => 0,
            _ => army.Total > 0 ? (int)Math.Round(extra * (double)army.Melee / army.Total) : extra,
        };
        var added = new ArmyWorth(melee, extra - melee);
        return extra >= 0 ? Formation.Mirror(units, added) : Formation.OfWorth(army + added);
    }

    private static string Text(JsonArray list) => new JsonObject { ["level"] = list.DeepClone() }.ToJsonString();
}
