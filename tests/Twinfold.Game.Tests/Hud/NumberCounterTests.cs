/*
 * Checks how NumberCounter runs a text from one amount to another. Each test puts a counter and a
 * text on a bare node in a HudScene, steps the clock, and counts the calls to the finishing
 * callback.
 */
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Tests.Hud;

public class NumberCounterTests
{
    [Theory]
    [InlineData(0, 300, "+300")]
    [InlineData(3000, 1500, "+1.5K")]
    public void TheCountTakesThirtyEvenStepsAThirtiethOfASecondApartAndEndsExactlyOnTheNewValue(double from, double to, string last)
    {
        using var hud = new HudScene();
        var node = hud.Game.Scene.CreateNode("Counter");
        var counter = node.AddComponent<NumberCounter>();
        var text = node.AddComponent<Text>();
        int done = 0;
        hud.Game.StepFrame();

        counter.UpdateText(5f, "+", from, to, text, () => done++);
        // The first of the 30 steps is written within the call itself: 0 to 300 shows 10, and 3000
        // down to 1500 shows 2950.
        Assert.Equal("+" + HelperFunc.ConvertCoin(from + (to - from) / 30), text.Value);
        hud.Game.Step(0.5f);
        Assert.Equal(0, done);
        // Thirty steps of a thirtieth of a second end within one second, so the 5 passed first
        // does not stretch the count.
        hud.Game.Step(0.5f);
        Assert.Equal(last, text.Value);
        Assert.Equal(1, done);
        hud.Game.Step(0.5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EqualValuesWriteNothingAndNeverFinish()
    {
        using var hud = new HudScene();
        var node = hud.Game.Scene.CreateNode("Counter");
        var counter = node.AddComponent<NumberCounter>();
        var text = node.AddComponent<Text>();
        text.SetValue("keep");
        bool done = false;
        hud.Game.StepFrame();
        counter.UpdateText(1f, "+", 40, 40, text, () => done = true);
        hud.Game.Step(1.5f);
        Assert.Equal("keep", text.Value);
        Assert.False(done);
    }
}
