using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.UI;

/// <summary>
/// A pressable widget: <see cref="OnClick"/> runs when a press that started on it is released over it.
/// While held it shrinks a little and its image darkens (the pressed state).
/// </summary>
public sealed class Button : Component
{
    /// <summary>How much of its colour the button's image keeps while held.</summary>
    private const float PressedBrightness = 0.85f;

    public Action? OnClick;
    public bool Interactable = true;

    /// <summary>Scale of the button while it is held down.</summary>
    public float PressedScale = 0.94f;

    [Transient] private bool held;
    [Transient] private double pressBegan;
    [Transient] private Vector3 restScale;
    [Transient] private Image? dimmed;
    [Transient] private Color restColor;

    /// <summary>True while a press that started on this button is held.</summary>
    public bool IsHeld => held;

    /// <summary>Real time the press now clicking the button began; a tap by key begins as it clicks.</summary>
    public double PressBegan => pressBegan;

    protected internal override void OnPointerDown(PointerEvent pointerEvent)
    {
        if (!Interactable || held) return;
        held = true;
        pressBegan = World.Clock.RealTimePrecise;
        restScale = Node.LocalScale;
        Node.LocalScale = restScale * PressedScale;
        dimmed = Node.GetComponent<Image>();
        if (dimmed != null)
        {
            restColor = dimmed.Color;
            dimmed.Color = Pressed(restColor);
        }
    }

    /// <summary>Gives the button's image a new colour; while held it shows pressed and is what the release restores.</summary>
    public void SetFace(Color color)
    {
        if (held && dimmed != null)
        {
            restColor = color;
            dimmed.Color = Pressed(color);
        }
        else if (Node.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    private static Color Pressed(Color color) =>
        new(color.R * PressedBrightness, color.G * PressedBrightness, color.B * PressedBrightness, color.A);

    protected internal override void OnPointerUp(PointerEvent pointerEvent)
    {
        if (!held) return;
        Release();
        if (!Interactable || World.Canvases.PressTargetAt(pointerEvent.ScreenPosition) != Node) return;
        OnClick?.Invoke();
    }

    /// <summary>
    /// Clicks the button as a tap on its centre would: only while it is shown and interactable and nothing
    /// covers it there. Returns whether it clicked; a key bound to the button goes this way.
    /// </summary>
    public bool ClickAsTapped()
    {
        if (!CanBeTapped) return false;
        pressBegan = World.Clock.RealTimePrecise;
        OnClick?.Invoke();
        return true;
    }

    /// <summary>A tap on its centre would click it now: it is shown and interactable and nothing covers it there.</summary>
    public bool CanBeTapped
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable || Node.GetComponent<RectTransform>() is not { } rect) return false;
            var area = World.Canvases.GetScreenRect(rect);
            return World.Canvases.PressTargetAt(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f)) == Node;
        }
    }

    // A button hidden or switched off mid-press forgets the press, so it never stays shrunk.
    protected internal override void OnDisable()
    {
        if (held) Release();
    }

    private void Release()
    {
        held = false;
        Node.LocalScale = restScale;
        if (dimmed != null) dimmed.Color = restColor;
        dimmed = null;
    }
}
