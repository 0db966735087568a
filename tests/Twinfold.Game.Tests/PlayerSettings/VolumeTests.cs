using System.Numerics;
using Twinfold.Engine.Audio;
using Twinfold.Engine.Storage;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.PlayerSettings;
using Twinfold.Game.Tests.Hud;

namespace Twinfold.Game.Tests.PlayerSettings;

public class VolumeTests
{
    private const string Panel = "PopupSetting/Panel";

    [Theory]
    // stored music and effects volumes (null: never set) -> the gains the sound output is given
    [InlineData(null, null, 1f, 1f)]
    [InlineData(40, 25, 0.4f, 0.25f)]
    [InlineData(0, 100, 0f, 1f)]
    [InlineData(250, -5, 1f, 0f)]
    public void TheStoredVolumesReachTheSoundOutput(int? music, int? effects, float musicGain, float effectsGain)
    {
        using var hud = new HudScene(2, save =>
        {
            if (music is { } m) save.Set(StoreKeys.MusicVolume, m);
            if (effects is { } e) save.Set(StoreKeys.EffectsVolume, e);
        });
        var output = (SilentAudioOutput)hud.Game.World.Audio;
        hud.Game.Step(0.5f);
        Assert.Equal(musicGain, output.LastMainVolume);
        int before = output.OneShotCount;
        hud.Game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
        Assert.True(output.OneShotCount > before, "the click made no sound");
        Assert.Equal(effectsGain, output.LastOneShotVolume);
    }

    [Fact]
    public void TheSoundSwitchStillSilencesBothAtFullVolume()
    {
        using var hud = new HudScene(2, save =>
        {
            save.Set(StoreKeys.Sound, 1);
            save.Set(StoreKeys.MusicVolume, 100);
            save.Set(StoreKeys.EffectsVolume, 100);
        });
        var output = (SilentAudioOutput)hud.Game.World.Audio;
        hud.Game.Step(0.5f);
        int before = output.OneShotCount;
        hud.Game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
        Assert.Equal(before, output.OneShotCount);
        Assert.Null(output.LastMain);
    }

    [Theory]
    [InlineData("MusicVolume")]
    [InlineData("EffectsVolume")]
    public void APressAndADragAlongASliderSetTheVolumeAndTheSoundTakesItAtOnce(string row)
    {
        using var hud = new HudScene(2);
        hud.Ui.OnClickSetting();
        hud.Game.Step(0.5f);
        var key = row == "MusicVolume" ? StoreKeys.MusicVolume : StoreKeys.EffectsVolume;
        var slider = hud.Find<VolumeSlider>(Panel + "/" + row + "/Slider");
        Assert.Equal(1f, slider.Fill!.FillAmount);
        var track = hud.ScreenRectOf(Panel + "/" + row + "/Slider");
        float y = track.Y + track.Height / 2f;

        hud.Game.Press(new Vector2(track.X + track.Width * 0.25f, y));
        Assert.Equal(25, hud.Store.Get(key));
        Assert.Equal(0.25f, slider.Fill.FillAmount);
        hud.Game.DragThrough(new Vector2(track.X + track.Width * 0.6f, y), new Vector2(track.X - 50f, y));
        Assert.Equal(0, hud.Store.Get(key));
        Assert.Equal(-track.Width / 2f / hud.Game.World.Canvases.Scale, slider.Knob!.LocalPosition.X, 0.5f);
        hud.Game.DragThrough(new Vector2(track.X + track.Width * 0.7f, y));
        hud.Game.Release(new Vector2(track.X + track.Width * 0.1f, y));
        Assert.Equal(70, hud.Store.Get(key));

        var output = (SilentAudioOutput)hud.Game.World.Audio;
        hud.Game.StepFrame();
        if (row == "MusicVolume")
        {
            Assert.Equal(0.7f, output.LastMainVolume, 0.001f);
        }
        else
        {
            hud.Click(Panel + "/ButtonClose");
            Assert.Equal(0.7f, output.LastOneShotVolume, 0.001f);
        }
    }
}
