using System.Globalization;
using System.Text.RegularExpressions;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Hosting;

public sealed partial class WindowTests
{
    [GeneratedRegex(@"Frames showing (.+?): (\d+) B over (\d+) steady frames; \d+ B in the first [\d.]+ s of its (\d+) showings")]
    private static partial Regex StateSummary();

    // The loading screen and the passages between states load or rebuild what is shown: none is a steady state.
    private static readonly string[] Passages = [ShownState.LoadingScreen, ShownState.LeavingResult, ShownState.BattleDecided];

    // A result's Continue button pops in three seconds after the result, through a tween made then: once a showing.
    private static readonly string[] Results = ["victory", "defeat"];
    private const long ContinueRevealBytes = 400;

    /// <summary>
    /// The bot plays the first lesson's two fights in the window at each battle speed, loses one and wins one: the
    /// steady frames of the board, the battles and the new-unit popup allocate nothing, and a result's only what
    /// its Continue button's reveal makes, once each time it shows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheStatesTheBotPlaysThroughAllocateNothingInTheirSteadyFrames(int speed)
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        using (var save = TwinfoldGame.OpenSave(data)) save.Set(StoreKeys.BattleSpeed, speed);

        var (code, stderr) = HostProcess.Run("--autoplay", "--fixed-step", "--frames", "2700", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        var states = new Dictionary<string, (long Bytes, int Frames, int Showings)>();
        foreach (Match line in StateSummary().Matches(stderr))
        {
            output.WriteLine(line.Value);
            states[line.Groups[1].Value] = (long.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture),
                int.Parse(line.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[4].Value, CultureInfo.InvariantCulture));
        }
        Assert.True(states.GetValueOrDefault(ShownState.Board).Frames > 30, "the board stood no second steady");
        // Two fights of about ten seconds each at the first speed.
        Assert.True(states.GetValueOrDefault($"battle x{speed}").Frames > 600 / speed, $"the fights at x{speed} lasted less than {10 / speed} steady seconds");
        foreach (var result in Results)
            Assert.True(states.GetValueOrDefault(result).Frames > 60, $"no {result} stood a second steady");

        foreach (var (state, (bytes, frames, showings)) in states)
        {
            if (Passages.Contains(state)) continue;
            long allowed = Results.Contains(state) ? ContinueRevealBytes * showings : 0;
            Assert.True(bytes <= allowed, $"{state}: {bytes} B over {frames} steady frames of {showings} showings");
        }
    }

    /// <summary>
    /// A level past the lessons, left alone in the window: the board stands until the bonus dragon flies over it, or
    /// a player back after two hours meets the welcome-back popup; the steady frames of each allocate nothing.
    /// </summary>
    [Theory]
    [InlineData(false, ShownState.BonusDragon)]
    [InlineData(true, "welcome back")]
    public void TheStatesOfALevelLeftAloneAllocateNothingInTheirSteadyFrames(bool away, string state)
    {
        RequireDisplay();
        var data = Path.Combine(temp, "data");
        using (var save = TwinfoldGame.OpenSave(data))
        {
            save.Set(StoreKeys.Level, 3);
            if (away) save.Set(StoreKeys.OfflineTime, DateTime.Now.AddHours(-2).ToBinary().ToString(CultureInfo.InvariantCulture));
        }

        var (code, stderr) = HostProcess.Run("--fixed-step", "--frames", "2400", "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}; standard error ends:\n{HostProcess.Tail(stderr)}");
        var lines = StateSummary().Matches(stderr);
        foreach (Match line in lines) output.WriteLine(line.Value);
        var shown = lines.SingleOrDefault(line => line.Groups[1].Value == state);
        Assert.True(shown != null, $"no {state} was shown; standard error ends:\n{HostProcess.Tail(stderr)}");
        Assert.True(int.Parse(shown.Groups[3].Value, CultureInfo.InvariantCulture) > 300, $"the {state} stood less than five steady seconds");
        foreach (Match line in lines)
            if (!Passages.Contains(line.Groups[1].Value)) Assert.True(line.Groups[2].Value == "0", line.Value);
    }
}
