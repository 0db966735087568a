/*
 * Checks that the victory effect's three particle bursts wait for Play, end by themselves and can
 * be played again.
 */
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Tests.Figures;

namespace Twinfold.Game.Tests.Art;

public class VictoryEffectTests
{
    [Fact]
    public void PlayingTheVictoryEffectBurstsEveryColourOfItAndAgainOnTheNextWin()
    {
        var stage = new FigureStage();
        var effect = VictoryEffect.Build(stage.Units);
        var bursts = new List<ParticleEffect>();
        effect.Node.Parent!.GetComponentsInChildren(bursts);
        Assert.Equal(3, bursts.Count);
        // Half a second without Play shows that the bursts do not start on their own.
        stage.Step(0.5f);
        Assert.All(bursts, burst => Assert.False(burst.IsPlaying));

        effect.Play();
        stage.World.Step(FigureStage.Frame);
        Assert.All(bursts, burst => Assert.True(burst.IsPlaying));

        // Long enough for the bursts to run out, so the second Play starts from rest.
        stage.Step(3f);
        Assert.All(bursts, burst => Assert.False(burst.IsPlaying));
        effect.Play();
        stage.World.Step(FigureStage.Frame);
        Assert.All(bursts, burst => Assert.True(burst.IsPlaying));
    }
}
