using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.PlayerSettings;

/// <summary>Builds the settings popup: the sound switch, music and effects volumes, vibration, the language, a jump to a stage, and the version.</summary>
internal static class SettingsBuilder
{
    public static Node Build(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var panelSize = new Vector2(820f, 1320f);
        var (popup, panel) = HudWidgets.Popup(scene, root, "PopupSetting", panelSize, TextKey.SettingsTitle, HudWidgets.Blue, sprites);
        var settings = popup.AddComponent<SettingPopup>();
        settings.sprBoxOn = icons.SwitchOn;
        settings.sprBoxOff = icons.SwitchOff;
        HudWidgets.CloseButton(scene, panel, panelSize, sprites, icons, ui.OnClickXSetting);

        (settings.BoxViewSound, settings.DotSound) = BuildSwitchRow(scene, panel, "Sound", new Vector2(0f, 430f), TextKey.Sound, sprites, settings.OnClickSound);
        (settings.BoxViewVibration, settings.DotVibration) = BuildSwitchRow(scene, panel, "Vibration", new Vector2(0f, -50f), TextKey.Vibration, sprites, settings.OnClickVibration);
        BuildVolumeRow(scene, panel, "MusicVolume", new Vector2(0f, 270f), TextKey.Music, StoreKeys.MusicVolume, sprites);
        BuildVolumeRow(scene, panel, "EffectsVolume", new Vector2(0f, 110f), TextKey.Effects, StoreKeys.EffectsVolume, sprites);
        settings.TextLanguage = BuildLanguageRow(scene, panel, new Vector2(0f, -210f), sprites, settings);
        ui.LevelJumps.Add(BuildLevelJump(scene, panel, new Vector2(0f, -370f), sprites, settings));

        settings.TextVersion = CanvasNodes.Label(scene, panel, "TextVersion", new Vector2(0f, -530f), new Vector2(600f, 50f), "", 36f,
            HudWidgets.Slate, Color.Clear);
        return popup;
    }

    /// <summary>A row with its caption on the left and a switch on the right; returns the switch's background and knob.</summary>
    private static (Image Box, Node Knob) BuildSwitchRow(Scene scene, Node panel, string name, Vector2 position, TextKey caption,
        GameSprites sprites, Action onClick)
    {
        var row = CanvasNodes.Picture(scene, panel, name, position, new Vector2(700f, 130f), sprites.Panel, Color.FromHex(0xE9DDC4)).Node;
        var label = CanvasNodes.Label(scene, row, "Caption", new Vector2(-90f, 4f), new Vector2(400f, 80f), caption, 56f, HudWidgets.Ink, Color.Clear);
        label.Align = TextAlign.Left;
        var box = CanvasNodes.Rect(scene, row, "BoxView" + name, new Vector2(220f, 4f), new Vector2(150f, 90f));
        var image = box.AddComponent<Image>();
        box.AddComponent<Button>().OnClick = onClick;
        var knob = CanvasNodes.Picture(scene, box, "Dot" + name, new Vector2(SettingPopup.KnobOnX, SettingPopup.KnobY), new Vector2(72f),
            sprites.Circle, Color.White).Node;
        return (image, knob);
    }

    /// <summary>A row with its caption on the left and a slider of the stored volume <paramref name="key"/> on the right.</summary>
    private static void BuildVolumeRow(Scene scene, Node panel, string name, Vector2 position, TextKey caption, StoreKey<int> key, GameSprites sprites)
    {
        var row = CaptionedRow(scene, panel, name, position, caption, sprites);
        // The track takes presses over the knob's full height, so the thin bar is easy to catch.
        var track = CanvasNodes.Rect(scene, row, "Slider", new Vector2(160f, 4f), new Vector2(300f, 80f));
        track.AddComponent<Image>().Color = Color.Clear;
        CanvasNodes.Picture(scene, track, "Track", Vector2.Zero, new Vector2(300f, 26f), sprites.Button, HudWidgets.Slate.WithAlpha(0.45f));
        var fill = CanvasNodes.Picture(scene, track, "Fill", new Vector2(-150f, 0f), new Vector2(300f, 26f), sprites.Button, HudWidgets.Blue);
        fill.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        fill.Fill = FillMethod.Horizontal;
        var knob = CanvasNodes.Picture(scene, track, "Knob", new Vector2(150f, 0f), new Vector2(64f), sprites.Circle, Color.White).Node;
        CanvasNodes.Picture(scene, knob, "Rim", Vector2.Zero, new Vector2(64f), sprites.Ring, HudWidgets.Blue);
        var slider = track.AddComponent<VolumeSlider>();
        slider.Key = key;
        slider.Fill = fill;
        slider.Knob = knob;
    }

    /// <summary>"Language" and a button naming the language in use; each press moves on to the next one. Returns the button's label.</summary>
    private static Text BuildLanguageRow(Scene scene, Node panel, Vector2 position, GameSprites sprites, SettingPopup settings)
    {
        var row = CaptionedRow(scene, panel, "Language", position, TextKey.Language, sprites);
        var button = HudWidgets.Button(scene, row, "ButtonLanguage", new Vector2(160f, 4f), new Vector2(330f, 96f), sprites.Button, HudWidgets.Blue,
            settings.OnClickLanguage);
        return HudWidgets.Bold(scene, button, "Label", new Vector2(0f, 4f), new Vector2(300f, 80f), "", 44f, Color.White);
    }

    /// <summary>A row with its caption on the left half, leaving the right half for what it sets.</summary>
    private static Node CaptionedRow(Scene scene, Node panel, string name, Vector2 position, TextKey caption, GameSprites sprites)
    {
        var row = CanvasNodes.Picture(scene, panel, name, position, new Vector2(700f, 130f), sprites.Panel, Color.FromHex(0xE9DDC4)).Node;
        var label = CanvasNodes.Label(scene, row, "Caption", new Vector2(-150f, 4f), new Vector2(280f, 80f), caption, 50f, HudWidgets.Ink, Color.Clear);
        label.Align = TextAlign.Left;
        return row;
    }

    /// <summary>"Go to stage": a number field and a Go button; Enter in the field does the same. Returns the row.</summary>
    private static Node BuildLevelJump(Scene scene, Node panel, Vector2 position, GameSprites sprites, SettingPopup settings)
    {
        var row = CanvasNodes.Picture(scene, panel, "LevelJump", position, new Vector2(700f, 130f), sprites.Panel, Color.FromHex(0xE9DDC4)).Node;
        var label = CanvasNodes.Label(scene, row, "Caption", new Vector2(-132f, 4f), new Vector2(316f, 80f), TextKey.GoToStage, 50f, HudWidgets.Ink, Color.Clear);
        label.Align = TextAlign.Left;
        var fieldNode = CanvasNodes.Picture(scene, row, "TextLevel", new Vector2(110f, 4f), new Vector2(170f, 90f), sprites.Panel, Color.White).Node;
        fieldNode.GetComponent<Image>()!.RaycastTarget = true;
        var text = CanvasNodes.Label(scene, fieldNode, "Text", Vector2.Zero, new Vector2(150f, 80f), "", 52f, HudWidgets.Ink, Color.Clear);
        var field = fieldNode.AddComponent<InputField>();
        field.TextView = text;
        field.Placeholder = "1";
        field.IntegerOnly = true;
        field.CharacterLimit = 4;
        field.OnSubmit = _ => settings.OnSelectLevel();
        HudWidgets.TextButton(scene, row, "ButtonGo", new Vector2(270f, 4f), new Vector2(120f, 96f), sprites, HudWidgets.Green, TextKey.Go, 48f, settings.OnSelectLevel);
        settings.TextLevel = field;
        return row;
    }
}
