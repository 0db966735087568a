using Twinfold.Engine.Animation;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Gallery;
using Twinfold.Game.Tests.Figures;

namespace Twinfold.Game.Tests.Gallery;

public class GalleryUnitTests
{
    // The unit lines' clips name the battle unit's methods; a gallery unit has to answer them by the same names.
    [Theory]
    [InlineData(0)]
    [InlineData(StaticData.maxMelee + 1)]
    public void AGalleryUnitAnswersTheHitEventOfItsLine(int unitNumber)
    {
        using var log = new LogCapture();
        var stage = new FigureStage();
        var unit = stage.Spawn<GalleryUnit>(unitNumber);
        unit.GetComponent<GalleryUnit>()!.UnitNumber = unitNumber;
        unit.GetComponent<Animator>()!.SetBool(UnitAnimation.IsAttack, true);

        stage.Step(UnitAnimation.HitMoment + 0.25f);

        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
        // Beside the unit, a ranged unit's shot flies for a moment; a blow lands on air.
        Assert.Equal(unitNumber <= StaticData.maxMelee ? 1 : 2, stage.Units.ChildCount);
    }
}
