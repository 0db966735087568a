using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Game.BonusDragon;

namespace Twinfold.Game.Tests.BonusDragon;

public class DragonPoseTests
{
    /// <summary>A bare world with the dragon as the game builds it: an animator with its controller and the figure.</summary>
    private static (World World, Animator Animator, DragonPose Pose) Stage()
    {
        var world = new World();
        Node? dragon = null;
        world.Scenes.Register("stage", scene =>
        {
            dragon = scene.CreateNode("Dragon");
            dragon.AddComponent<Animator>().Controller = DragonAnimation.Controller;
            DragonFigure.Build(dragon);
        });
        world.Scenes.LoadNow("stage");
        return (world, dragon!.GetComponent<Animator>()!, dragon.GetComponentInChildren<DragonPose>()!);
    }

    /// <summary>An angle in degrees from -180 to 180, up positive.</summary>
    private static float Signed(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    [Theory]
    [InlineData(Dragon.Fly1, 4)]
    [InlineData(Dragon.Fly2, 10)]
    public void EachFlightBeatsItsWingsAtItsOwnPaceWithTheTwoSidesMirrored(string trigger, int beats)
    {
        var (world, animator, pose) = Stage();
        animator.SetTrigger(trigger);
        float last = 0f;
        int downstrokes = 0;
        // 5.6 s: four slow beats of the glide, ten quick ones of the fast flight.
        for (int frame = 0; frame < 336; frame++)
        {
            world.Step(1f / 60f);
            float right = Signed(pose.WingRight!.LocalEulerAngles.Z);
            Assert.Equal(-right, Signed(pose.WingLeft!.LocalEulerAngles.Z), 2);
            // A downstroke passes the wing level on its way down.
            if (frame > 0 && last > 0f && right <= 0f) downstrokes++;
            last = right;
        }

        Assert.Equal(trigger, animator.CurrentState!.Name);
        Assert.InRange(downstrokes, beats - 1, beats);
    }
}
