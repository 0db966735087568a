using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Hud;

/// <summary>
/// Builds what tells the player about the save: the notice near the top of the loading screen, and the HUD's
/// banner over the road between the grids; both a cream rounded panel with a warning badge and a few lines.
/// </summary>
internal static class SaveNoticeBuilder
{
    public const string NodeName = "SaveNotice";
    public const string BannerName = "SaveBanner";

    private static readonly Color Cream = Color.FromHex(0xFFF3D2);
    private static readonly Color Amber = Color.FromHex(0xF59A16);
    private static readonly Color Ink = Color.FromHex(0x2A1E4A);

    /// <summary>
    /// Adds the notice under <paramref name="canvas"/> when the store says it is not saving, or else that it
    /// restored the damaged save from a backup or began a new one for it; otherwise nothing.
    /// </summary>
    public static void AddWhenDue(Scene scene, Node canvas, GameSprites sprites)
    {
        var words = scene.World.Services.Get<Translations>();
        string? message = scene.World.Saves.NotSavingReason is { } reason ? SaveNotice.Message(words, reason)
            : scene.World.Saves.RestoredFromBackup ? words[TextKey.SaveRestored]
            : scene.World.Saves.StartedFreshAfterDamage ? words[TextKey.SaveStartedFresh]
            : null;
        if (message == null)
            return;
        var panel = Panel(scene, canvas, NodeName, new Vector2(0f, 770f), new Vector2(1000f, 250f), 116f, message, 40f, sprites);
        panel.AddComponent<SaveNotice>();
    }

    /// <summary>Adds the banner under <paramref name="hud"/>, hidden until saving fails.</summary>
    public static void AddBanner(Scene scene, Node hud, GameSprites sprites)
    {
        var holder = HudWidgets.Anchored(scene, hud, BannerName, new Vector2(0.5f, 0.5f), new Vector2(0f, 118f), new Vector2(960f, 150f));
        var banner = holder.AddComponent<SaveBanner>();
        banner.Panel = Panel(scene, holder, "Panel", Vector2.Zero, new Vector2(960f, 150f), 84f, "", 32f, sprites);
        banner.Message = banner.Panel.FindChild("Message")!.GetComponent<Text>();
    }

    // A cream panel with the round amber badge at its left and the left-aligned message beside it.
    private static Node Panel(Scene scene, Node parent, string name, Vector2 position, Vector2 size, float badge, string message, float fontSize,
        GameSprites sprites)
    {
        var panel = CanvasNodes.Picture(scene, parent, name, position, size, sprites.Panel, Cream).Node;
        var badgeAt = new Vector2(-size.X / 2f + badge / 2f + 52f, 8f);
        CanvasNodes.Picture(scene, panel, "BadgeShadow", badgeAt - new Vector2(0f, 6f), new Vector2(badge + 8f), sprites.Circle, Ink.WithAlpha(0.25f));
        CanvasNodes.Picture(scene, panel, "Badge", badgeAt, new Vector2(badge), sprites.Circle, Amber);
        CanvasNodes.Label(scene, panel, "Mark", badgeAt, new Vector2(badge), "!", badge * 0.725f, Color.White, Ink.WithAlpha(0.35f));
        float textLeft = badgeAt.X + badge / 2f + 12f;
        float textWidth = size.X / 2f - 40f - textLeft;
        var text = CanvasNodes.Label(scene, panel, "Message", new Vector2(textLeft + textWidth / 2f, 8f), new Vector2(textWidth, size.Y * 0.8f),
            message, fontSize, Ink, Color.Clear);
        text.Align = TextAlign.Left;
        return panel;
    }
}
