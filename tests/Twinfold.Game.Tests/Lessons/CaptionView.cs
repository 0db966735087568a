using System.Numerics;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Lessons;

/// <summary>What the lessons' caption shows, and whether it stays clear of everything a lesson points at.</summary>
internal static class CaptionView
{
    public const string CaptionPath = "Canvas/Tutorial/" + TutorialBuilder.CaptionName;
    public const string DefeatTipPath = "Canvas/UIController/Lose/" + TutorialBuilder.DefeatTipName;

    private static readonly string[] MainButtons = ["Canvas/" + HudBuilder.BuyRangedPath, "Canvas/" + HudBuilder.BuyMeleePath, "Canvas/" + HudBuilder.FightPath];
    private static readonly string[] Guides = ["Canvas/Tutorial/" + TutorialBuilder.HandName, "Canvas/Tutorial/" + TutorialBuilder.ArrowName];

    /// <summary>The step caption on show, or null.</summary>
    public static LessonText? Shown(GameHarness game) => game.Find<CaptionPanel>(CaptionPath).Shown;

    /// <summary>
    /// For a second of frames, a whole slide or pulse, the caption overlaps none of the main buttons shown,
    /// the hand, the arrow or the player's cells, which is everything a lesson points at.
    /// </summary>
    public static void AssertClearOfWhatItPointsAt(GameHarness game, string step)
    {
        var caption = game.Find<RectTransform>(CaptionPath);
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            if (!caption.Node.ActiveInHierarchy) continue;
            var panel = game.World.Canvases.GetScreenRect(caption);
            foreach (var path in MainButtons) AssertApart(game, panel, path, step);
            foreach (var path in Guides) AssertApart(game, panel, path, step);
            for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
            {
                var area = CellArea(game, cell);
                Assert.False(Overlap(panel, area), $"{step}: the caption {panel} covers player cell {cell} at {area}");
            }
        }
    }

    public static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void AssertApart(GameHarness game, ScreenRect panel, string path, string step)
    {
        var rect = game.Find<RectTransform>(path);
        if (!rect.Node.ActiveInHierarchy) return;
        var area = game.World.Canvases.GetScreenRect(rect);
        Assert.False(Overlap(panel, area), $"{step}: the caption {panel} covers {path} at {area}");
    }

    // The screen box of a player cell: halfway to its neighbours on every side, as the camera shows it.
    private static ScreenRect CellArea(GameHarness game, int cell)
    {
        var board = TableControl.Intance!;
        var column = board.GetBoxWithID(1, false).Position - board.GetBoxWithID(0, false).Position;
        var row = board.GetBoxWithID(TableControl.Columns, false).Position - board.GetBoxWithID(0, false).Position;
        var centre = board.GetBoxWithID(cell, false).Position;
        Span<Vector2> corners =
        [
            game.ToScreen(centre + (column + row) / 2f), game.ToScreen(centre + (column - row) / 2f),
            game.ToScreen(centre - (column + row) / 2f), game.ToScreen(centre - (column - row) / 2f),
        ];
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
