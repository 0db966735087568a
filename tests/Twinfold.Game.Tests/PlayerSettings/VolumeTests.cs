/*
 * Checks the music and effects volumes from the store through the popup's sliders to the sound
 * output, which plays nothing but records the last gains it was given. Some tests seed the store
 * and listen; others move a slider by pointer, key, d-pad or stick and then read the store, the
 * slider's fill and knob, and the output. Opened brings up the popup, FocusOn puts the focus on a
 * slider, and FocusedPath with PathIn tells where the focus is. Volumes are stored as whole
 * percent, while gains and fills run from 0 to 1.
 */
using System.Numerics;
using Twinfold.Engine.Audio;
using Twinfold.Engine.Input;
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

    /// <summary>
    /// A volume that was never set counts as full, and values outside 0 to 100 are held to the
    /// nearer end: 250 gives a gain of 1 and -5 a gain of 0.
    /// </summary>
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
        // The count shows that the gain read below belongs to this click and not to an earlier
        // sound. In the row with effects at -5 the click still counts as a one-shot, only with
        // gain 0.
        int before = output.OneShotCount;
        hud.Game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
        Assert.True(output.OneShotCount > before, "the click made no sound");
        Assert.Equal(effectsGain, output.LastOneShotVolume);
    }

    /// <summary>
    /// The switch works differently from a volume of 0: with sound off, the click adds no one-shot
    /// at all and no main sound has reached the output, whatever the volumes say.
    /// </summary>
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

    /// <summary>
    /// The volume follows the pointer's place along the track: a press at a quarter stores 25
    /// without a frame in between. A drag that ends 50 pixels left of the track stores 0.
    /// </summary>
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
        // Screen rectangles are in pixels and local positions in canvas units, hence the division
        // by the scale. The knob's position is measured from the track's middle, so volume 0 puts
        // it half a width to the left.
        Assert.Equal(-track.Width / 2f / hud.Game.World.Canvases.Scale, slider.Knob!.LocalPosition.X, 0.5f);
        hud.Game.DragThrough(new Vector2(track.X + track.Width * 0.7f, y));
        // Letting go at a tenth of the track does not set the volume; the last dragged place, 70
        // %, stays.
        hud.Game.Release(new Vector2(track.X + track.Width * 0.1f, y));
        Assert.Equal(70, hud.Store.Get(key));

        var output = (SilentAudioOutput)hud.Game.World.Audio;
        // The music takes the new volume with the next frame.
        hud.Game.StepFrame();
        if (row == "MusicVolume")
        {
            Assert.Equal(0.7f, output.LastMainVolume, 0.001f);
        }
        else
        {
            // The effects volume can be heard only on a new one-shot, so the close button is
            // clicked to make one.
            hud.Click(Panel + "/ButtonClose");
            Assert.Equal(0.7f, output.LastOneShotVolume, 0.001f);
        }
    }

    /// <summary>
    /// The same route is walked once by keys and once by pad. It passes each slider in both
    /// directions, so that neither traps the focus nor is skipped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeysAndThePadFocusEachSliderFromTheRowsAboveAndBelowInTheGoldFrame(bool pad)
    {
        using var hud = Opened();
        // The focus comes up on the row nearest the panel's middle, the effects slider, and moves on at once.
        (InputKey Key, PadButtons Pad, string Row)[] route =
        [
            (InputKey.Up, PadButtons.Up, "MusicVolume/Slider"),
            (InputKey.Up, PadButtons.Up, "Sound/BoxViewSound"),
            (InputKey.Down, PadButtons.Down, "MusicVolume/Slider"),
            (InputKey.Down, PadButtons.Down, "EffectsVolume/Slider"),
            (InputKey.Down, PadButtons.Down, "Vibration/BoxViewVibration"),
            (InputKey.Up, PadButtons.Up, "EffectsVolume/Slider"),
        ];
        foreach (var (key, button, row) in route)
        {
            if (pad) hud.Game.PressPad(button);
            else hud.Game.PressKey(key);
            Assert.Equal(PathIn(row), FocusedPath(hud));
            var frame = hud.Game.Find("FocusCanvas/FocusFrame");
            Assert.True(frame.ActiveSelf, $"No focus frame shows on {row}.");
            // Both rectangles are compared in screen pixels, because the frame lies on a canvas of
            // its own.
            var around = hud.Game.World.Canvases.GetScreenRect(frame.GetComponent<RectTransform>()!);
            AssertAround(around, hud.ScreenRectOf(Panel + "/" + row), row);
            // A new player's volumes are full, the knob at the track's right end, half of it past the track.
            if (row.EndsWith("/Slider", StringComparison.Ordinal)) AssertAround(around, hud.ScreenRectOf(Panel + "/" + row + "/Knob"), row + "/Knob");
        }
        Assert.Empty(hud.Game.Errors);
    }

    /// <summary>
    /// A step goes to the next multiple of ten and does not simply add ten: from 47, right gives 50
    /// and left gives 40. At the ends the volume stays put, as the second L from 10 shows.
    /// </summary>
    [Theory]
    // row, stored volume (null: never set), the presses (L left, R right, by arrow key or d-pad) -> the volume stored after each
    [InlineData("MusicVolume", null, "LLR", new[] { 90, 80, 90 })]
    [InlineData("EffectsVolume", null, "RL", new[] { 100, 90 })]
    [InlineData("MusicVolume", 47, "RL", new[] { 50, 40 })]
    [InlineData("EffectsVolume", 47, "LLL", new[] { 40, 30, 20 })]
    [InlineData("MusicVolume", 10, "LLR", new[] { 0, 0, 10 })]
    public void LeftAndRightStepAFocusedSliderByTenPercentStoredAndHeardAtOnce(string row, int? stored, string presses, int[] volumes)
    {
        using var hud = Opened(save =>
        {
            if (stored is { } s) save.Set(row == "MusicVolume" ? StoreKeys.MusicVolume : StoreKeys.EffectsVolume, s);
        });
        var key = row == "MusicVolume" ? StoreKeys.MusicVolume : StoreKeys.EffectsVolume;
        var slider = hud.Find<VolumeSlider>(Panel + "/" + row + "/Slider");
        FocusOn(hud, row);
        var output = (SilentAudioOutput)hud.Game.World.Audio;
        // Converted to canvas units, to compare with the knob's local position below.
        float trackWidth = hud.ScreenRectOf(Panel + "/" + row + "/Slider").Width / hud.Game.World.Canvases.Scale;
        for (int i = 0; i < presses.Length; i++)
        {
            bool left = presses[i] == 'L';
            // Keys and the d-pad take turns, so both are pressed on every row.
            if (i % 2 == 0) hud.Game.PressKey(left ? InputKey.Left : InputKey.Right);
            else hud.Game.PressPad(left ? PadButtons.Left : PadButtons.Right);
            Assert.Equal(volumes[i], hud.Store.Get(key));
            Assert.Equal(volumes[i] / 100f, slider.Fill!.FillAmount, 0.001f);
            // Measured from the middle of the track: at 90 % the knob stands 0.4 of the width to
            // the right.
            Assert.Equal((volumes[i] / 100f - 0.5f) * trackWidth, slider.Knob!.LocalPosition.X, 0.5f);
            // Left and right must change the value without moving the focus off the slider, even
            // when the volume is already at its end.
            Assert.Equal(PathIn(row + "/Slider"), FocusedPath(hud));
        }

        float volume = volumes[^1] / 100f;
        hud.Game.StepFrame();
        if (row == "MusicVolume")
        {
            Assert.Equal(volume, output.LastMainVolume, 0.001f);
        }
        else
        {
            // Closing the popup makes the click sound that carries the effects volume.
            hud.Click(Panel + "/ButtonClose");
            Assert.Equal(volume, output.LastOneShotVolume, 0.001f);
        }
        Assert.Empty(hud.Game.Errors);
    }

    /// <summary>
    /// In 0.6 s the volume goes from 100 to 90 at once and, with two repeats, to 70. After 3 s it
    /// has reached 0 and stays there.
    /// </summary>
    [Theory]
    // held on the d-pad or the stick, for so long -> the music volume from 100 %: a step at once, then one each repeat from 0.4 s on
    [InlineData(false, 0.1f, 90)]
    [InlineData(false, 0.6f, 70)]
    [InlineData(true, 0.6f, 70)]
    [InlineData(false, 3f, 0)]
    public void LeftHeldOnAFocusedSliderRepeatsItsStepAsTheCursorsDo(bool dpad, float seconds, int volume)
    {
        using var hud = Opened();
        FocusOn(hud, "MusicVolume");
        var pad = hud.Game.World.Gamepad;
        // The stick leans slightly upwards as well, which must count as left alone; otherwise the
        // focus would leave the slider.
        pad.Report(true, dpad ? PadButtons.Left : PadButtons.None, dpad ? Vector2.Zero : new Vector2(-1f, 0.1f));
        hud.Game.Step(seconds);
        // Back to neutral before the last frame, so that no further repeat is added.
        pad.Report(true, PadButtons.None, Vector2.Zero);
        hud.Game.StepFrame();

        Assert.Equal(volume, hud.Store.Get(StoreKeys.MusicVolume));
        Assert.Equal(PathIn("MusicVolume/Slider"), FocusedPath(hud));
        Assert.Empty(hud.Game.Errors);
    }

    /// <summary>
    /// The comparison is strict on all four sides, so a frame that merely touches an edge of the
    /// target fails.
    /// </summary>
    private static void AssertAround(ScreenRect around, ScreenRect target, string name) =>
        Assert.True(around.X < target.X && around.Y < target.Y && around.X + around.Width > target.X + target.Width
            && around.Y + around.Height > target.Y + target.Height, $"The focus frame {around} is not around {name} at {target}.");

    private static HudScene Opened(Action<ISettingsStore>? seed = null)
    {
        var hud = new HudScene(2, seed);
        hud.Ui.OnClickSetting();
        hud.Game.Step(0.5f);
        return hud;
    }

    /// <summary>Brings the keys' focus up on the popup and moves it onto the slider of <paramref name="row"/>, the music's above the effects'.</summary>
    private static void FocusOn(HudScene hud, string row)
    {
        // The focus appears on the effects slider and moves within the same press, so one Up ends
        // on the music slider and a Down leads back to the effects.
        hud.Game.PressKey(InputKey.Up);
        if (row == "EffectsVolume") hud.Game.PressKey(InputKey.Down);
        Assert.Equal(PathIn(row + "/Slider"), FocusedPath(hud));
    }

    /// <summary>
    /// Starts at the HUD's root, because FocusedPath climbs all the way up and returns the full
    /// path.
    /// </summary>
    private static string PathIn(string row) => HudScene.Root + "/" + Panel + "/" + row;

    /// <summary>The path of what the keys' and pad's focus is on, or "" when it is on nothing.</summary>
    private static string FocusedPath(HudScene hud)
    {
        var path = "";
        // Climbs from the focused node to its topmost parent, putting each name in front:
        // "Slider", then "MusicVolume/Slider", and so on. Without a focus the loop does not run
        // and the path stays empty.
        for (var node = hud.Game.Find("FocusCanvas").GetComponent<ControlFocus>()!.Focused?.Node; node != null; node = node.Parent)
            path = path.Length == 0 ? node.Name : node.Name + "/" + path;
        return path;
    }
}
