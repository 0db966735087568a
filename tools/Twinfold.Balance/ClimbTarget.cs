namespace Twinfold.Balance;

/// <summary>
/// The tries each level should take the reference player: a mean that climbs from 1 at the first level to
/// about 2.6 at the last (1 + 1.6 p^1.6 at progress p along the list), dealt out to the ordinary levels as
/// whole tries by carrying the fractions on; every fifth level is a boss that takes one or two more, at most four.
/// </summary>
public static class ClimbTarget
{
    public const int MaxTries = 4;

    /// <summary>Every fifth level, counted from 1, is a boss level.</summary>
    public static bool IsBossLevel(int index) => (index + 1) % 5 == 0;

    public static double Mean(double progress) => 1 + 2 * Math.Pow(progress, 1.8);

    /// <summary>The target tries of each level index of a list of <paramref name="count"/> levels.</summary>
    public static int[] Tries(int count)
    {
        var tries = new int[count];
        double carried = 0;
        for (int i = 0; i < count; i++)
        {
            double mean = Mean(count > 1 ? i / (double)(count - 1) : 0);
            if (IsBossLevel(i))
            {
                tries[i] = Math.Min(MaxTries, (int)Math.Floor(mean + 1.5));
                continue;
            }
            double due = carried + mean;
            tries[i] = (int)Math.Floor(due);
            carried = due - tries[i];
        }
        return tries;
    }
}
