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
/// while it can pay, presses Fight and continues from the result. It never asks for a rewarded video.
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
    private Vector3 lastCamera;
    private int actionsThisPhase;
    private ScreenRect lastPopupArea;
    private bool arranging;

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
            if (popups[i] is not { ActiveInHierarchy: true } popupButton) continue;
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
        }
        actionsThisPhase++;

        var tutorial = TutorialControl.Intance;
        if (tutorial != null && tutorial.TryGetSlide(out var from, out var to))
        {
            Drag(from, to, now);
            return;
        }
        bool shopping = actionsThisPhase <= MaxActionsPerPhase;
        if (shopping && tutorial is not { isLock: true } && TryFindMerge(world, game, out from, out to))
        {
            Drag(from, to, now);
            return;
        }
        if (shopping && board.GetBox(false) != null && AffordableBuyButton() is { } button)
        {
            Click(world, button, now, ClickPause);
            return;
        }
        if (fight is { ActiveInHierarchy: true }) Click(world, fight, now, ClickPause);
    }

    private void FindNodes(Scene active)
    {
        scene = active;
        home = Find(active, Hud + "UIHome");
        fight = Find(active, Shop + "ButtonFight");
        buy[GameController.RangedSlot] = Find(active, Shop + "ButtonBuyRange");
        buy[GameController.MeleeSlot] = Find(active, Shop + "ButtonBuyMelee");
        for (int i = 0; i < popups.Length; i++) popups[i] = Find(active, PopupButtons[i]);
        arranging = false;
    }

    /// <summary>The shown buy button of the cheaper unit that is within reach (no video marker on it), else the other one's.</summary>
    private Node? AffordableBuyButton()
    {
        int first = HelperFunc.GetPrice(GameController.RangedSlot) < HelperFunc.GetPrice(GameController.MeleeSlot)
            ? GameController.RangedSlot : GameController.MeleeSlot;
        for (int k = 0; k < 2; k++)
        {
            var button = buy[k == 0 ? first : 1 - first];
            if (button is not { ActiveInHierarchy: true }) continue;
            if (button.FindChild("Video") is { ActiveSelf: true }) continue;
            return button;
        }
        return null;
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
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        stepCount = 0;
        stepIndex = 0;
        steps[stepCount++] = new PointerStep(centre, true);
        steps[stepCount++] = new PointerStep(centre, false);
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

    private static Node? Find(Scene active, string path)
    {
        var names = path.Split('/');
        var node = active.FindRoot(names[0]);
        for (int i = 1; i < names.Length && node != null; i++) node = node.FindChild(names[i]);
        return node;
    }
}
