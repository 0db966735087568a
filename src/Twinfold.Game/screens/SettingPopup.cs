using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>The settings popup: sound and vibration switches, the version, a level jump and the remove mode.</summary>
public sealed class SettingPopup : Component
{
    public Image? BoxViewSound;
    public Node? DotSound;
    public Image? BoxViewVibration;
    public Node? DotVibration;
    public Sprite? sprBoxOn;
    public Sprite? sprBoxOff;
    [Transient] public bool isSound = true;
    [Transient] public bool isVibration = true;
    public Text? TextVersion;
    public InputField? TextLevel;

    public void OnClickSound() { }

    public void OnClickVibration() { }

    public void OnSelectLevel() { }

    public void RemoveMode() => StaticData.removeMode = !StaticData.removeMode;
}
