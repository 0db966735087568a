using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Figures;

/// <summary>
/// The look of a shot in flight, built under a projectile template's root: an arrow for the kinds with bows,
/// a glowing orb (a spell or a thrown bomb) in the shooter's colour for the rest, each with a trail. In flight the root
/// looks back from the target to the shot, so the shot's point is along the root's -z.
/// </summary>
public static class ProjectileLooks
{
    /// <summary>Builds the shot of unit number <paramref name="unitNumber"/> under <paramref name="root"/>; returns its trail, in the shooter's colours.</summary>
    public static TrailRenderer Build(Node root, int unitNumber)
    {
        var start = UnitFigures.TrailStart(unitNumber);
        var end = UnitFigures.TrailEnd(unitNumber);
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColor = start;
        trail.EndColor = end;
        if (UnitFigures.ShootsArrows(unitNumber))
        {
            Piece(root, "Shaft", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.035f, 0.035f, 0.46f), Vector3.Zero, Color.FromHex(0xB88A55));
            Piece(root, "Point", PrimitiveShape.Cone, new Vector3(0f, 0f, -0.27f), new Vector3(0.09f, 0.12f, 0.09f), new Vector3(-90f, 0f, 0f), Color.FromHex(0xD8DEE6));
            Piece(root, "Fletching", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.2f), new Vector3(0.14f, 0.02f, 0.1f), Vector3.Zero, start);
            Piece(root, "Fletching", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.2f), new Vector3(0.02f, 0.14f, 0.1f), Vector3.Zero, start);
            trail.Duration = 0.18f;
            trail.StartWidth = 0.07f;
        }
        else
        {
            Piece(root, "Orb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f), Vector3.Zero, end.WithAlpha(1f)).Unlit = true;
            Piece(root, "Core", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.06f), new Vector3(0.16f), Vector3.Zero, start.WithAlpha(1f)).Unlit = true;
            trail.Duration = 0.3f;
            trail.StartWidth = 0.2f;
        }
        return trail;
    }

    private static MeshRenderer Piece(Node root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 euler, Color color)
    {
        var node = new Node(name) { LocalPosition = position, LocalScale = scale, LocalEulerAngles = euler };
        node.SetParent(root);
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return mesh;
    }
}
