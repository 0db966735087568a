using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;

namespace Twinfold.Game.PlayerSettings;

/// <summary>The settings popup: sound and vibration switches, the language, the version, a level jump and the remove mode.</summary>
public sealed class SettingPopup : Component
{
    /// <summary>Knob positions of a switch, in the switch's local units.</summary>
    public const float KnobOnX = 32.5f;
    public const float KnobOffX = -34f;
    public const float KnobY = 2.399941f;

    /// <summary>Highest level index a jump may ask for.</summary>
    public const int MaxJumpLevel = 100;

    public Image? BoxViewSound;
    public Node? DotSound;
    public Image? BoxViewVibration;
    public Node? DotVibration;
    public Sprite? sprBoxOn;
    public Sprite? sprBoxOff;
    [Transient] public bool isSound = true;
    [Transient] public bool isVibration = true;
    public Text? TextVersion;

    /// <summary>The name of the language in use, on the button that changes it.</summary>
    public Text? TextLanguage;
    public InputField? TextLevel;

    protected override void Start()
    {
        isSound = World.Saves.Get(StoreKeys.Sound) == 0;
        isVibration = World.Saves.Get(StoreKeys.Vibration) == 0;
        ShowSwitch(BoxViewSound, DotSound, isSound);
        ShowSwitch(BoxViewVibration, DotVibration, isVibration);
        ShowLanguage();
        Words.Changed += ShowLanguage;
    }

    protected override void OnDestroy() => Words.Changed -= ShowLanguage;

    private Translations Words => World.Services.Get<Translations>();

    private void ShowLanguage()
    {
        TextVersion?.SetValue(VersionCaption(Words, World.Version));
        TextLanguage?.SetValue(Words.Language.Name);
    }

    /// <summary>Moves on to the next shipped language, after the last back to the first, and keeps it in the save.</summary>
    public void OnClickLanguage()
    {
        var languages = GameLanguages.All;
        int now = 0;
        while (now < languages.Count && !ReferenceEquals(languages[now], Words.Language)) now++;
        var next = languages[(now + 1) % languages.Count];
        World.Saves.Set(StoreKeys.Language, next.Code);
        Log.Info($"Language changed to {next.Code}.");
        Words.Use(next);
    }

    /// <summary>"Version" and the release number; build metadata after a "+" is left off.</summary>
    public static string VersionCaption(Translations words, string version)
    {
        ArgumentNullException.ThrowIfNull(words);
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return words.Format(TextKey.VersionCaption, plus < 0 ? version : version[..plus]);
    }

    private void ShowSwitch(Image? box, Node? knob, bool on)
    {
        if (box != null) box.Sprite = on ? sprBoxOn : sprBoxOff;
        if (knob != null) knob.LocalPosition = new Vector3(on ? KnobOnX : KnobOffX, KnobY, 0f);
    }

    public void OnClickSound()
    {
        isSound = !isSound;
        Toggle(BoxViewSound, DotSound, isSound);
        World.Saves.Set(StoreKeys.Sound, isSound ? 0 : 1);
    }

    public void OnClickVibration()
    {
        isVibration = !isVibration;
        Toggle(BoxViewVibration, DotVibration, isVibration);
        int stored = isVibration ? 0 : 1;
        World.Saves.Set(StoreKeys.Vibration, stored);
        Log.Info($"Vibration stored as {stored} ({(isVibration ? "on" : "off")}).");
    }

    private void Toggle(Image? box, Node? knob, bool on)
    {
        if (box != null) box.Sprite = on ? sprBoxOn : sprBoxOff;
        knob?.TweenLocalMove(new Vector3(on ? KnobOnX : KnobOffX, KnobY, 0f), 0.3f);
    }

    /// <summary>Jumps to the level typed in (the stage number the player sees); anything not a whole number changes nothing.</summary>
    public void OnSelectLevel()
    {
        string typed = TextLevel?.Value ?? "";
        Log.Info($"Level jump asked for \"{typed}\".");
        if (!int.TryParse(typed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int stage))
        {
            Log.Warning($"Level jump ignored: \"{typed}\" is not a whole number.");
            return;
        }
        StaticData.level = (int)Math.Clamp(stage - 1L, 0L, MaxJumpLevel);
        GameController.Intance?.ResetLevel();
    }

    [SuppressMessage("Performance", "CA1822", Justification = FixedShape.Operation)]
    public void RemoveMode() => StaticData.removeMode = !StaticData.removeMode;
}
