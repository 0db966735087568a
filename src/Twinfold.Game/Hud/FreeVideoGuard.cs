using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Hud;

/// <summary>
/// A buy button that offers a video once its price is out of reach. It shows the change in its face colour,
/// and lets a video start only from a deliberate press: not from one that began before the button turned
/// free or within <see cref="SettleSeconds"/> after, nor from one that follows the button's previous press
/// as quickly (a key or a tap kept going from buying).
/// </summary>
public sealed class FreeVideoGuard : Component
{
    /// <summary>Seconds of real time a press must keep from the change to free and from the press before it.</summary>
    public const float SettleSeconds = 0.4f;

    /// <summary>The video colour of a free button's face.</summary>
    public static readonly Color FreeFace = Color.FromHex(0xB45CFF);

    /// <summary>The face while the price is in reach.</summary>
    public Color PaidFace = Color.White;

    [Transient] private Button? button;
    [Transient] private bool free;
    [Transient] private double freeSince = double.NegativeInfinity;
    [Transient] private double lastPress = double.NegativeInfinity;

    protected override void Awake() => button = GetComponent<Button>();

    /// <summary>Shows the button as paid or free; the moment it turns free is kept to judge the presses after.</summary>
    public void SetFree(bool value)
    {
        if (value && !free) freeSince = World.Clock.RealTimePrecise;
        free = value;
        button?.SetFace(value ? FreeFace : PaidFace);
    }

    /// <summary>Whether the press now clicking the button may act: always while paid, while free only a deliberate one.</summary>
    public bool Admits()
    {
        double began = button?.PressBegan ?? World.Clock.RealTimePrecise;
        double previous = lastPress;
        lastPress = began;
        return !free || (began >= freeSince + SettleSeconds && began >= previous + SettleSeconds);
    }
}
