/*
 * Assembles a board cell as a small node tree: a root carrying the Box and its collider, with a
 * flat glow sprite and two particle effects as children. Build makes the root first, since the
 * children are parented to it, and stores both effects on the Box. The glow is not stored, as
 * Box.Highlight searches the subtree for it.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Board;

/// <summary>Builds the template of one board cell.</summary>
internal static class CellTemplateBuilder
{
    public static Node Build(GameSprites sprites)
    {
        var cell = new Node("Box") { Layer = GameLayers.Cell };
        var box = cell.AddComponent<Box>();
        var collider = cell.AddComponent<BoxCollider>();
        // Columns step along x and rows along z, the reverse of Box.ID, where x is the row.
        collider.Size = new Vector3(TableControl.ColumnStep, 0.1f, TableControl.RowStep);

        // Lies flat just above the ground; off until a dragged unit is over the cell.
        var highlight = new Node("Highlight")
        {
            LocalPosition = new Vector3(0f, 0.03f, 0f),
            LocalEulerAngles = new Vector3(90f, 0f, 0f),
        };
        highlight.SetParent(cell);
        // Keep this the only SpriteRenderer under the cell, or Box.Highlight may pick up another
        // one.
        var glow = highlight.AddComponent<SpriteRenderer>();
        glow.Sprite = sprites.CellHighlight;
        glow.Size = new Vector2(1.22f, 1.44f);
        glow.Color = Color.FromHex(0xFFE552);
        glow.SortOrder = 2;
        // Only the renderer is off, not its node; Character.Release clears this same flag after a
        // drop.
        glow.Enabled = false;

        box.EffectMerge = AddEffect(cell, "EffectMerge", effect =>
        {
            effect.Count = 28;
            effect.Lifetime = 0.75f;
            effect.SpeedRange = new Vector2(2.2f, 4.6f);
            effect.StartSize = 0.2f;
            effect.EndSize = 0.03f;
            effect.StartColor = Color.FromHex(0xFFD84A);
            effect.EndColor = Color.FromHex(0xFF8A1E, 0f);
            effect.SpreadAngle = 70f;
            effect.Gravity = 6f;
            effect.Seed = 11;
        });
        // Gentler than the merge burst: its top speed, 1.9, stays below that one's lowest, 2.2.
        box.EffectSpawn = AddEffect(cell, "EffectSpawn", effect =>
        {
            effect.Count = 16;
            effect.Lifetime = 0.55f;
            effect.SpeedRange = new Vector2(0.8f, 1.9f);
            effect.StartSize = 0.32f;
            effect.EndSize = 0.06f;
            effect.StartColor = Color.FromHex(0xF2FAFF, 0.9f);
            effect.EndColor = Color.FromHex(0x7CC4FF, 0f);
            effect.SpreadAngle = 100f;
            effect.Gravity = 0.5f;
            effect.Seed = 23;
        });
        return cell;
    }

    /// <summary>
    /// Runs configure before returning, so the caller receives an effect with its settings already
    /// in place.
    /// </summary>
    private static ParticleEffect AddEffect(Node cell, string name, Action<ParticleEffect> configure)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, 0.25f, 0f) };
        node.SetParent(cell);
        var effect = node.AddComponent<ParticleEffect>();
        configure(effect);
        return effect;
    }
}
