using CsCheck;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// Random players on every screen: thousands of pointer actions (taps, double taps, drags between cells,
/// off the board and out of the window, holds, presses on enemies and on whatever button is shown, typed
/// stage numbers, time passing) from saves of every kind, with the invariants checked after each action.
/// A failing run is shrunk by CsCheck to its shortest form; set CsCheck_Time (seconds) for a long hunt.
/// </summary>
public class RandomInputTests
{
    [Fact]
    public void RandomPlayKeepsTheBoardTheSaveAndTheCoinsWhole() =>
        RandomPlay.Run.Sample((save, actions) => Play(save, actions), iter: 40, threads: 1);

    /// <summary>
    /// Seeds of runs that found a fault, kept so the fault stays mended. A seed replays its run only while
    /// the generators of <see cref="RandomPlay"/> stay as they are: whoever changes them writes these runs out as plain steps.
    /// </summary>
    [Theory]
    // A double-tap merge at level index 1 left the saved army with the two units that had merged.
    [InlineData("fKw4yYgQ7YN1")]
    // The same in the second lesson, the partner landing while another pair was dragged.
    [InlineData("359cDrU7RiC1")]
    // A unit bought and saved during the first lesson came back on the cell of the lesson's starting unit, which stood on it too.
    [InlineData("0jvEdzZw3k21")]
    public void ARunThatOnceFoundAFaultPlaysClean(string seed) =>
        RandomPlay.Run.Sample((save, actions) => Play(save, actions), seed: seed, iter: 1, threads: 1);

    internal static void Play(StartSave save, PlayerAction[] actions)
    {
        var analytics = new RecordingAnalytics();
        using var log = new LogCapture();
        using var game = new GameHarness(save.WriteTo, analytics: analytics);
        game.Step(LoadingScene.FillSeconds + 0.1f);
        var invariants = new GameInvariants(log, analytics);
        var player = new ActionPlayer(game);
        invariants.Before();
        invariants.Check(default);
        for (int i = 0; i < actions.Length; i++)
        {
            invariants.Before();
            player.Play(actions[i]);
            try
            {
                invariants.Check(actions[i]);
            }
            catch (Exception e)
            {
                throw new InvalidOperationException($"After step {i + 1}, {actions[i]}: {e.Message}", e);
            }
        }
    }
}
