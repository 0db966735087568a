using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.PlayerSettings;

namespace Twinfold.Game.Hud;

/// <summary>
/// The controls' focus for the arrow keys and the gamepad: a frame around one button that a tap could press
/// now, moved to the nearest such button in the direction stepped, and pressed by Enter or A. A volume slider
/// a tap could reach takes the focus too; left and right then step its volume. A popup's
/// backdrop covers the buttons under it, so behind a popup only its own are reached. While arranging the
/// board's cursor has the steps; stepping off the grid towards a button hands them here, and stepping past
/// the last button back towards the board hands them back.
/// </summary>
public sealed class ControlFocus : Component
{
    private const float FrameMargin = 14f;

    public BoardCursor? Board;
    public RectTransform? Frame;

    // A button or a volume slider.
    [Transient] private Component? focused;
    [Transient] private readonly CursorSteps steps = new();
    [Transient] private readonly List<Component> candidates = new(32);

    public Component? Focused => focused;

    /// <summary>Takes the steps from the board's cursor at <paramref name="from"/> (screen pixels): focuses the nearest button that way, if there is one.</summary>
    public bool TakeFrom(Vector2 from, (int X, int Y) step)
    {
        var next = Nearest(from, step, out _);
        if (next == null) return false;
        Focus(next);
        return true;
    }

    protected override void Update()
    {
        bool boardPlays = Board != null && Board.CanShow;
        if (focused != null && !CanReach(focused)) Focus(null);
        if (World.LastInput == InputDevice.Mouse || (focused == null && boardPlays))
        {
            Focus(null);
            ShowFrame();
            return;
        }
        if (focused == null) Focus(Default());
        if (focused != null)
        {
            var step = steps.Next(World);
            if (step.X != 0 && focused is VolumeSlider slider) slider.StepBy(step.X);
            else if (step != (0, 0))
            {
                var from = Centre(focused);
                var next = Nearest(from, step, out float score);
                // The board's cells are more places to step to, while its cursor can show.
                if (boardPlays && Board!.TakeFrom(from, step, score)) Focus(null);
                else if (next != null) Focus(next);
            }
            if (focused is Button button && CursorSteps.Confirmed(World)) button.ClickAsTapped();
        }
        ShowFrame();
    }

    private void Focus(Component? control)
    {
        focused = control;
        World.Canvases.FocusedButton = control as Button;
    }

    /// <summary>The frame around the button or slider in focus, in the focus canvas's units (its centre is the screen's).</summary>
    private void ShowFrame()
    {
        if (Frame == null) return;
        bool shown = focused != null && CanReach(focused);
        if (Frame.Node.ActiveSelf != shown) Frame.Node.SetActive(shown);
        if (!shown) return;
        float scale = World.Canvases.Scale;
        if (scale <= 0f) return;
        var area = World.Canvases.GetScreenRect(focused!.Node.GetComponent<RectTransform>()!);
        var screenCentre = new Vector2(World.Screen.Width, World.Screen.Height) / 2f;
        // A slider's knob stands half past either end of its track: the frame keeps clear of it there, and above and below.
        float knob = focused is VolumeSlider slider ? slider.KnobWidth : 0f;
        Frame.Size = new Vector2(area.Width, area.Height) / scale + new Vector2(2f * (FrameMargin + knob), 2f * FrameMargin + knob / 2f);
        Frame.AnchoredPosition = (new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f) - screenCentre) / scale;
    }

    /// <summary>Where the focus lands when it comes up: on the button Enter presses, else on the one nearest the screen's centre.</summary>
    private Component? Default()
    {
        var controls = Tappable();
        Component? best = null;
        float bestDistance = float.MaxValue;
        var centre = new Vector2(World.Screen.Width, World.Screen.Height) / 2f;
        foreach (var control in controls)
        {
            if (control.GetComponent<KeyShortcut>() is { Key: InputKey.Enter }) return control;
            float distance = Vector2.DistanceSquared(Centre(control), centre);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = control;
            }
        }
        return best;
    }

    /// <summary>The tappable button or slider nearest <paramref name="from"/> that lies that way, favouring ones straight ahead.</summary>
    private Component? Nearest(Vector2 from, (int X, int Y) step, out float bestScore)
    {
        Component? best = null;
        bestScore = float.MaxValue;
        foreach (var control in Tappable())
        {
            if (control == focused) continue;
            float score = Score(Centre(control) - from, step);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    /// <summary>How far a place <paramref name="offset"/> away is that way, a sideways pixel counting twice; none behind or more aside than ahead.</summary>
    internal static float Score(Vector2 offset, (int X, int Y) step)
    {
        var way = new Vector2(step.X, step.Y);
        float ahead = Vector2.Dot(offset, way);
        float aside = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
        if (ahead <= 1f || aside > ahead) return float.MaxValue;
        return ahead + 2f * aside;
    }

    private List<Component> Tappable()
    {
        candidates.Clear();
        var canvases = World.Canvases.DrawOrder;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].Node);
        return candidates;
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf) return;
        if (node.GetComponent<Button>() is { CanBeTapped: true } button) candidates.Add(button);
        else if (node.GetComponent<VolumeSlider>() is { } slider && CanReach(slider)) candidates.Add(slider);
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Canvas>() == null) Collect(child);
        }
    }

    /// <summary>A tap on its centre would reach it now.</summary>
    private bool CanReach(Component control) => control is Button button
        ? button.CanBeTapped
        : control.IsActiveAndEnabled && World.Canvases.PressTargetAt(Centre(control)) == control.Node;

    private Vector2 Centre(Component control)
    {
        var area = World.Canvases.GetScreenRect(control.Node.GetComponent<RectTransform>()!);
        return new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
    }
}
