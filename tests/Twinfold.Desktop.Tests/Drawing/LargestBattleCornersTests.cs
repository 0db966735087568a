/*
 * Plays the fullest battle headlessly and checks that MeshBatch never has to enlarge its corner
 * lists. The test writes a save, starts a session on it, places both sides and steps the game
 * until it is decided. After each step Gather refills one batch from the scene, with Visit walking
 * the node tree, and the highest corner counts are kept. The batch's capacity at the end must
 * equal the one it was made with.
 */
using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Board;
using Xunit.Abstractions;

namespace Twinfold.Desktop.Tests.Drawing;

public sealed class LargestBattleCornersTests(ITestOutputHelper output) : IDisposable
{
    // Empty layouts: the test places both sides itself on a level past the tutorial.
    private const string EmptyLayouts = "{\"level\":[{\"stage\":1,\"enemys\":[]},{\"stage\":2,\"enemys\":[]},{\"stage\":3,\"enemys\":[]}]}";

    /// <summary>
    /// xUnit makes a new instance for each case, so every screen size plays from its own save
    /// folder, which Dispose removes with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("twinfold-corners-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Fifteen units a side with a boss on the battlefield, fought to the end in a tall and a wide view: every
    /// frame's corners fit the lists as they were made, so none grows in the middle of a battle.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    [InlineData(2560, 1440)]
    public void TheLargestBattleFitsTheCornerListsAsTheyAreMade(int width, int height)
    {
        // The save is written and closed before the session starts on the same folder, so the
        // session finds the empty layouts there.
        using (var save = TwinfoldGame.OpenSave(folder)) save.Set(StoreKeys.DataLevel, EmptyLayouts);
        using var session = TwinfoldGame.Start(new GameOptions(folder, "test"));
        var world = session.World;
        world.Screen = new ScreenSize(width, height);
        // The level is static state and must be set before the scene is loaded; the controller is
        // fetched only after the load and one step.
        StaticData.level = 2;
        world.Scenes.LoadNow(GameSceneBuilder.SceneName);
        session.Step(1f / 60f);
        var controller = GameController.Intance!;
        FullBattle.Place(controller);
        session.Store.Set(StoreKeys.Start, 1);
        controller.StartGame();

        // One batch serves the whole battle, so growth in any frame still shows in its capacity at
        // the end.
        var batch = new MeshBatch();
        var made = batch.Capacity;
        var most = (Solids: 0, Hulls: 0, EdgeSolids: 0, EdgeHulls: 0);
        // At 60 steps a second, 60 * 180 = 10800 steps are three minutes of game time; the limit
        // keeps an undecided battle from looping forever.
        for (int frame = 0; frame < 60 * 180 && !controller.gameDone; frame++)
        {
            session.Step(1f / 60f);
            Gather(batch, world);
            most = (Math.Max(most.Solids, batch.Solids.Length), Math.Max(most.Hulls, batch.Hulls.Length),
                Math.Max(most.EdgeSolids, batch.EdgeSolids.Length), Math.Max(most.EdgeHulls, batch.EdgeHulls.Length));
        }
        output.WriteLine($"most corners in a frame: {most}, lists made for {made}");

        Assert.True(controller.gameDone, "the battle was not decided in three minutes");
        // Guards against an empty pass: a battle that drew next to nothing would leave the
        // capacity unchanged too.
        Assert.True(most.Solids > made.Solids / 4, $"the battle drew only {most.Solids} solid corners in a frame");
        Assert.Equal(made, batch.Capacity);
    }

    /// <summary>The world's meshes as the renderer gathers them: active ones outside canvases, with the nearest outline above.</summary>
    private static void Gather(MeshBatch batch, World world)
    {
        var camera = world.MainCamera!;
        var view = CameraFrame.Of(camera, world.Screen);
        var projection = FrameConversion.Projection(camera.ScreenFieldOfView, (float)world.Screen.Width / world.Screen.Height, camera.NearClip, camera.FarClip);
        batch.Begin(FrameConversion.ToRaylib(view.Position), projection * FrameConversion.View(view.View), camera.PixelsPerUnit);
        foreach (var root in world.Scenes.Active!.Roots) Visit(batch, root, null);
    }

    private static void Visit(MeshBatch batch, Node node, Outline? outline)
    {
        // Returning here leaves out the children as well, so an inactive parent hides its whole
        // subtree.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        // The outline is settled in a pass of its own, because it may come after the mesh in the
        // component list. An enabled canvas ends the visit before anything of its subtree is
        // added.
        foreach (var component in node.Components)
        {
            if (!component.Enabled || component.IsDestroyed) continue;
            if (component is Canvas) return;
            if (component is Outline found) outline = found;
        }
        foreach (var component in node.Components)
            if (component is MeshRenderer { Enabled: true, IsDestroyed: false } mesh)
                batch.Add(mesh, outline, node.LocalToWorld);
        // Children inherit the outline found here unless they carry their own; siblings of this
        // node don't see it.
        for (int i = 0; i < node.ChildCount; i++) Visit(batch, node.GetChild(i), outline);
    }
}
