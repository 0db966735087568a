using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class Contact2DTests
{
    /// <summary>
    /// A canvas at half scale holding a dial turned 20° with four thin sector spokes (0°, 90°, 180°, 270° on the
    /// dial) and, beside it rather than under it, an arrow whose trigger tip sweeps over the spokes.
    /// </summary>
    private sealed class Wheel
    {
        public Wheel()
        {
            var canvas = Scene.Node("canvas", new Vector3(540, 960, 0));
            canvas.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var dial = Scene.Node("dial", new Vector3(100, -50, 0), canvas);
            dial.LocalEulerAngles = new Vector3(0, 0, 20);
            foreach (int angle in new[] { 0, 90, 180, 270 })
            {
                var sector = Scene.Node($"S{angle}", Vector3.Zero, dial);
                sector.LocalEulerAngles = new Vector3(0, 0, angle);
                var box = sector.AddComponent<BoxCollider2D>();
                (box.Size, box.Offset) = (new Vector2(10, 180), new Vector2(0, 110));
            }
            FirstSector = dial.GetChild(0).AddComponent<ContactRecorder>();

            Arrow = Scene.Node("arrow", new Vector3(100, -50, 0), canvas);
            var tip = Arrow.AddComponent<CircleCollider2D>();
            (tip.Radius, tip.Offset) = (8f, new Vector2(0, 150));
            ArrowLog = Arrow.AddComponent<ContactRecorder>();
        }

        public PhysicsScene Scene { get; } = new();
        public Node Arrow { get; }
        public ContactRecorder ArrowLog { get; }
        public ContactRecorder FirstSector { get; }

        /// <summary>Turns the arrow 1° a frame from <paramref name="from"/> to <paramref name="to"/>; the angles at which a contact began.</summary>
        public List<float> Spin(int from, int to)
        {
            var angles = new List<float>();
            for (int angle = from; angle <= to; angle++)
            {
                int before = ArrowLog.Entered2D.Count;
                Arrow.LocalEulerAngles = new Vector3(0, 0, angle);
                Scene.Step();
                for (int i = before; i < ArrowLog.Entered2D.Count; i++) angles.Add(angle);
            }
            return angles;
        }
    }

    [Fact]
    public void ASpinningArrowEntersTheSectorsInOrderOnceEachPerTurn()
    {
        var wheel = new Wheel();

        var angles = wheel.Spin(45, 45 + 720);

        Assert.Equal(["S90", "S180", "S270", "S0", "S90", "S180", "S270", "S0"], wheel.ArrowLog.Entered2DNames);
        // Each contact begins as the tip (8 wide) meets the spoke's edge (5 off its centre line, 150 out):
        // up to about 5° before the spoke's own angle, which is its dial angle plus the dial's 20°.
        float[] spokes = [110, 200, 290, 380, 470, 560, 650, 740];
        for (int i = 0; i < spokes.Length; i++) Assert.InRange(angles[i], spokes[i] - 6f, spokes[i]);
    }

    [Fact]
    public void BothTheArrowAndTheSectorHearOfTheContact()
    {
        var wheel = new Wheel();

        wheel.Spin(0, 30);

        Assert.Equal(["arrow"], wheel.FirstSector.Entered2DNames);
        Assert.Equal(["S0"], wheel.ArrowLog.Entered2DNames);
    }

    [Fact]
    public void ADisabledSectorIsPassedOver()
    {
        var wheel = new Wheel();
        wheel.FirstSector.Node.GetComponent<BoxCollider2D>()!.Enabled = false;

        wheel.Spin(0, 370);

        Assert.Equal(["S90", "S180", "S270"], wheel.ArrowLog.Entered2DNames);
    }

    private static Collider2D Make(PhysicsScene scene, Node canvas, string kind, Vector2 position, float turn)
    {
        var node = scene.Node(kind, new Vector3(position, 0), canvas);
        node.LocalEulerAngles = new Vector3(0, 0, turn);
        if (kind == "circle")
        {
            var circle = node.AddComponent<CircleCollider2D>();
            circle.Radius = 50f;
            return circle;
        }
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(100, 100);
        return box;
    }

    [Theory]
    [InlineData("circle", "circle", 99f, 0f, 0f, true)]
    [InlineData("circle", "circle", 101f, 0f, 0f, false)]
    [InlineData("box", "circle", 99f, 0f, 0f, true)]
    [InlineData("box", "circle", 101f, 0f, 0f, false)]
    [InlineData("box", "circle", 85f, 85f, 0f, true)]  // off the corner: 49.5 from it
    [InlineData("box", "circle", 86f, 86f, 0f, false)] // 50.9 from it
    [InlineData("box", "box", 99f, 0f, 0f, true)]
    [InlineData("box", "box", 120f, 0f, 45f, true)]    // the turned corner reaches 70.7 towards the other
    [InlineData("box", "box", 122f, 0f, 45f, false)]
    [InlineData("box", "box", 84f, 84f, 45f, true)]    // a turned face towards a corner
    [InlineData("box", "box", 90f, 90f, 45f, false)]   // parted only along the turned box's own axis
    public void CanvasShapesOverlapExactlyWhereTheyTouch(string kindA, string kindB, float bx, float by, float turnB, bool overlap)
    {
        var scene = new PhysicsScene();
        var canvas = scene.Node("canvas", new Vector3(540, 960, 0));
        canvas.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Make(scene, canvas, kindA, Vector2.Zero, 0f);
        var b = Make(scene, canvas, kindB, new Vector2(bx, by), turnB);
        var log = b.Node.AddComponent<ContactRecorder>();

        scene.Step();
        scene.Step();

        Assert.Equal(overlap ? 1 : 0, log.Entered2D.Count);
    }

    [Fact]
    public void TwoSolidCanvasShapesDoNotReportAContact()
    {
        var scene = new PhysicsScene();
        var a = scene.Node("a", Vector3.Zero).AddComponent<CircleCollider2D>();
        var b = scene.Node("b", Vector3.Zero).AddComponent<CircleCollider2D>();
        (a.IsTrigger, b.IsTrigger) = (false, false);
        var log = b.Node.AddComponent<ContactRecorder>();

        scene.Step();

        Assert.Empty(log.Entered2D);
    }
}
