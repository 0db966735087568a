/*
 * Builds an ice battlefield from primitives: spikes or crystals for trees, shards or snow mounds
 * for tufts, and one cracked frozen pool. PoolCentre and PoolSize are shared by SetPieces, which
 * draws the pool, and CoversTile, which reports the ground tiles lying under it. Both must go on
 * reading the same values, or the reported tiles would no longer match the ice that is seen.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Maps.BattlefieldBuilder;

namespace Twinfold.Game.Maps;

/// <summary>Clusters of ice spikes, cyan and violet crystals, blue snow mounds, shards, and a frozen pool with cracks behind the enemy.</summary>
internal sealed class GlacierScenery : BattlefieldScenery
{
    internal override PictureProp Prop => PictureProp.IceSpike;

    private static readonly Color Ice = Color.FromHex(0x8ED2F2);
    private static readonly Color PaleIce = Color.FromHex(0xC8F0FF);
    private static readonly Color Crystal = Color.FromHex(0x5CE0FF);
    private static readonly Color Mound = Color.FromHex(0xA4CCEA);
    private static readonly Color FrozenWater = Color.FromHex(0x9ADCF4);

    // The frozen pool lies over a two-by-two block of ground tiles behind the enemy.
    private static readonly Vector3 PoolCentre = new(-1.965f, 0.006f, 7.75f);
    /// <summary>
    /// X is the width and Y the depth along z. Around PoolCentre this gives x from -3.215 to -0.715
    /// and z from 6.325 to 9.175.
    /// </summary>
    private static readonly Vector2 PoolSize = new(2.5f, 2.85f);

    internal override void Tree(Scene scene, Node tree, BattlefieldPalette palette, bool tall)
    {
        if (tall)
        {
            Mesh(scene, tree, "IceSpike", PrimitiveShape.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 1.9f, 0.5f), Ice);
            var left = Mesh(scene, tree, "IceSpike", PrimitiveShape.Cone, new Vector3(-0.3f, 0.6f, 0.1f), new Vector3(0.34f, 1.25f, 0.34f), PaleIce);
            left.LocalEulerAngles = new Vector3(0f, 0f, 16f);
            // The third spike takes the palette's rock colour, so it follows the map's palette
            // while the other two keep their fixed ice tones.
            var right = Mesh(scene, tree, "IceSpike", PrimitiveShape.Cone, new Vector3(0.3f, 0.45f, -0.05f), new Vector3(0.28f, 0.95f, 0.28f), palette.Rock);
            right.LocalEulerAngles = new Vector3(6f, 0f, -20f);
            return;
        }
        // Short spots get a pair of tilted crystals; the smaller takes the banner colour to stand
        // apart from the cyan one.
        var big = Mesh(scene, tree, "Crystal", PrimitiveShape.Cube, new Vector3(0f, 0.7f, 0f), new Vector3(0.55f, 1.3f, 0.55f), Crystal);
        big.LocalEulerAngles = new Vector3(0f, 45f, 8f);
        var small = Mesh(scene, tree, "Crystal", PrimitiveShape.Cube, new Vector3(0.4f, 0.4f, 0.1f), new Vector3(0.32f, 0.75f, 0.32f), palette.Banner);
        small.LocalEulerAngles = new Vector3(0f, 30f, -22f);
    }

    internal override void Tuft(Scene scene, Node parent, BattlefieldPalette palette, Vector3 at, bool odd)
    {
        if (odd)
        {
            var shard = Mesh(scene, parent, "Shard", PrimitiveShape.Cone, at + new Vector3(0f, 0.14f, 0f), new Vector3(0.14f, 0.32f, 0.14f), Ice);
            shard.LocalEulerAngles = new Vector3(10f, 0f, 14f);
            return;
        }
        // Centred at 0.04 with a height of 0.2, the sphere reaches 0.06 below the ground, so only
        // a low dome shows.
        Mesh(scene, parent, "SnowMound", PrimitiveShape.Sphere, at + new Vector3(0f, 0.04f, 0f), new Vector3(0.38f, 0.2f, 0.3f), Mound);
    }

    internal override void SetPieces(Scene scene, Node parent, BattlefieldPalette palette)
    {
        Mesh(scene, parent, "FrozenPool", PrimitiveShape.Cylinder, PoolCentre, new Vector3(PoolSize.X, 0.01f, PoolSize.Y), FrozenWater);
        // Offsets are measured from the pool's centre, so the cracks move with it. Length runs
        // along z before Turn rotates the strip about the vertical axis.
        ReadOnlySpan<(Vector3 Offset, float Length, float Turn)> cracks = [(new(-0.3f, 0f, 0.2f), 1.3f, 35f), (new(0.35f, 0f, -0.35f), 0.9f, -50f), (new(0.2f, 0f, 0.55f), 0.7f, 100f)];
        foreach (var c in cracks)
        {
            // The pool is 0.01 thick around y 0.006, so its surface is at 0.011. Raising the strip
            // by 0.008 puts it at 0.014, just clear of the ice; at the same height the two would
            // flicker or the crack would vanish.
            var crack = Mesh(scene, parent, "IceCrack", PrimitiveShape.Plane, PoolCentre + c.Offset + new Vector3(0f, 0.008f, 0f), new Vector3(0.05f, 1f, c.Length), PaleIce);
            crack.LocalEulerAngles = new Vector3(0f, c.Turn, 0f);
        }
    }

    internal override bool CoversTile(Vector3 centre) => Inside(centre, PoolCentre, PoolSize);
}
