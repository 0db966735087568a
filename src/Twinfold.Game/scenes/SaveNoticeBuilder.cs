using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>Builds the save notice near the top of a canvas: a cream rounded panel, a warning badge and three lines.</summary>
internal static class SaveNoticeBuilder
{
    public const string NodeName = "SaveNotice";

    private static readonly Color Cream = Color.FromHex(0xFFF3D2);
    private static readonly Color Amber = Color.FromHex(0xF59A16);
    private static readonly Color Ink = Color.FromHex(0x2A1E4A);

    /// <summary>
    /// Adds the notice under <paramref name="canvas"/> when the store says it is not saving, or else that it
    /// restored the damaged save from a backup or began a new one for it; otherwise nothing.
    /// </summary>
    public static void AddWhenDue(Scene scene, Node canvas, GameSprites sprites)
    {
        string? message = Prefs.NotSavingReason is { } reason ? SaveNotice.Message(reason)
            : Prefs.RestoredFromBackup ? SaveNotice.RestoredMessage
            : Prefs.StartedFreshAfterDamage ? SaveNotice.StartedFreshMessage
            : null;
        if (message == null)
            return;
        var panel = CanvasNodes.Picture(scene, canvas, NodeName, new Vector2(0f, 770f), new Vector2(1000f, 250f), sprites.Panel, Cream).Node;
        CanvasNodes.Picture(scene, panel, "BadgeShadow", new Vector2(-390f, 2f), new Vector2(124f), sprites.Circle, Ink.WithAlpha(0.25f));
        CanvasNodes.Picture(scene, panel, "Badge", new Vector2(-390f, 8f), new Vector2(116f), sprites.Circle, Amber);
        CanvasNodes.Label(scene, panel, "Mark", new Vector2(-390f, 8f), new Vector2(116f), "!", 84f, Color.White, Ink.WithAlpha(0.35f));
        var text = CanvasNodes.Label(scene, panel, "Message", new Vector2(70f, 8f), new Vector2(780f, 200f),
            message, 40f, Ink, Color.Clear);
        text.Align = TextAlign.Left;
        panel.AddComponent<SaveNotice>();
    }
}
