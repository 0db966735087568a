/*
 * Opens the settings popup over a HUD scene and checks its switches, its level jump and its remove
 * mode. Opened seeds the store before the scene is built and gives the popup time to appear; the
 * tests then click by scene path and read the store, the knobs or StaticData. The switches are
 * stored inverted: 0 or no value means on, 1 means off.
 */
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.PlayerSettings;
using Twinfold.Game.Tests.Hud;

namespace Twinfold.Game.Tests.PlayerSettings;

public class SettingPopupTests
{
    private const string Panel = "PopupSetting/Panel";

    /// <summary>
    /// The caller owns the returned scene and must dispose it.
    /// </summary>
    private static HudScene Opened(Action<Engine.Storage.ISettingsStore>? seed = null)
    {
        var hud = new HudScene(seed: seed);
        hud.Ui.OnClickSetting();
        hud.Game.Step(0.5f);
        return hud;
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    public void TheSwitchesShowTheStoredStatesAndANewPlayerHasBothOn(int sound, int vibration, bool soundOn, bool vibrationOn)
    {
        using var hud = Opened(save =>
        {
            // A 0 is left unwritten, so the first row tests a player without stored switches, not
            // one with stored zeros.
            if (sound != 0) save.Set(StoreKeys.Sound, sound);
            if (vibration != 0) save.Set(StoreKeys.Vibration, vibration);
        });
        var settings = hud.Ui.PopupSetting!.GetComponent<SettingPopup>()!;
        Assert.Equal([soundOn, vibrationOn], [settings.isSound, settings.isVibration]);
        Assert.Equal(soundOn ? SettingPopup.KnobOnX : SettingPopup.KnobOffX, settings.DotSound!.LocalPosition.X);
        Assert.Equal(vibrationOn ? SettingPopup.KnobOnX : SettingPopup.KnobOffX, settings.DotVibration!.LocalPosition.X);
        Assert.Same(soundOn ? settings.sprBoxOn : settings.sprBoxOff, settings.BoxViewSound!.Sprite);
        Assert.StartsWith("Version ", settings.TextVersion!.Value);
    }

    /// <summary>
    /// The store changes within the click, while the knob needs the 0.3 s stepped afterwards to
    /// reach its place.
    /// </summary>
    [Theory]
    [InlineData("Sound/BoxViewSound", "Sound")]
    [InlineData("Vibration/BoxViewVibration", "Vibration")]
    public void ASwitchTurnsOffStoring1AndOnAgainStoring0WithItsKnobSliding(string path, string key)
    {
        using var hud = Opened();
        // The knob is the first child of the box that is clicked.
        var knob = hud.Find(Panel + "/" + path).GetChild(0);
        hud.Click(Panel + "/" + path);
        Assert.Equal(1, hud.Store.GetInt(key, -1));
        hud.Game.Step(0.3f);
        Assert.Equal(SettingPopup.KnobOffX, knob.LocalPosition.X, 2);
        Assert.Equal(SettingPopup.KnobY, knob.LocalPosition.Y, 4);

        hud.Click(Panel + "/" + path);
        Assert.Equal(0, hud.Store.GetInt(key, -1));
        hud.Game.Step(0.3f);
        Assert.Equal(SettingPopup.KnobOnX, knob.LocalPosition.X, 2);
    }

    /// <summary>
    /// Stages are typed from 1 and levels count from 0, so "7" gives level 6. "150" would be 149
    /// and is held to 100, "0" and "-5" are held to 0, and text that is no number leaves the stored
    /// level 3 in place.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 0)]
    [InlineData("7", 6)]
    [InlineData("150", 100)]
    [InlineData("-5", 0)]
    [InlineData("", 3)]
    [InlineData("-", 3)]
    public void TheLevelJumpGoesToTheStageTypedClampedAndIgnoresWhatIsNotANumber(string typed, int level)
    {
        using var hud = Opened(save => save.Set(StoreKeys.Level, 3));
        hud.Find<InputField>(Panel + "/LevelJump/TextLevel").SetValue(typed);
        hud.Click(Panel + "/LevelJump/ButtonGo");
        Assert.Equal(level, StaticData.level);
        // The jump holds until the next stored level change.
        Assert.Equal(3, hud.Store.GetInt(StoreKeys.Level.Name, -1));
    }

    [Fact]
    public void RemoveModeSwitchesBackAndForth()
    {
        using var hud = Opened();
        var settings = hud.Ui.PopupSetting!.GetComponent<SettingPopup>()!;
        // The flag is static and must be false at the start; the second call returns it to false,
        // so it does not leak into other tests.
        settings.RemoveMode();
        Assert.True(StaticData.removeMode);
        settings.RemoveMode();
        Assert.False(StaticData.removeMode);
    }
}
