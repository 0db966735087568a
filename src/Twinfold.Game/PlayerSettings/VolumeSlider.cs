using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;

namespace Twinfold.Game.PlayerSettings;

/// <summary>
/// A volume slider: a press or a drag along its track sets the stored volume to the place under the pointer,
/// from 0 % at the left end to 100 % at the right, and the sound takes it on its next play or frame. While the
/// keys' or pad's focus is on it, left and right step it by <see cref="Step"/>.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>Percent one step of the keys or the pad moves the volume.</summary>
    public const int Step = 10;

    /// <summary>The stored volume this slider shows and sets.</summary>
    public StoreKey<int>? Key;

    /// <summary>The track's filled part, as long as the volume is high.</summary>
    public Image? Fill;

    /// <summary>The knob, at the volume's place along the track.</summary>
    public Node? Knob;

    /// <summary>The knob's width in canvas units; at 0 and at 100 % half of it stands past the track.</summary>
    public float KnobWidth => Knob?.GetComponent<RectTransform>()?.Size.X ?? 0f;

    protected override void OnEnable() => Show(Stored);

    protected override void OnPointerDown(PointerEvent pointerEvent) => SetAt(pointerEvent.ScreenPosition);

    protected override void OnPointerDrag(PointerEvent pointerEvent) => SetAt(pointerEvent.ScreenPosition);

    protected override void OnPointerUp(PointerEvent pointerEvent) => LogStored();

    private void LogStored()
    {
        if (Key != null) Log.Info($"{Key.Name} stored as {Stored} %.");
    }

    private int Stored => Key == null ? 0 : Math.Clamp(World.Saves.Get(Key), 0, 100);

    /// <summary>Steps the volume to the next whole <see cref="Step"/> that way (<paramref name="way"/> -1 down, 1 up), stopping at 0 and 100 %.</summary>
    public void StepBy(int way)
    {
        if (Key == null || way == 0) return;
        int stored = Stored;
        int percent = way > 0 ? (stored / Step + 1) * Step : ((stored + Step - 1) / Step - 1) * Step;
        if (Set(Math.Clamp(percent, 0, 100))) LogStored();
    }

    private void SetAt(Vector2 screen)
    {
        if (Key == null || Node.GetComponent<RectTransform>() is not { } rect) return;
        var box = World.Canvases.GetScreenRect(rect);
        if (box.Width <= 0f) return;
        Set((int)MathF.Round(Math.Clamp((screen.X - box.X) / box.Width, 0f, 1f) * 100f));
    }

    /// <summary>Stores and shows <paramref name="percent"/>; false when it is the volume already stored.</summary>
    private bool Set(int percent)
    {
        if (Key == null || percent == Stored) return false;
        World.Saves.Set(Key, percent);
        Show(percent);
        return true;
    }

    private void Show(int percent)
    {
        float share = percent / 100f;
        if (Fill != null) Fill.FillAmount = share;
        if (Knob != null && Node.GetComponent<RectTransform>() is { } rect)
            Knob.LocalPosition = Knob.LocalPosition with { X = (share - 0.5f) * rect.Size.X };
    }
}
