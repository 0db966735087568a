/*
 * Starts fights on saves seeded with known layouts and follows the boss banner's band from hidden
 * to shown and back to hidden. The second test calls the banner directly and measures the memory
 * its frames allocate.
 */
using Twinfold.Game.Core;
using Twinfold.Game.Hud;

namespace Twinfold.Game.Tests.Hud;

public class BossBannerTests
{
    [Theory]
    // level index, whether its layout places a boss (the first layout never does)
    [InlineData(3, true)]
    [InlineData(11, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void FightShowsTheBannerOnlyWhereTheLayoutPlacesABossAndItGoesAfterItsTime(int level, bool boss)
    {
        // Layout 0 lists a boss as layout 3 does, yet expects no banner; layout 2 lists none.
        using var hud = new HudScene(level, save => save.Set(StoreKeys.DataLevel, BossLayouts.Text));
        var band = hud.Ui.BossBanner!.Band!;
        Assert.False(band.ActiveInHierarchy);

        hud.Ui.StartFight();
        hud.Game.Step(BossBanner.PopSeconds + 0.1f);
        Assert.Equal(boss, band.ActiveInHierarchy);
        if (boss) Assert.Equal(1f, HudScene.ScaleOf(band), 2);

        hud.Game.Step(BossBanner.ShownSeconds);
        Assert.False(band.ActiveInHierarchy);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void TheBannerAllocatesNothingWhileItPopsInHoldsAndPopsOut()
    {
        using var hud = new HudScene(3, save => save.Set(StoreKeys.DataLevel, BossLayouts.Text));
        var banner = hud.Ui.BossBanner!;
        // Warm-up: one whole showing compiles its paths.
        banner.Show();
        hud.Game.Step(BossBanner.ShownSeconds + 0.1f);
        banner.Show();
        // The first frame after Show runs before the measurement; the remaining frames still reach
        // the end of the showing, as the hidden band confirms.
        hud.Game.StepFrame();

        long allocated = hud.Game.AllocatedWhileStepping(BossBanner.ShownSeconds);

        Assert.Equal(0, allocated);
        Assert.False(banner.Band!.ActiveInHierarchy);
    }
}
