/*
 * Assembles the loading screen in code, node by node, and wires it to the components that run the
 * loading. Build lays out the canvas from back to front, with the glows, emblem and bar delegated
 * to helpers of their own. BuildBar hands back the bar's fill, which Build passes to LoadingScene
 * as its progress, so that component and this layout share one rectangle. The remote config
 * loader, the scene preparer and the services are added to the same scene.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Data;

/// <summary>
/// Builds "LoadScene": a night-blue backdrop with soft glows and sparkles, the emblem and the title,
/// and a golden loading bar in a rounded frame with its caption.
/// </summary>
public static class LoadSceneBuilder
{
    public const string SceneName = "LoadScene";

    /// <summary>
    /// Shared by the text and the emblem: Ink colours shadows and text edges, Gold the tagline,
    /// halo and rim, so a change here shifts them together.
    /// </summary>
    private static readonly Color Ink = Color.FromHex(0x1B1440);
    private static readonly Color Gold = Color.FromHex(0xFFC83D);

    /// <summary>
    /// Expects a scene that has not been built yet: nothing looks for existing nodes, so a second
    /// call would add a second canvas, camera and loader.
    /// </summary>
    public static void Build(Scene scene, GameAssets assets)
    {
        var sprites = assets.Sprites;
        var canvasNode = scene.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        // Offsets on the canvas count from its centre in reference units with y upward: the emblem
        // is at 400, the bar at -560.
        canvasNode.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var camera = scene.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex(0x1C1450);

        // A gradient from top to bottom, so it stretches sideways to the window's edges unchanged.
        var backdrop = CanvasNodes.Picture(scene, canvasNode, "Backdrop", Vector2.Zero, new Vector2(0f, Canvas.ReferenceHeight),
            sprites.LoadingBackdrop, Color.White);
        // The picture is created with width 0, so its width has to come from this call.
        backdrop.Node.GetComponent<RectTransform>()!.ReachScreenSides();
        BuildGlows(scene, scene.CreateNode("Glows", canvasNode), sprites);
        BuildEmblem(scene, canvasNode, sprites);

        // The same text and size as the title but 12 units lower (28 against 40), and created
        // first so that the title covers it; move or resize the two together.
        CanvasNodes.Label(scene, canvasNode, "TitleShadow", new Vector2(0f, 28f), new Vector2(1000f, 220f), "Twinfold", 172f, Ink.WithAlpha(0.55f), Color.Clear);
        CanvasNodes.Label(scene, canvasNode, "Title", new Vector2(0f, 40f), new Vector2(1000f, 220f), "Twinfold", 172f, Color.White, Ink);
        CanvasNodes.Label(scene, canvasNode, "Tagline", new Vector2(0f, -92f), new Vector2(900f, 70f), TextKey.Tagline, 50f, Gold, Ink);

        var fill = BuildBar(scene, canvasNode, sprites);
        CanvasNodes.Label(scene, canvasNode, "Caption", new Vector2(0f, -680f), new Vector2(600f, 60f), TextKey.Loading, 46f, Color.White.WithAlpha(0.85f), Ink.WithAlpha(0.6f));
        SaveNoticeBuilder.AddWhenDue(scene, canvasNode, sprites);
        // Before the loading scene, so that the fetch runs while the bar fills.
        scene.CreateNode("RemoteConfigLoader").AddComponent<RemoteConfigLoader>();
        var loading = scene.CreateNode("LoadingScene").AddComponent<LoadingScene>();
        loading.progress = fill;
        // A delegate, not a list: UnitTemplates is read when it is called, so templates added to
        // the assets after Build are still included.
        loading.templatesWhenFull = () => [.. assets.UnitTemplates];
        loading.DataMonster = ShippedData.Monsters;
        loading.LogicJson = ShippedData.Logic;
        loading.Node.AddComponent<GameScenePreparer>().assets = assets;
        ServicesBuilder.Build(scene);
    }

    private static void BuildGlows(Scene scene, Node parent, GameSprites sprites)
    {
        ReadOnlySpan<(float X, float Y, float Size, uint Rgb, float Alpha)> glows =
        [
            (-380f, 640f, 900f, 0x7FD3FF, 0.2f), (430f, 140f, 1100f, 0xB48CFF, 0.18f),
            (-320f, -620f, 1000f, 0x5FE0FF, 0.16f), (400f, -880f, 760f, 0xFFD36B, 0.14f),
        ];
        foreach (var g in glows)
            CanvasNodes.Picture(scene, parent, "Glow", new Vector2(g.X, g.Y), new Vector2(g.Size), sprites.SoftDot, Color.FromHex(g.Rgb, g.Alpha));

        CanvasNodes.Picture(scene, parent, "Ring", new Vector2(430f, 700f), new Vector2(520f), sprites.Ring, Color.White.WithAlpha(0.07f));
        CanvasNodes.Picture(scene, parent, "Ring", new Vector2(-470f, -260f), new Vector2(380f), sprites.Ring, Color.White.WithAlpha(0.06f));

        ReadOnlySpan<(float X, float Y, float Size)> sparkles =
        [
            (-420f, 820f, 34f), (-160f, 900f, 22f), (250f, 860f, 28f), (460f, 560f, 40f), (-470f, 420f, 26f),
            (380f, -180f, 30f), (-420f, -380f, 36f), (180f, -420f, 22f), (-200f, -860f, 28f), (460f, -700f, 24f),
        ];
        // One star per row, so adding or removing a sparkle only takes a change to the table.
        foreach (var s in sparkles)
            CanvasNodes.Picture(scene, parent, "Sparkle", new Vector2(s.X, s.Y), new Vector2(s.Size), sprites.Star, Color.White.WithAlpha(0.55f));
    }

    private static void BuildEmblem(Scene scene, Node canvas, GameSprites sprites)
    {
        // The parts below are placed relative to this node, so moving it moves the whole emblem.
        var emblem = CanvasNodes.Rect(scene, canvas, "Emblem", new Vector2(0f, 400f), new Vector2(380f));
        CanvasNodes.Picture(scene, emblem, "Halo", Vector2.Zero, new Vector2(680f), sprites.SoftDot, Gold.WithAlpha(0.45f));
        // Reaches 186 + 14 = 200 below the centre where the disc reaches 180, so a 20-unit rim
        // shows underneath; at the top it ends at 172, hidden by the disc.
        CanvasNodes.Picture(scene, emblem, "Shadow", new Vector2(0f, -14f), new Vector2(372f), sprites.Circle, Ink.WithAlpha(0.5f));
        CanvasNodes.Picture(scene, emblem, "Disc", Vector2.Zero, new Vector2(360f), sprites.Circle, Color.FromHex(0x1D2C70));
        CanvasNodes.Picture(scene, emblem, "Inner", Vector2.Zero, new Vector2(300f), sprites.Circle, Color.FromHex(0x2A47A0));
        CanvasNodes.Picture(scene, emblem, "Rim", Vector2.Zero, new Vector2(360f), sprites.Ring, Gold);
        CanvasNodes.Picture(scene, emblem, "Star", new Vector2(0f, 6f), new Vector2(250f), sprites.Star, Color.FromHex(0xFFD54A));
    }

    /// <summary>The bar's frame and track, and the fill that grows in the track; returns the fill.</summary>
    private static RectTransform BuildBar(Scene scene, Node canvas, GameSprites sprites)
    {
        // The frame's picture keeps its shadow below the body, so the track sits a little above the frame's centre.
        var frame = CanvasNodes.Picture(scene, canvas, "BarFrame", new Vector2(0f, -560f), new Vector2(820f, 130f), sprites.BarFrame, Color.White).Node;
        // Spans -31 to 41 inside a frame of -65 to 65, leaving 24 units above and 34 below for the
        // shadow.
        var track = CanvasNodes.Rect(scene, frame, "BarTrack", new Vector2(0f, 5f), new Vector2(770f, 72f));
        // Read back rather than repeated, so the fill's start follows a change of the track's
        // width.
        float trackWidth = track.GetComponent<RectTransform>()!.Size.X;

        // Grows from the track's left edge; empty until the loading starts.
        var fillNode = CanvasNodes.Rect(scene, track, "BarFill", new Vector2(-trackWidth / 2f + 3.5f, 0f), new Vector2(0f, LoadingScene.BarHeight));
        var fill = fillNode.GetComponent<RectTransform>()!;
        // Puts the fill's position on its left edge, at -770 / 2 + 3.5 = -381.5, so added width
        // extends only to the right. With a centred pivot it would spread both ways and leave the
        // track. A width of 763 leaves the same 3.5 gap at the right end.
        fill.Pivot = new Vector2(0f, 0.5f);
        var image = fillNode.AddComponent<Image>();
        image.Sprite = sprites.BarFill;
        image.RaycastTarget = false;
        return fill;
    }
}
