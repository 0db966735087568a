using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Results;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Scenes;

/// <summary>
/// What a frame shows, by one of a few fixed names: the loading screen, the board, a battle at its speed, the
/// popup in front or the dragon's flight. The host tallies each one's frames apart, so a state whose frames
/// allocate shows by name. Names are constants, so asking allocates nothing.
/// </summary>
public sealed class ShownState
{
    public const string Nothing = "nothing";
    public const string LoadingScreen = "loading screen";
    public const string Board = "board";
    public const string BonusDragon = "bonus dragon";

    /// <summary>A result's way out was taken: its coins fly to the counter and the level resets, a passage rather than a state.</summary>
    public const string LeavingResult = "leaving a result";

    /// <summary>A side is empty and the result is on its way: a passage too.</summary>
    public const string BattleDecided = "battle decided";

    private const string Hud = "Canvas/UIController/";

    // In front first: a popup over another hides it.
    private static readonly (string Path, string Name)[] Popups =
    [
        (NoConnectionBuilder.PopupPath, "no connection"),
        ("Canvas/" + DragonBuilder.PopupName, "dragon's offer"),
        ("Canvas/" + OfflinePopupBuilder.PopupName, "welcome back"),
        (Hud + "PopupSetting", "settings"),
        (Hud + "PopupInfo", "compendium"),
        (Hud + "PopupNewChar", "new unit"),
        (Hud + "PopupNewMap", "new map"),
        (Hud + "Victory", "victory"),
        (Hud + "Lose", "defeat"),
    ];

    private static readonly string[] Battles = ["battle x1", "battle x2", "battle x4"];

    private readonly Node?[] popups = new Node?[Popups.Length];
    private Scene? scene;
    private Dragon? dragon;

    /// <summary>Every name this gives for the game's own scenes.</summary>
    public static IEnumerable<string> Names()
    {
        yield return Nothing;
        yield return LoadingScreen;
        yield return Board;
        yield return BonusDragon;
        yield return LeavingResult;
        yield return BattleDecided;
        foreach (var popup in Popups) yield return popup.Name;
        foreach (var battle in Battles) yield return battle;
    }

    /// <summary>What <paramref name="world"/> shows now; another scene goes by its own name.</summary>
    public string Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var active = world.Scenes.Active;
        if (active == null) return Nothing;
        if (active.Name == LoadSceneBuilder.SceneName) return LoadingScreen;
        if (active.Name != GameSceneBuilder.SceneName) return active.Name;
        if (!ReferenceEquals(active, scene)) FindNodes(world, active);
        for (int i = 0; i < popups.Length; i++)
            if (popups[i] is { ActiveInHierarchy: true } popup)
                return popup.GetComponent<ResultPopup>() is { ButtonContinue.ActiveSelf: false } ? LeavingResult : Popups[i].Name;
        if (dragon?.seq is { IsActive: true }) return BonusDragon;
        if (GameController.Intance is not { gameDone: false } controller || world.Saves.Get(StoreKeys.Start) == 0) return Board;
        if (controller.listChar.Count == 0 || controller.listEnemy.Count == 0) return BattleDecided;
        return Battles[BattleSpeed.StepsPerFrame(world) switch { 1 => 0, 2 => 1, _ => 2 }];
    }

    private void FindNodes(World world, Scene active)
    {
        scene = active;
        for (int i = 0; i < popups.Length; i++) popups[i] = active.FindPath(Popups[i].Path) ?? world.Scenes.Kept.FindPath(Popups[i].Path);
        dragon = active.FindPath("DragonLane/Dragon")?.GetComponent<Dragon>();
    }
}
