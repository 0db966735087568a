using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.BattlefieldBuilder;

namespace Twinfold.Game;

/// <summary>
/// What grows and stands on one battlefield: the builder hands it the spots beside and behind the grids
/// (a tall or a round thing at each tree spot, something small at each tuft spot, a stone at each rock
/// spot), and it may add set pieces of its own in the margins the camera sees, such as water or lava.
/// </summary>
public abstract class BattlefieldScenery
{
    /// <summary>The thing at a tree spot, built under <paramref name="tree"/> (placed and scaled); <paramref name="tall"/> picks one of two kinds.</summary>
    internal abstract void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall);

    /// <summary>Something small on the ground at <paramref name="at"/>; <paramref name="odd"/> alternates between two kinds.</summary>
    internal abstract void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd);

    /// <summary>A stone of about <paramref name="size"/> across, turned by <paramref name="turn"/> degrees.</summary>
    internal virtual void Rock(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, float size, float turn)
    {
        var rock = Mesh(scene, parent, "Rock", PrimitiveShape.Cube, at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.6f, size * 0.8f), palette.Rock);
        rock.LocalEulerAngles = new Vector3(8f, turn, 12f);
    }

    /// <summary>The set pieces of this place, beyond its trees, tufts and stones.</summary>
    internal virtual void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
    }

    /// <summary>Whether a set piece lies over the ground tile centred at <paramref name="centre"/>, so that the tile is left out rather than drawn under it.</summary>
    internal virtual bool CoversTile(Vector3 centre) => false;

    /// <summary>How far away (z) the ground reaches; a place whose far side is water ends its ground at the shore.</summary>
    internal virtual float GroundFarEdge => 39f;
}
