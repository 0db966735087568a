using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;

namespace Twinfold.Game.PlayerSettings;

/// <summary>
/// A volume slider: a press or a drag along its track sets the stored volume to the place under the pointer,
/// from 0 % at the left end to 100 % at the right, and the sound takes it on its next play or frame.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>The stored volume this slider shows and sets.</summary>
    public StoreKey<int>? Key;

    /// <summary>The track's filled part, as long as the volume is high.</summary>
    public Image? Fill;

    /// <summary>The knob, at the volume's place along the track.</summary>
    public Node? Knob;

    protected override void OnEnable() => Show(Stored);

    protected override void OnPointerDown(PointerEvent pointerEvent) => SetAt(pointerEvent.ScreenPosition);

    protected override void OnPointerDrag(PointerEvent pointerEvent) => SetAt(pointerEvent.ScreenPosition);

    protected override void OnPointerUp(PointerEvent pointerEvent)
    {
        if (Key != null) Log.Info($"{Key.Name} stored as {Stored} %.");
    }

    private int Stored => Key == null ? 0 : Math.Clamp(World.Saves.Get(Key), 0, 100);

    private void SetAt(Vector2 screen)
    {
        if (Key == null || Node.GetComponent<RectTransform>() is not { } rect) return;
        var box = World.Canvases.GetScreenRect(rect);
        if (box.Width <= 0f) return;
        int percent = (int)MathF.Round(Math.Clamp((screen.X - box.X) / box.Width, 0f, 1f) * 100f);
        if (percent == Stored) return;
        World.Saves.Set(Key, percent);
        Show(percent);
    }

    private void Show(int percent)
    {
        float share = percent / 100f;
        if (Fill != null) Fill.FillAmount = share;
        if (Knob != null && Node.GetComponent<RectTransform>() is { } rect)
            Knob.LocalPosition = Knob.LocalPosition with { X = (share - 0.5f) * rect.Size.X };
    }
}
