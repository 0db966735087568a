using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Core;
using Twinfold.Game.Lessons;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.AutoPlay;

/// <summary>
/// A bot that plays the game as a player would, through the pointer only: it looks at the screen (the
/// buttons shown, the units on the board, the tutorial's hand) and gives the host one pointer report per
/// frame. It closes the popups it meets (taking the time-away coins, trying again without a connection,
/// leaving the settings and the compendium), follows the lesson's hand, drags equal units together, buys
/// while it can pay (the unit that merges at once first, else the cheaper one), presses Fight and continues from the result.
/// Unless it <see cref="WatchesVideos"/>, it never asks for a rewarded video.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Real seconds the bot waits after a click and after a drag, as a quick player would.</summary>
    public const float ClickPause = 0.35f;
    public const float DragPause = 0.5f;

    /// <summary>Real seconds after a popup's button, so its closing animation runs before the next look.</summary>
    public const float PopupPause = 1f;

    /// <summary>Real seconds the view must stand still before the bot trusts where things are on it.</summary>
    public const float SettlePause = 0.2f;

    // Frames a drag takes between its press and its release.
    private const int DragFrames = 8;

    // Drags of one pair that did not merge it before the bot lets the pair be for the rest of the phase.
    private const int MaxMergeTries = 2;

    // Free cells the bot wants before it takes the two free units of a video: room for both and one more, so they never fill the board.
    private const int FreeUnitsRoom = 3;

    // Actions in one arranging phase before the bot stops shopping and fights, so no oddity keeps it busy forever.
    private const int MaxActionsPerPhase = 60;

    private const string Hud = "Canvas/UIController/";
    private const string Shop = Hud + "UIHome/Shop/";
    private static readonly string[] PopupButtons =
    [
        Hud + "Victory/Panel/ButtonContinue",
        Hud + "Lose/Panel/ButtonContinue",
        Hud + "PopupNewChar/Card/ButtonClose",
        Hud + "PopupNewMap/Panel/ButtonClose",
        "Canvas/" + OfflinePopupBuilder.PopupName + "/Panel/ButtonCollect",
        "Canvas/" + DragonBuilder.PopupName + "/Panel/ButtonClose",
        NoConnectionBuilder.TryAgainPath,
        Hud + "PopupSetting/Panel/ButtonClose",
        Hud + "PopupInfo/Panel/ButtonClose",
    ];

    // The video each popup offers in place of its button, or null: the multiplied claim on both results,
    // twice the time-away coins, the dragon's treasure.
    private static readonly string?[] VideoButtons =
    [
        Hud + "Victory/Panel/ButtonClaim",
        Hud + "Lose/Panel/ButtonClaim",
        null,
        null,
        "Canvas/" + OfflinePopupBuilder.PopupName + "/Panel/ButtonX2Collect",
        "Canvas/" + DragonBuilder.PopupName + "/Panel/ButtonCollect",
        null,
        null,
        null,
    ];

    private readonly PointerStep[] steps = new PointerStep[DragFrames + 3];
    private int stepCount;
    private int stepIndex;
    private PointerStep current = new(Vector2.Zero, false);
    private double nextLookAt;

    private Scene? scene;
    private Node? home;
    private Node? fight;
    private readonly Node?[] buy = new Node?[2];
    private readonly Node?[] popups = new Node?[PopupButtons.Length];
    private readonly Node?[] videos = new Node?[PopupButtons.Length];
    private readonly bool[] videoTaken = new bool[PopupButtons.Length];
    private bool freeUnitsTaken;
    private int mergeTries;
    private Vector2 lastMergeFrom, lastMergeTo;
    private Vector3 lastCamera;
    private int actionsThisPhase;
    private ScreenRect lastPopupArea;
    private bool arranging;

    /// <summary>
    /// Whether the bot takes every video the game offers once the lessons are over: the multiplied claim of
    /// each result, the dragon's treasure (it taps the dragon as it flies by), twice the time-away coins, and
    /// once a fight, when the coins run out, the free units.
    /// </summary>
    public bool WatchesVideos { get; init; }

    // The first two levels are the lessons, played as they guide.
    private bool TakesVideos => WatchesVideos && StaticData.level >= 2;

    /// <summary>Levels the bot has continued from a result in this run.</summary>
    public int LevelsContinued { get; private set; }

    /// <summary>The pointer for the coming frame.</summary>
    public PointerStep Next(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (stepIndex < stepCount)
        {
            current = steps[stepIndex++];
            return current;
        }
        // Between gestures the pointer rests where it was, up.
        current = current with { Down = false };
        double now = world.Clock.RealTimePrecise;
        if (CameraMoved(world)) nextLookAt = Math.Max(nextLookAt, now + SettlePause);
        if (now >= nextLookAt) Look(world, now);
        return current;
    }

    private bool CameraMoved(World world)
    {
        if (world.MainCamera is not { } camera) return false;
        var position = camera.Node.Position;
        bool moved = position != lastCamera;
        lastCamera = position;
        return moved;
    }

    /// <summary>Decides the next gesture from what the screen shows.</summary>
    private void Look(World world, double now)
    {
        if (world.Scenes.Active is not { } active || active.Name != GameSceneBuilder.SceneName) return;
        if (active != scene) FindNodes(active);
        if (GameController.Intance is not { } game || TableControl.Intance is not { } board) return;

        for (int i = 0; i < popups.Length; i++)
        {
            if (popups[i] is not { ActiveInHierarchy: true } popupButton)
            {
                videoTaken[i] = false;
                continue;
            }
            if (TakesVideos && !videoTaken[i] && videos[i] is { ActiveInHierarchy: true } video)
            {
                if (!HasSettled(world, video)) return;
                videoTaken[i] = true;
                if (i < 2) LevelsContinued++;
                Click(world, video, now, PopupPause);
                return;
            }
            // A player presses a popup's button once it has grown in and stands still, not while the
            // popup opens: until then its spot on the screen may still be another button's.
            if (!HasSettled(world, popupButton)) return;
            if (i < 2) LevelsContinued++;
            Click(world, popupButton, now, PopupPause);
            return;
        }
        lastPopupArea = default;

        bool battle = game.World.Saves.Get(StoreKeys.Start) != 0 || game.gameDone;
        if (battle || home is not { ActiveInHierarchy: true })
        {
            arranging = false;
            return;
        }
        if (!arranging)
        {
            arranging = true;
            actionsThisPhase = 0;
            freeUnitsTaken = false;
            mergeTries = 0;
            lastMergeFrom = lastMergeTo = new Vector2(float.NaN);
        }
        actionsThisPhase++;

        var tutorial = TutorialControl.Intance;
        if (tutorial != null && tutorial.TryGetSlide(out var from, out var to))
        {
            Drag(from, to, now);
            return;
        }
        bool shopping = actionsThisPhase <= MaxActionsPerPhase;
        if (shopping && mergeTries < MaxMergeTries && tutorial is not { isLock: true } && TryFindMerge(world, game, out from, out to))
        {
            // A drag that left the same pair standing is tried the other way round, then the pair is let be this phase.
            mergeTries = from == lastMergeFrom && to == lastMergeTo ? mergeTries + 1 : 0;
            lastMergeFrom = from;
            lastMergeTo = to;
            if (mergeTries == 1) (from, to) = (to, from);
            if (mergeTries < MaxMergeTries)
            {
                Drag(from, to, now);
                return;
            }
        }
        if (TakesVideos && game.dragon is { } dragon && dragon.seq is { IsPlaying: true } && OnScreen(world, dragon.Node.Position, out var flying)
            && flying.X > 0 && flying.X < world.Screen.Width)
        {
            Tap(flying, now, ClickPause);
            return;
        }
        if (shopping && board.GetBox(false) != null && AffordableBuyButton(game) is { } button)
        {
            Click(world, button, now, ClickPause);
            return;
        }
        if (TakesVideos && shopping && !freeUnitsTaken && FreeCells(game) >= FreeUnitsRoom && FreeUnitsButton() is { } free)
        {
            freeUnitsTaken = true;
            Click(world, free, now, ClickPause);
            return;
        }
        if (fight is { ActiveInHierarchy: true }) Click(world, fight, now, ClickPause);
    }

    private void FindNodes(Scene active)
    {
        scene = active;
        home = active.FindPath(Hud + "UIHome");
        fight = active.FindPath(Shop + "ButtonFight");
        buy[GameController.RangedSlot] = active.FindPath(Shop + "ButtonBuyRange");
        buy[GameController.MeleeSlot] = active.FindPath(Shop + "ButtonBuyMelee");
        for (int i = 0; i < popups.Length; i++)
        {
            popups[i] = active.FindPath(PopupButtons[i]);
            videos[i] = VideoButtons[i] is { } path ? active.FindPath(path) : null;
        }
        arranging = false;
    }

    /// <summary>
    /// The shown buy button within reach (no video marker on it) of the unit that merges at once with a
    /// first-tier unit of its kind on the board, else of the cheaper unit, else the other one's; into the
    /// last free cell only a unit that merges. Buying what merges keeps cells free: a board full of units
    /// that merge with none could never take another.
    /// </summary>
    private Node? AffordableBuyButton(GameController game)
    {
        bool rangedMerges = HasFirstTier(game, StaticData.maxMelee + 1), meleeMerges = HasFirstTier(game, 0);
        int first = rangedMerges != meleeMerges ? (rangedMerges ? GameController.RangedSlot : GameController.MeleeSlot) : CheaperSlot();
        bool lastCell = FreeCells(game) == 1;
        for (int k = 0; k < 2; k++)
        {
            int slot = k == 0 ? first : 1 - first;
            var button = buy[slot];
            if (button is not { ActiveInHierarchy: true }) continue;
            if (lastCell && !(slot == GameController.RangedSlot ? rangedMerges : meleeMerges)) continue;
            if (button.FindChild("Video") is { ActiveSelf: true }) continue;
            return button;
        }
        return null;
    }

    /// <summary>The shown buy button of the cheaper unit that offers its free units for a video.</summary>
    private Node? FreeUnitsButton()
    {
        int first = CheaperSlot();
        for (int k = 0; k < 2; k++)
        {
            var button = buy[k == 0 ? first : 1 - first];
            if (button is { ActiveInHierarchy: true } && button.FindChild("Video") is { ActiveSelf: true }) return button;
        }
        return null;
    }

    private static int CheaperSlot() =>
        HelperFunc.GetPrice(GameController.RangedSlot) < HelperFunc.GetPrice(GameController.MeleeSlot) ? GameController.RangedSlot : GameController.MeleeSlot;

    private static int FreeCells(GameController game)
    {
        int standing = 0;
        foreach (var unit in game.listChar)
            if (!unit.IsDead) standing++;
        return TableControl.CellsPerSide - standing;
    }

    private static bool HasFirstTier(GameController game, int number)
    {
        foreach (var unit in game.listChar)
            if (!unit.IsDead && unit.ID == number) return true;
        return false;
    }

    /// <summary>Two living units of one kind below the last tier: the later one is dragged onto the earlier.</summary>
    private static bool TryFindMerge(World world, GameController game, out Vector2 from, out Vector2 to)
    {
        from = to = default;
        var units = game.listChar;
        for (int i = 0; i < units.Count; i++)
        {
            var a = units[i];
            if (a.IsDead || a.ID >= a.maxID || a.BoxTarget == null) continue;
            for (int j = i + 1; j < units.Count; j++)
            {
                var b = units[j];
                if (b.IsDead || b.ID != a.ID || b.BoxTarget == null) continue;
                return OnScreen(world, b.BoxTarget.Position, out from) && OnScreen(world, a.BoxTarget.Position, out to);
            }
        }
        return false;
    }

    private static bool OnScreen(World world, Vector3 point, out Vector2 screen)
    {
        screen = default;
        if (world.MainCamera is not { } camera) return false;
        var p = camera.WorldToScreenPoint(point);
        screen = new Vector2(p.X, p.Y);
        return true;
    }

    private bool HasSettled(World world, Node button)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return false;
        var area = world.Canvases.GetScreenRect(rect);
        bool settled = area.Width > 1f && area == lastPopupArea;
        lastPopupArea = area;
        return settled;
    }

    private void Click(World world, Node button, double now, float pause)
    {
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        var area = world.Canvases.GetScreenRect(rect);
        Tap(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f), now, pause);
    }

    private void Tap(Vector2 point, double now, float pause)
    {
        stepCount = 0;
        stepIndex = 0;
        steps[stepCount++] = new PointerStep(point, true);
        steps[stepCount++] = new PointerStep(point, false);
        nextLookAt = now + pause;
    }

    private void Drag(Vector2 from, Vector2 to, double now)
    {
        stepCount = 0;
        stepIndex = 0;
        steps[stepCount++] = new PointerStep(from, true);
        for (int i = 1; i <= DragFrames; i++) steps[stepCount++] = new PointerStep(Vector2.Lerp(from, to, i / (float)DragFrames), true);
        steps[stepCount++] = new PointerStep(to, false);
        nextLookAt = now + DragPause;
    }
}
