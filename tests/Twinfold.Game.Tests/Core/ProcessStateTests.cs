using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public class ProcessStateTests
{
    // Statics a reset may leave alone, each with its reason: none at present.
    private static readonly HashSet<string> Allowed = [];

    [Fact]
    public void ResetPutsBackEveryStaticTheGameWrites()
    {
        var faults = UnresetStatics.In(typeof(ProcessState).Assembly.GetTypes(), ProcessState.Reset, Allowed);
        ProcessState.Reset();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static class Planted
    {
        public static int ResetCount;
        // Written out as a game static is, with the start value a reset would have to put back.
#pragma warning disable CA1805
        public static int LeftCount = 0;
        public static string LeftName = "";
        public static object? LeftHolder = null;
#pragma warning restore CA1805
        public static readonly List<int> LeftSeen = [];
        public static readonly List<int> ResetSeen = [];

        public static void Reset()
        {
            ResetCount = 0;
            ResetSeen.Clear();
        }
    }

    [Fact]
    public void StaticsTheResetLeavesAreNamed()
    {
        var faults = UnresetStatics.In([typeof(Planted)], Planted.Reset, new HashSet<string>());

        string Fault(string field) => $"{typeof(Planted).FullName}.{field} keeps what a run left in it: add it to ProcessState.Reset";
        Assert.Equal([Fault("LeftCount"), Fault("LeftName"), Fault("LeftHolder"), Fault("LeftSeen")], faults);
    }
}
