using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Game.Maps;

/// <summary>
/// What grows and stands on one battlefield: the builder hands it the spots beside and behind the grids
/// (a tall or a round thing at each tree spot, something small at each tuft spot), and it may add set
/// pieces of its own in the margins the camera sees, such as water or lava.
/// </summary>
public abstract class BattlefieldScenery
{
    /// <summary>What the place's picture (the stage bar, the new-map popup) shows growing on it.</summary>
    internal abstract PictureProp Prop { get; }

    /// <summary>The thing at a tree spot, built under <paramref name="tree"/> (placed and scaled); <paramref name="tall"/> picks one of two kinds.</summary>
    internal abstract void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall);

    /// <summary>Something small on the ground at <paramref name="at"/>; <paramref name="odd"/> alternates between two kinds.</summary>
    internal abstract void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd);

    /// <summary>The set pieces of this place, beyond its trees, tufts and stones.</summary>
    internal virtual void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
    }

    /// <summary>Whether a set piece lies over the ground tile centred at <paramref name="centre"/>, so that the tile is left out rather than drawn under it.</summary>
    internal virtual bool CoversTile(Vector3 centre) => false;

    /// <summary>How far away (z) the ground reaches; a place whose far side is water ends its ground at the shore.</summary>
    internal virtual float GroundFarEdge => 39f;

    /// <summary>Whether <paramref name="at"/> lies on the ground within the ellipse of <paramref name="size"/> (x, z) around <paramref name="centre"/>.</summary>
    protected static bool Inside(Vector3 at, Vector3 centre, Vector2 size)
    {
        float dx = (at.X - centre.X) / (size.X / 2f), dz = (at.Z - centre.Z) / (size.Y / 2f);
        return dx * dx + dz * dz < 1f;
    }
}
