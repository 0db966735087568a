using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.UI;

/// <summary>A test world of a given screen size and the little helpers canvas tests share.</summary>
internal static class CanvasWorld
{
    public const float Frame = TestWorld.Frame;

    public static World Load(Action<Scene> build, int width = 540, int height = 960) =>
        new TestWorld(build, screen: new ScreenSize(width, height)).World;

    public static Node Canvas(Scene scene, int sortOrder = 0)
    {
        var node = scene.CreateNode("Canvas");
        node.AddComponent<Canvas>().SortOrder = sortOrder;
        return node;
    }

    /// <summary>A node with a rectangle of <paramref name="size"/> canvas units, centred at <paramref name="position"/>.</summary>
    public static Node Widget(Scene scene, Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = new Vector3(position, 0f);
        node.AddComponent<RectTransform>().Size = size;
        return node;
    }

    public static Image ImageWidget(Scene scene, Node parent, string name, Vector2 position, Vector2 size) =>
        Widget(scene, parent, name, position, size).AddComponent<Image>();

    /// <summary>Reports the pointer and runs one frame.</summary>
    public static void StepPointer(this World world, Vector2 screen, bool down)
    {
        world.PointerInput.Report(screen, down);
        world.Step(Frame);
    }

    public static void Click(this World world, Vector2 screen)
    {
        world.StepPointer(screen, true);
        world.StepPointer(screen, false);
    }
}
