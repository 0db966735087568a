/*
 * Checks that holding the pointer still costs no managed memory per frame, whether the press is
 * held by a button or by a collider behind the canvas. The scene has a box in front of the camera,
 * a backdrop canvas and a canvas full of buttons. The pointer is pressed, held for some frames to
 * settle, and then held on while the thread's allocation counter is read before and after.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.Input;

public class PointerAllocationTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    [Theory]
    [InlineData(true)] // held on a button of a busy canvas
    [InlineData(false)] // held on a collider behind it
    public void ASteadyFrameWithThePointerHeldAllocatesNothing(bool onButton)
    {
        Button button = null!;
        PointerRecorder unit = null!;
        var world = Load(s =>
        {
            var camera = s.CreateNode("Camera");
            camera.LocalPosition = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var body = s.CreateNode("Unit");
            body.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);
            unit = body.AddComponent<PointerRecorder>();

            var canvas = Canvas(s);
            var back = Canvas(s, sortOrder: -1);
            ImageWidget(s, back, "Backdrop", new Vector2(0f, 800f), new Vector2(1080f, 300f));
            // Six rows of four labelled buttons give the pointer search and the canvas real work
            // in the measured frames.
            for (int row = 0; row < 6; row++)
            {
                var panel = ImageWidget(s, canvas, $"Row{row}", new Vector2(0f, -800f + row * 150f), new Vector2(900f, 120f)).Node;
                for (int col = 0; col < 4; col++)
                {
                    var cell = Widget(s, panel, $"Cell{row}.{col}", new Vector2(-300f + col * 200f, 0f), new Vector2(160f, 100f));
                    cell.AddComponent<Image>();
                    cell.AddComponent<Button>();
                    Widget(s, cell, "Label", Vector2.Zero, new Vector2(160f, 60f)).AddComponent<Text>().Value = "12";
                }
            }
            var centreButton = Widget(s, canvas, "Fight", new Vector2(0f, 400f), new Vector2(300f, 120f));
            centreButton.AddComponent<Image>();
            button = centreButton.AddComponent<Button>();
        });
        // The Fight button, or the gap between it and the rows, where the box shows through.
        var at = onButton ? Centre + new Vector2(0f, 200f) : Centre + new Vector2(0f, 100f);

        // The press frame and 30 held frames come before measuring, so first-use costs are not
        // counted.
        world.StepPointer(at, true);
        for (int i = 0; i < 30; i++) world.StepPointer(at, true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) world.StepPointer(at, true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(onButton, button.IsHeld);
        // The press frame brings no drag, so the collider hears 30 + 120 = 150. Together with
        // IsHeld this proves that the pointer was held by the intended target while memory was
        // measured.
        Assert.Equal(onButton ? 0 : 150, unit.Drags);
        Assert.Equal(0, allocated);
    }
}
