using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Board;

/// <summary>
/// The battle's speed toggle: ×1, ×2 or ×4, kept in the save. A faster battle is the same battle run through
/// more steps per drawn frame (see <see cref="GameSession"/>), so its outcome and game time stay those of ×1.
/// </summary>
public sealed class BattleSpeed : Component
{
    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly string[] Captions = ["x1", "x2", "x4"];

    /// <summary>The button's caption.</summary>
    public Text? Label;

    [Transient] private int chosen;

    /// <summary>The chosen speed, whether or not a battle runs.</summary>
    public int Speed => Speeds[chosen];

    /// <summary>World steps per drawn frame: the chosen speed of the world's live toggle while a battle runs, else 1.</summary>
    public static int StepsPerFrame(World world) =>
        world.Services.TryGet(out BattleSpeed? toggle) && GameController.Intance is { gameDone: false }
        && world.Saves.Get(StoreKeys.Start) != 0 ? toggle.Speed : 1;

    /// <summary>The live toggle is found in its world's services, by the session that steps the world.</summary>
    protected override void Awake() => World.Services.Add(this);

    protected override void Start()
    {
        int stored = World.Saves.Get(StoreKeys.BattleSpeed);
        chosen = Array.IndexOf(Speeds, stored);
        if (chosen < 0)
        {
            Log.Warning($"Stored battle speed {stored} is not one of x1, x2, x4; the battle runs at x1.");
            chosen = 0;
        }
        Label?.SetValue(Captions[chosen]);
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    /// <summary>The next speed, round from ×4 back to ×1, stored at once.</summary>
    public void OnClickToggle()
    {
        AudioController.instance?.PlayAudio(AudioType.Click, UIController.ClickVolume);
        chosen = (chosen + 1) % Speeds.Length;
        World.Saves.Set(StoreKeys.BattleSpeed, Speeds[chosen]);
        Label?.SetValue(Captions[chosen]);
    }
}
