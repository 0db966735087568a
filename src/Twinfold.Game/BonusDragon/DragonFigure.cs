using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Figures;
using Shape = Twinfold.Engine.Rendering.PrimitiveShape;

namespace Twinfold.Game.BonusDragon;

/// <summary>
/// Builds the bonus dragon from a few primitives: a violet body with a golden crest of spikes, a round
/// head with horns, two-part pink wings, a tail with a spade tip, and a gold coin in its claws, all
/// inked like the units. It faces its parent's +z and is posed by its <see cref="DragonPose"/>.
/// </summary>
public static class DragonFigure
{
    /// <summary>Scale of the whole figure: about 1.4 units from snout to tail at its flying depth.</summary>
    public const float Scale = 0.68f;

    /// <summary>The box a tap lands in, in the dragon's space: body, head and the inner wings, not the tips or tail.</summary>
    public static readonly Vector3 TapBox = new Vector3(1.3f, 0.9f, 1.7f) * Scale;

    private static readonly Color Scales = Color.FromHex(0x8A4DFF);
    private static readonly Color Belly = Color.FromHex(0xFFD36B);
    private static readonly Color Membrane = Color.FromHex(0xFF5FA2);
    private static readonly Color MembraneTip = Color.FromHex(0xFF9CCB);
    private static readonly Color Crest = Color.FromHex(0xFFC83D);
    private static readonly Color Eyes = Color.FromHex(0x1E1A2A);
    private static readonly Color CoinGold = Color.FromHex(0xFFC83D);

    public static Node Build(Node parent)
    {
        // Assembled apart and attached last, so that under a live parent the pose wakes up complete.
        var figure = new Node("Figure");
        var ink = figure.AddComponent<Outline>();
        ink.Color = UnitFigures.Ink;
        ink.Width = 0.025f;

        var model = Child(figure, "Model", Vector3.Zero);
        model.LocalScale = new Vector3(Scale);
        Piece(model, "Body", Shape.Sphere, Vector3.Zero, new Vector3(0.56f, 0.5f, 0.9f), Scales);
        for (int i = 0; i < 3; i++)
            Piece(model, "Spike", Shape.Cone, new Vector3(0f, 0.25f - 0.02f * i, 0.16f - 0.22f * i), new Vector3(0.1f, 0.18f, 0.14f), Crest, new Vector3(-35f, 0f, 0f));

        var head = Child(model, "Head", new Vector3(0f, 0.22f, 0.42f));
        Piece(head, "Skull", Shape.Sphere, new Vector3(0f, 0.08f, 0.1f), new Vector3(0.46f, 0.42f, 0.46f), Scales);
        Piece(head, "Snout", Shape.Cube, new Vector3(0f, 0.02f, 0.36f), new Vector3(0.26f, 0.2f, 0.26f), Belly);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Piece(head, "Horn", Shape.Cone, new Vector3(side * 0.12f, 0.3f, 0f), new Vector3(0.08f, 0.24f, 0.08f), FigureRecipe.Bone, new Vector3(-50f, 0f, -side * 20f));
            Piece(head, "Eye", Shape.Cube, new Vector3(side * 0.2f, 0.14f, 0.22f), new Vector3(0.06f, 0.13f, 0.1f), Color.White);
            Piece(head, "Pupil", Shape.Cube, new Vector3(side * 0.225f, 0.13f, 0.25f), new Vector3(0.03f, 0.08f, 0.06f), Eyes);
        }

        var wingLeft = Wing(model, -1f, out var tipLeft);
        var wingRight = Wing(model, 1f, out var tipRight);

        var tail = Child(model, "Tail", new Vector3(0f, 0.05f, -0.38f));
        Piece(tail, "TailCone", Shape.Cone, new Vector3(0f, 0f, -0.24f), new Vector3(0.3f, 0.5f, 0.26f), Scales, new Vector3(-90f, 0f, 0f));
        var tailTip = Child(tail, "TailTip", new Vector3(0f, 0f, -0.46f));
        Piece(tailTip, "Spade", Shape.Cube, new Vector3(0f, 0f, -0.1f), new Vector3(0.22f, 0.05f, 0.22f), Crest, new Vector3(0f, 45f, 0f));

        // The prize, held under the chest, its face turned to the side so it reads from above and beside.
        var coin = Child(model, "Coin", new Vector3(0f, -0.22f, 0.24f));
        Piece(coin, "CoinFace", Shape.Cylinder, new Vector3(0f, -0.14f, 0f), new Vector3(0.32f, 0.07f, 0.32f), CoinGold, new Vector3(0f, 0f, 90f));

        var pose = figure.AddComponent<DragonPose>();
        pose.Model = model;
        pose.Head = head;
        pose.WingLeft = wingLeft;
        pose.WingRight = wingRight;
        pose.WingTipLeft = tipLeft;
        pose.WingTipRight = tipRight;
        pose.Tail = tail;
        pose.TailTip = tailTip;
        pose.Coin = coin;
        figure.SetParent(parent);
        return figure;
    }

    /// <summary>
    /// One wing on <paramref name="side"/> (+1 right, -1 left): a shoulder pivot with the broad inner membrane
    /// and an elbow pivot with the outer one, a flattened cone as wide as the inner at its root, swept back to a point.
    /// </summary>
    private static Node Wing(Node model, float side, out Node tip)
    {
        string name = side > 0f ? "Right" : "Left";
        var wing = Child(model, "Wing" + name, new Vector3(side * 0.22f, 0.16f, 0.04f));
        Piece(wing, "Membrane", Shape.Cube, new Vector3(side * 0.21f, 0f, -0.12f), new Vector3(0.44f, 0.05f, 0.6f), Membrane, new Vector3(0f, -side * 8f, 0f));
        tip = Child(wing, "WingTip" + name, new Vector3(side * 0.42f, 0f, -0.15f));
        Piece(tip, "MembraneTip", Shape.Cone, new Vector3(side * 0.27f, 0f, -0.1f), new Vector3(0.04f, 0.56f, 0.6f), MembraneTip, new Vector3(0f, side * 18f, -side * 90f));
        return wing;
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.SetParent(parent);
        return node;
    }

    private static void Piece(Node slot, string name, Shape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var node = Child(slot, name, position);
        node.LocalScale = scale;
        node.LocalEulerAngles = euler;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }
}
