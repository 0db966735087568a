using System.Globalization;
using System.Text.Json.Nodes;

namespace Twinfold.Balance;

/// <summary>
/// Designs the layout list level by level against the reference player, the bot: from the save it reaches
/// each level with, it plays the level with enemy formations of different worths beside the army the bot
/// brings (<see cref="Formation"/>) and keeps the one whose tries meet <see cref="ClimbTarget"/> and whose
/// every loss left less of the enemy than the one before; a boss must take one or two tries more than the
/// level before it, and the level after it one or two fewer. The save that formation leads to is the next level's start.
/// </summary>
public sealed class LayoutSearch(TextWriter log)
{
    // The two lesson levels keep their layouts, which the lessons script, and so does the first level of the shop that follows them.
    private const int FirstDesigned = 3;

    // The levels before the first boss.
    private const int OpeningLevels = 4;

    // How far the search looks either side of the boundary, in steps of one worth; a boss's tries fall between
    // one and a stalled fight over a narrow span, so it looks further.
    private const int Steps = 12;
    private const int BossSteps = 40;

    // How many of the level before a boss's choices the boss is designed from at most.
    private const int BossAttempts = 8;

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
        int triesBefore = 0;
        for (int i = FirstDesigned; i < count; i++)
        {
            var choices = DesignLevel(list, i, targets[i], triesBefore, start, ref army);
            Trial chosen;
            if (i + 1 < count && ClimbTarget.IsBossLevel(i + 1)) chosen = DesignBoss(list, i++, choices, targets[i], ref army);
            else
            {
                chosen = choices[0];
                Discard(choices.Skip(1));
            }
            Directory.Delete(start, recursive: true);
            Directory.Move(chosen.Save!, start);
            triesBefore = chosen.Tries;
        }
        Directory.Delete(work, recursive: true);
        return Text(list);
    }

    // Designs the boss after level <paramref name="index"/> from the save of each of that level's choices in
    // turn, best first, until the boss stands one or two tries above it with every loss gaining ground; else
    // keeps the last attempt.
    private Trial DesignBoss(JsonArray list, int index, List<Trial> choices, int target, ref IReadOnlyList<int> army)
    {
        for (int c = 0; ; c++)
        {
            var choice = choices[c];
            list[index] = JsonNode.Parse(choice.Entry);
            var bossArmy = army;
            var bosses = DesignLevel(list, index + 1, target, choice.Tries, choice.Save!, ref bossArmy);
            Discard(bosses.Skip(1));
            var boss = bosses[0];
            if ((boss.Within(ClimbTarget.BossAfter(choice.Tries)) && boss.GainsGround) || c + 1 == Math.Min(choices.Count, BossAttempts))
            {
                army = bossArmy;
                Discard(choices);
                return boss;
            }
            Directory.Delete(boss.Save!, recursive: true);
            var next = choices[c + 1];
            log.WriteLine($"  level {index + 1} again: extra {next.Extra} {next.Share}, tries {next.Tries}, for the boss to stand above it");
        }
    }

    private static void Discard(IEnumerable<Trial> trials)
    {
        foreach (var t in trials) Directory.Delete(t.Save!, recursive: true);
    }

    // The tries a level may take given the level before it: a boss one or two above it, the level after a
    // boss one or two below that; any other level within the limit.
    private static (int Least, int Most) Allowed(int index, int triesBefore) =>
        ClimbTarget.IsBossLevel(index) ? ClimbTarget.BossAfter(triesBefore)
        : ClimbTarget.IsBossLevel(index - 1) ? ClimbTarget.LevelAfterBoss(triesBefore)
        : (1, ClimbTarget.MaxTries);

    // How far a trial is from the target: a try too few on a boss level weighs three, for a boss must stand
    // out, and a retry that was the same fight again, or tries outside the allowed ones, weigh as much as the worst miss.
    private sealed record Trial(int Extra, Share Share, int Tries, bool GainsGround, string? Save, IReadOnlyList<double> EnemyLeft, bool Boss, string Entry)
    {
        public int Miss(int target, (int Least, int Most) allowed) =>
            (Tries < target && Boss ? 3 : 1) * Math.Abs(Tries - target) + (GainsGround ? 0 : ClimbTarget.MaxTries)
            + (Within(allowed) ? 0 : ClimbTarget.MaxTries);

        public bool Within((int Least, int Most) allowed) => Tries >= allowed.Least && Tries <= allowed.Most;
    }

    // Finds the strongest formation the target's tries clear, then looks around it, and at the other shares
    // of the extra, for a closer fit; leaves the chosen formation in the list and gives it first, with the
    // save it leads to, then the others that keep within the level's bounds, with theirs.
    private List<Trial> DesignLevel(JsonArray list, int index, int curveTarget, int triesBefore, string start, ref IReadOnlyList<int> army)
    {
        var allowed = Allowed(index, triesBefore);
        int target = Math.Clamp(curveTarget, allowed.Least, allowed.Most);
        bool boss = ClimbTarget.IsBossLevel(index);
        var trials = new Dictionary<(int, Share), Trial>();
        var seen = army;
        ArmyWorth worth = ArmyWorth.Of(seen);
        Trial Run(int extra, Share share = Share.AsTheArmy)
        {
            if (trials.TryGetValue((extra, share), out var known)) return known;
            string entry = Formation.Entry(index, Enemy(index, seen, extra, share), boss);
            list[index] = JsonNode.Parse(entry);
            string save = Path.Combine(work, $"{index}-{trials.Count}");
            using var run = new BalanceRun(Text(list), null, start);
            var record = run.PlayLevel(ClimbTarget.MaxTries);
            if (record != null) seen = record.First.Units;
            Trial trial = record == null
                ? new Trial(extra, share, ClimbTarget.MaxTries + 1, false, null, [], boss, entry)
                : new Trial(extra, share, record.Tries, record.LossesGainGround, save, record.EnemyLeftAfterLoss, boss, entry);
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
        for (int step = 0; step < (boss ? BossSteps : Steps) && best.Miss(target, allowed) > 0; step++)
        {
            // Just below the boundary first, then by turns above and below it.
            int extra = low - 1 + (step % 2 == 0 ? -step / 2 : (step + 1) / 2);
            if (extra < floor) continue;
            foreach (var share in Enum.GetValues<Share>())
            {
                var t = Run(extra, share);
                if (t.Tries <= ClimbTarget.MaxTries && (t.Miss(target, allowed) < best.Miss(target, allowed) || best.Tries > ClimbTarget.MaxTries)) best = t;
                if (best.Miss(target, allowed) == 0) break;
            }
        }
        if (best.Save == null) throw new InvalidOperationException($"No formation of level {index + 1} is cleared within {ClimbTarget.MaxTries} tries.");
        list[index] = JsonNode.Parse(best.Entry);
        army = seen;
        log.WriteLine($"level {index + 1}{(boss ? " boss" : "")}: army {worth.Total}, extra {best.Extra} {best.Share}, tries {best.Tries} of {target}{(best.Within(allowed) ? "" : $" OUTSIDE {allowed.Least}-{allowed.Most}")}, enemy left {string.Join(' ', best.EnemyLeft.Select(x => x.ToString("0.000", CultureInfo.InvariantCulture)))}{(best.GainsGround ? "" : " STALLED")} ({trials.Count} trials)");
        if (best.Miss(target, allowed) > 0)
            log.WriteLine("  tried " + string.Join(' ', trials.Values.OrderBy(t => t.Extra).Select(t => $"{t.Extra}{t.Share.ToString()[0]}:{t.Tries}{(t.GainsGround ? "" : "s")}")));
        log.Flush();
        // The other formations that fit the level's own bounds are its further choices, the fewest tries
        // first: the lower a level before a boss, the fewer tries the boss needs to stand above it.
        var choices = new List<Trial> { best };
        choices.AddRange(trials.Values.Where(t => t != best && t.Save != null && t.GainsGround && t.Within(allowed)).OrderBy(t => t.Tries).ThenBy(t => t.Miss(target, allowed)));
        Discard(trials.Values.Where(t => t.Save != null && !choices.Contains(t)));
        return choices;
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
