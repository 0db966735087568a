namespace Twinfold.Balance;

/// <summary>
/// The tries each level should take the reference player: a mean that climbs from 1 at the first level to
/// about 3 at the last (1 + 2 p^1.8 at progress p along the list), dealt out to the ordinary levels as
/// whole tries by carrying the fractions on; every fifth level is a boss that takes one or two more than
/// each level beside it, at most four; the tries the levels beside a boss give up go to the ordinary levels after.
/// </summary>
public static class ClimbTarget
{
    public const int MaxTries = 4;

    /// <summary>How many tries more than each level beside it a boss takes at most.</summary>
    public const int MaxBossBump = 2;

    /// <summary>Every fifth level, counted from 1, is a boss level.</summary>
    public static bool IsBossLevel(int index) => (index + 1) % 5 == 0;

    public static double Mean(double progress) => 1 + 2 * Math.Pow(progress, 1.8);

    /// <summary>The target tries of each level index of a list of <paramref name="count"/> levels.</summary>
    public static int[] Tries(int count)
    {
        var tries = new int[count];
        var cap = new int[count];
        Array.Fill(cap, MaxTries);
        for (int i = 0; i < count; i++)
        {
            if (!IsBossLevel(i)) continue;
            int boss = Math.Min(MaxTries, (int)Math.Floor(Mean(Progress(i, count)) + 1.5));
            tries[i] = boss;
            // The levels beside a boss aim two tries under it, or at one, so that it stands out even when it falls a try short.
            int beside = Math.Max(1, boss - MaxBossBump);
            if (i > 0) cap[i - 1] = Math.Min(cap[i - 1], beside);
            if (i + 1 < count) cap[i + 1] = Math.Min(cap[i + 1], beside);
        }
        // The tries a level beside a boss gives up are carried on, so the other ordinary levels keep the climb's mean.
        double carried = 0;
        for (int i = 0; i < count; i++)
        {
            if (IsBossLevel(i)) continue;
            double due = carried + Mean(Progress(i, count));
            tries[i] = Math.Min(cap[i], (int)Math.Floor(due));
            carried = due - tries[i];
        }
        return tries;
    }

    /// <summary>The tries a boss must take to stand one or two above the level before it, which took <paramref name="before"/>.</summary>
    public static (int Least, int Most) BossAfter(int before) => (before + 1, Math.Min(MaxTries, before + MaxBossBump));

    /// <summary>The tries the level after a boss that took <paramref name="boss"/> may take to leave the boss one or two above it.</summary>
    public static (int Least, int Most) LevelAfterBoss(int boss) => (Math.Max(1, boss - MaxBossBump), Math.Max(1, boss - 1));

    private static double Progress(int index, int count) => count > 1 ? index / (double)(count - 1) : 0;
}
