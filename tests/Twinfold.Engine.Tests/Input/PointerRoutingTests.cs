/*
 * Checks which node receives a pointer press and what it hears until the release. Each test loads
 * a scene, most with a camera and sphere colliders and some with canvas widgets in front, then
 * feeds pointer frames and compares the counts kept by PointerRecorder. The target is settled in
 * the frame of the press: it gets the later drags and the release wherever the pointer goes. The
 * last tests look at the pointer input itself, including presses too short for a frame to see and
 * the flags for press and release.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// The middle of the 540 by 960 view that the off-screen test marks out.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    /// <summary>
    /// Still inside the view, but near its corner and clear of the spheres at the centre.
    /// </summary>
    private static readonly Vector2 Away = new(500f, 900f);

    /// <summary>A camera ten units behind the origin looking along +z, so the screen centre looks at the origin.</summary>
    private static void AddCamera(Scene s)
    {
        var node = s.CreateNode("Camera");
        node.LocalPosition = new Vector3(0f, 0f, -10f);
        node.AddComponent<Camera>();
    }

    /// <summary>
    /// Puts the recorder on the collider's own node, since that node is the one that receives the
    /// callbacks.
    /// </summary>
    private static PointerRecorder Sphere(Scene s, string name, Vector3 at)
    {
        var node = s.CreateNode(name);
        node.LocalPosition = at;
        node.AddComponent<SphereCollider>().Radius = 1f;
        return node.AddComponent<PointerRecorder>();
    }

    [Fact]
    public void AButtonOverAColliderTakesThePressAndTheColliderGetsNothing()
    {
        PointerRecorder behind = null!, onButton = null!;
        int clicks = 0;
        var world = Load(s =>
        {
            AddCamera(s);
            behind = Sphere(s, "Unit", Vector3.Zero);
            var node = Widget(s, Canvas(s), "Fight", Vector2.Zero, new Vector2(200f, 200f));
            // The button and the recorder share a node, so the test can see both the click and the
            // raw callbacks of one press.
            node.AddComponent<Button>().OnClick = () => clicks++;
            onButton = node.AddComponent<PointerRecorder>();
        });

        // Press, hold and release in three frames, which makes one down, one drag and one up.
        world.StepPointer(Centre, true);
        world.StepPointer(Centre, true);
        world.StepPointer(Centre, false);

        Assert.Equal((0, 0, 0), (behind.Downs, behind.Drags, behind.Ups));
        Assert.Equal((1, 1, 1), (onButton.Downs, onButton.Drags, onButton.Ups));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APlainImageAlsoShieldsWhatLiesBehindIt()
    {
        PointerRecorder behind = null!, panel = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            behind = Sphere(s, "Unit", Vector3.Zero);
            // The image has no Button, so it blocks the sphere merely by being a pointer target.
            var image = ImageWidget(s, Canvas(s), "Panel", Vector2.Zero, new Vector2(200f, 200f));
            panel = image.Node.AddComponent<PointerRecorder>();
        });

        world.Click(Centre);

        Assert.Equal(0, behind.Downs);
        Assert.Equal(1, panel.Downs);
    }

    public enum Cover { DecoratingImage, FloatingText, DecorationWithLabel, Popup, DecorationOverPopup }

    [Theory]
    [InlineData(Cover.DecoratingImage, true)]
    [InlineData(Cover.FloatingText, true)]
    [InlineData(Cover.DecorationWithLabel, true)]
    [InlineData(Cover.Popup, false)]
    [InlineData(Cover.DecorationOverPopup, false)]
    public void DecorationsLetThePressThroughToTheBoardAndPopupsBlockIt(Cover cover, bool reachesUnit)
    {
        PointerRecorder unit = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            unit = Sphere(s, "Unit", Vector3.Zero);
            var canvas = Canvas(s);
            // Created before the hand, so that in DecorationOverPopup the press passes through the
            // hand and is still stopped by the popup.
            if (cover is Cover.Popup or Cover.DecorationOverPopup) ImageWidget(s, canvas, "Popup", Vector2.Zero, new Vector2(400f, 400f));
            if (cover is Cover.FloatingText)
            {
                // Text alone does not stop the press, so no flag has to be cleared here.
                Widget(s, canvas, "Damage", Vector2.Zero, new Vector2(200f, 80f)).AddComponent<Text>().Value = "12";
                return;
            }
            if (cover is Cover.Popup) return;
            var hand = ImageWidget(s, canvas, "Hand", Vector2.Zero, new Vector2(200f, 200f));
            // An image takes presses unless this is cleared. The label added under the hand leaves
            // the way open as well.
            hand.RaycastTarget = false;
            if (cover is Cover.DecorationWithLabel) Widget(s, hand.Node, "Tap", Vector2.Zero, new Vector2(200f, 80f)).AddComponent<Text>();
        });

        world.Click(Centre);

        Assert.Equal(reachesUnit ? 1 : 0, unit.Downs);
    }

    /// <summary>
    /// Both spheres lie on the ray through the screen centre, with near surfaces 9 and 14 units
    /// from the camera. Running both creation orders shows that distance decides and not the order
    /// of creation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNearestColliderUnderThePointerTakesThePress(bool farCreatedFirst)
    {
        PointerRecorder near = null!, far = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            if (farCreatedFirst) far = Sphere(s, "Far", new Vector3(0f, 0f, 5f));
            near = Sphere(s, "Near", Vector3.Zero);
            if (!farCreatedFirst) far = Sphere(s, "Far", new Vector3(0f, 0f, 5f));
            // The canvas is there but has nothing under the pointer.
            ImageWidget(s, Canvas(s), "Corner", new Vector2(-500f, 900f), new Vector2(50f, 50f));
        });

        world.Click(Centre);

        Assert.Equal((1, 1), (near.Downs, near.Ups));
        Assert.Equal((0, 0), (far.Downs, far.Ups));
    }

    [Fact]
    public void DragsComeEveryHeldFrameAfterThePressAndTheReleaseGoesToThePressedNodeAnywhere()
    {
        PointerRecorder unit = null!, other = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            unit = Sphere(s, "Unit", Vector3.Zero);
            other = Sphere(s, "Other", new Vector3(3f, 3f, 0f));
        });

        world.StepPointer(Centre, true);
        // The frame of the press counts as a down alone; drags begin with the next held frame.
        Assert.Equal((1, 0), (unit.Downs, unit.Drags));

        for (int i = 1; i <= 4; i++)
        {
            // The pointer ends up at (470, 720), far from where it was pressed, yet the drags keep
            // going to the pressed node.
            var at = Centre + new Vector2(50f * i, 60f * i);
            world.StepPointer(at, true);
            Assert.Equal(i, unit.Drags);
            Assert.Equal(at, unit.LastDrag);
        }

        world.StepPointer(Away, false);
        // A second frame with the pointer up must not bring a second release. The drag count also
        // stays at four, so the release frame is not a drag.
        world.StepPointer(Away, false);

        Assert.Equal((1, 4, 1), (unit.Downs, unit.Drags, unit.Ups));
        Assert.Equal(Away, unit.LastUp);
        Assert.Equal((0, 0, 0), (other.Downs, other.Drags, other.Ups));
    }

    [Fact]
    public void ANodeDestroyedWhilePressedGetsNothingMore()
    {
        PointerRecorder unit = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            unit = Sphere(s, "Unit", Vector3.Zero);
        });

        world.StepPointer(Centre, true);
        world.StepPointer(Centre, true);
        unit.Node.Destroy();
        world.StepPointer(Centre, true);
        // Destruction takes effect at the end of a frame, so the step just taken may still have
        // delivered a drag. The baseline is therefore read after it.
        int dragsWhenGone = unit.Drags;
        world.StepPointer(Centre, true);
        world.StepPointer(Centre, false);

        Assert.Equal(dragsWhenGone, unit.Drags);
        Assert.Equal(0, unit.Ups);
    }

    [Fact]
    public void OnlyEnabledComponentsHearThePointer()
    {
        PointerRecorder on = null!, off = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            on = Sphere(s, "Unit", Vector3.Zero);
            // A second recorder on the same node, so that the enabled flag is the one difference
            // between the two.
            off = on.Node.AddComponent<PointerRecorder>();
            off.Enabled = false;
        });

        world.StepPointer(Centre, true);
        world.StepPointer(Centre, true);
        world.StepPointer(Centre, false);

        Assert.Equal((1, 1, 1), (on.Downs, on.Drags, on.Ups));
        Assert.Equal((0, 0, 0), (off.Downs, off.Drags, off.Ups));
    }

    [Fact]
    public void APressOnEmptySpaceReachesNobodyEvenWhenDraggedOverACollider()
    {
        PointerRecorder unit = null!;
        var world = Load(s =>
        {
            AddCamera(s);
            unit = Sphere(s, "Unit", Vector3.Zero);
        });

        // The press finds no target, and moving over the sphere while held does not look for one
        // again.
        world.StepPointer(Away, true);
        world.StepPointer(Centre, true);
        world.StepPointer(Centre, false);

        Assert.Equal((0, 0, 0), (unit.Downs, unit.Drags, unit.Ups));
    }

    /// <summary>
    /// Each character is one frame's report over a button: '.' up, '#' held, 't' a press that came and went
    /// since the last report, 'T' a press since the last report that is still held.
    /// </summary>
    [Theory]
    [InlineData("t..", 1, 1)]
    [InlineData("t", 1, 0)]
    [InlineData(".t.t.t.t.t..", 5, 5)]
    [InlineData("tttt....", 4, 4)]
    [InlineData("T#.", 1, 1)]
    [InlineData("##T#.", 2, 2)]
    [InlineData("##t..", 2, 2)]
    [InlineData("#.#.", 2, 2)]
    public void APressThatCameAndWentBetweenTwoFramesStillClicks(string reports, int downs, int clicks)
    {
        PointerRecorder recorder = null!;
        int clicked = 0;
        var world = Load(s =>
        {
            var node = Widget(s, Canvas(s), "Buy", Vector2.Zero, new Vector2(200f, 200f));
            node.AddComponent<Button>().OnClick = () => clicked++;
            recorder = node.AddComponent<PointerRecorder>();
        });

        foreach (var report in reports)
        {
            // The first flag is the state at the time of the report, the second whether a press
            // began since the last one. A tap is therefore false and true: already up, but pressed
            // in between.
            world.PointerInput.Report(Centre, report is '#' or 'T', report is 't' or 'T');
            world.Step(Frame);
        }

        // The pointer stays on the button, so each release is also a click, and one expected
        // number serves for both.
        Assert.Equal((downs, clicks), (recorder.Downs, recorder.Ups));
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void AQuickPressLastsOneStepOfAFrameThatRunsSeveral()
    {
        var world = Load(_ => { });
        var seen = new List<(bool, bool, bool)>();

        // Reported once for three steps. The first step shows the press, the second its release
        // and the third nothing, so one report is not read as a new press by later steps.
        world.PointerInput.Report(Centre, false, true);
        for (int step = 0; step < 3; step++)
        {
            world.Step(Frame);
            seen.Add((world.PointerInput.IsDown, world.PointerInput.WasPressedThisFrame, world.PointerInput.WasReleasedThisFrame));
        }

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// The view takes in 0 but not its far edges: x runs from 0 up to but not including 540, and y
    /// likewise up to 960.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(-1f, 480f, true)]
    [InlineData(540f, 480f, true)]
    [InlineData(270f, -0.5f, true)]
    [InlineData(270f, 960f, true)]
    public void ThePointerIsOffScreenOutsideTheViewOnly(float x, float y, bool off)
    {
        var world = Load(_ => { });

        world.StepPointer(new Vector2(x, y), true);

        Assert.Equal(off, world.PointerInput.IsOffScreen);
    }

    [Fact]
    public void PressAndReleaseFlagsHoldForExactlyTheFrameOfTheChange()
    {
        var world = Load(_ => { });
        bool[] down = [false, true, true, true, false, false, true, false];
        // True where down turns from false to true, at frames 1 and 6. The release row marks the
        // opposite change, at frames 4 and 7, and the held frames between leave both flags false.
        bool[] pressed = [false, true, false, false, false, false, true, false];
        bool[] released = [false, false, false, false, true, false, false, true];

        for (int i = 0; i < down.Length; i++)
        {
            world.StepPointer(Centre, down[i]);
            Assert.Equal((down[i], pressed[i], released[i]), (world.PointerInput.IsDown, world.PointerInput.WasPressedThisFrame, world.PointerInput.WasReleasedThisFrame));
        }
        // The last frame was a release, and the position is still kept after it.
        Assert.Equal(Centre, world.PointerInput.Position);
    }
}
