using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Lessons;

/// <summary>
/// The guide of the first two levels: which of the buy and Fight buttons show, the dark overlay over the
/// rest of the screen, the hand pulsing on the allowed button, and the hand sliding along an arrow to
/// teach the drag of level index 0 and the merge of level index 1, with a caption for each step. It also
/// locks unit pick-up.
/// </summary>
public sealed class TutorialControl : Component
{
    /// <summary>Length and thickness of the arrow at the start of each slide, in canvas units.</summary>
    public static readonly Vector2 ArrowStartSize = new(88.144f, 69f);

    /// <summary>How far the arrow reaches past the point the hand slides to, in canvas units.</summary>
    public const float ArrowOvershoot = 50f;

    /// <summary>Seconds of one slide of the hand, and of each half of a pulse.</summary>
    public const float SlideSeconds = 1f;
    public const float PulseHalfSeconds = 0.5f;

    /// <summary>The hand rests this far right of and above the centre of the button it pulses on, in canvas units.</summary>
    public static readonly Vector2 HandOffsetOnButton = new(60f, 30f);

    public const float HandPulseScale = 1.2f;
    public const float FightPulseHigh = 1.4f;
    public const float FightPulseLow = 1.3f;

    /// <summary>The player cell of the first lesson's starting unit: the centre of the first row.</summary>
    public const int StartingCell = 2;

    /// <summary>The centre of a side's third row, its front, which faces the other side: the first lesson's drag ends there.</summary>
    public const int FrontRowCentre = 12;

    /// <summary>An army this large at the second lesson was bought before a restart: the lesson goes straight to the merge guide.</summary>
    public const int MergeGuideUnits = 3;

    /// <summary>Seconds after a reset into the merge lesson with the units already there before its guide shows.</summary>
    public const float MergeGuideDelay = 0.1f;

    private const float DegreesPerRadian = 57.29578f;

    // A caption sits a little nearer the enemy's grid than halfway, away from the heads of the player's front row.
    private const float CaptionTowardEnemy = 0.56f;

    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.Singleton)]
    public static TutorialControl? Intance;

    /// <summary>Dark overlay shown during the buy lessons; it covers the screen above the shop row and takes presses.</summary>
    internal Node? BlackScreen;

    /// <summary>[0] the buy-ranged button, [1] the buy-melee button.</summary>
    internal Node?[] ButtonBuy = new Node?[2];

    /// <summary>The guiding hand, placed in screen pixels; it lets presses through.</summary>
    internal Node? Hand;

    /// <summary>The guiding arrow, drawn from its tail; its width is its length. It lets presses through.</summary>
    internal Node? Arrow;

    /// <summary>The Fight button.</summary>
    internal Node? ButtonFight;

    internal Canvas? canvas;

    /// <summary>The caption of the step on show, kept between the two grids, clear of every guide and button.</summary>
    internal CaptionPanel? Caption;

    /// <summary>What wins instead, shown under the first fight's defeat.</summary>
    internal CaptionPanel? DefeatTip;

    /// <summary>0 until the first lesson of level index 0 has been prepared in this run of the scene, then 1.</summary>
    [Transient] private int count;

    /// <summary>Unit pick-up is locked.</summary>
    [Transient] public bool isLock;

    /// <summary>The running guide animation; killed before each new one.</summary>
    [Transient] private Sequence? seq;

    /// <summary>The guided merge of level index 1 was done by a drop; never cleared.</summary>
    [Transient] public bool isDone;

    /// <summary>Screen pixels per canvas unit: divides screen distances into canvas units for the arrow's length.</summary>
    [Transient] private float ratioSCL = 1f;

    // The slide in progress: from where to where the hand goes (cells or units, followed while the camera
    // moves), and how far it is (0 to 1, eased by the tween that drives it).
    [Transient] private Node? slideFrom;
    [Transient] private Node? slideTo;
    [Transient] private float slideProgress;
    private Action<float>? placeSlide;

    /// <summary>The lesson step the player is at; <see cref="LessonStep.None"/> when no lesson asks for anything.</summary>
    [field: Transient]
    public LessonStep Step { get; private set; }

    protected override void Awake()
    {
        Intance = this;
        placeSlide = PlaceSlide;
    }

    protected override void Start() => ReadCanvasScale();

    protected override void Update() => ShowCaption();

    protected override void OnDestroy()
    {
        if (Intance == this) Intance = null;
    }

    /// <summary>Where the sliding guide shows a drag to go, in screen pixels, while it shows one.</summary>
    public bool TryGetSlide(out Vector2 from, out Vector2 to)
    {
        to = default;
        from = default;
        return Arrow is { ActiveInHierarchy: true } && slideFrom is { IsLive: true } && slideTo is { IsLive: true }
            && ScreenPoint(slideFrom, out from) && ScreenPoint(slideTo, out to);
    }

    /// <summary>Sets up the lesson of the current level; the level reset calls it for level indexes 0 and 1 until their results were continued.</summary>
    public void TutorialLevel()
    {
        int level = StaticData.level;
        var game = GameController.Intance;
        bool firstLesson = GameController.LessonPending(World.Saves, 0);
        // Every lesson needs a unit to fight with: the first one hands out its starting unit, and so does any
        // lesson that finds the board empty, since a fight with no unit earns nothing to buy one with.
        if (firstLesson || game is { listChar.Count: 0 }) game?.GenChar(0, StartingCell);
        if (firstLesson)
        {
            if ((count == 0 && World.Saves.Get(StoreKeys.LostFirstFight) == 0) || !CanBuyLessonUnit())
            {
                // First fight of a new player: the lone unit loses, which pays for the buy lesson.
                count = 1;
                ShowFightOnly(locked: true);
                PulseFight();
                SetStep(LessonStep.FirstFight);
            }
            else if (game is { listChar.Count: > 1 })
            {
                // The lesson's unit was bought before a restart: the guide goes on with the drag.
                StopGuide();
                SetActive(ButtonFight, false);
                SetBuyButtons(false);
                ClickBuyLevel1();
            }
            else
            {
                ShowBuyLesson(GameController.RangedSlot, locked: true);
            }
        }
        else if (level == 0)
        {
            ShowLastStep(locked: true);
        }
        else if (GameController.LessonPending(World.Saves, 1))
        {
            if (game != null && game.listChar.Count >= MergeGuideUnits)
            {
                // The army to merge is already there; Fight stays, so an army that cannot merge is never stuck.
                ShowFightOnly(locked: false);
                Invoke(ClickBuyLevel2, MergeGuideDelay);
            }
            else if (CanBuyLessonUnit())
            {
                ShowBuyLesson(GameController.MeleeSlot, locked: false);
            }
            else
            {
                // The lesson's purchase is out of reach: the army fights first and earns it.
                ShowFightOnly(locked: false);
            }
        }
        else if (level == 1)
        {
            ShowLastStep(locked: false);
        }
        else
        {
            ShowNormal();
        }
    }

    /// <summary>The normal arranging view: Fight and both buy buttons shown, the board unlocked, no guide.</summary>
    public void ShowNormal()
    {
        StopGuide();
        SetActive(ButtonFight, true);
        SetBuyButtons(true);
        isLock = false;
    }

    /// <summary>Fight was pressed in level index 0: the pulse stops at the button's usual scale.</summary>
    public void StopButtonFight()
    {
        KillSeq();
        if (ButtonFight != null) ButtonFight.LocalScale = new Vector3(FightPulseLow, FightPulseLow, 1f);
    }

    /// <summary>Fight was pressed: the step that asked for it is over, and the first defeat's tip stays away from later defeats.</summary>
    public void FightStarted()
    {
        if (StaticData.level == 0) StopButtonFight();
        SetStep(LessonStep.None);
        DefeatTip?.Hide();
    }

    /// <summary>The battle was lost: after the first fight's defeat, which its lone unit always loses, the tip says what wins.</summary>
    public void FightLost()
    {
        if (GameController.LessonPending(World.Saves, 0)) DefeatTip?.Show(LessonTexts.AfterFirstDefeat);
    }

    /// <summary>The buy-ranged lesson's purchase, before the coins are taken: the guide shows the drag from cell 2 to cell 12.</summary>
    public void ClickBuyLevel1()
    {
        KillSeq();
        if (GameController.Intance is { } game) game.isPause = false;
        isLock = false;
        SetActive(BlackScreen, false);
        SetActive(ButtonBuy[0], false);
        if (TableControl.Intance is not { } board) return;
        Slide(board.GetBoxWithID(StartingCell, false), board.GetBoxWithID(FrontRowCentre, false));
        SetStep(LessonStep.DragToFront);
    }

    /// <summary>The buy-melee lesson's purchase, after the unit is created, or the delayed start of the merge guide.</summary>
    public void ClickBuyLevel2()
    {
        if (GameController.Intance is { } game) game.isPause = false;
        SetActive(BlackScreen, false);
        if (TryGuideMerge())
        {
            SetActive(ButtonBuy[1], false);
            return;
        }
        // Nothing of the new unit's kind to merge it with yet (a first level won by its lone unit leaves no army):
        // the buy button stays for a second one, and Fight shows, so that the level can always be played.
        SetActive(ButtonFight, true);
    }

    /// <summary>Guides the unit just bought onto the first unit of its kind; with none to merge with, whatever guide shows stays.</summary>
    public void AnimHand() => TryGuideMerge();

    // The unit just bought is the newest of the roster. In the lesson's course (m1, s1, then the new m1) this
    // guides the third onto the first.
    private bool TryGuideMerge()
    {
        var units = GameController.Intance?.listChar;
        if (units == null || units.Count < 2) return false;
        var newest = units[^1];
        for (int i = 0; i < units.Count - 1; i++)
        {
            if (units[i].ID != newest.ID) continue;
            KillSeq();
            Slide(newest.Node, units[i].Node);
            SetStep(LessonStep.Merge);
            return true;
        }
        return false;
    }

    /// <summary>Ends the guide: hand and arrow hidden, Fight shown; a guided drag or merge goes on to its fight.</summary>
    public void StopTutLevel()
    {
        SetActive(Hand, false);
        SetActive(Arrow, false);
        SetActive(ButtonFight, true);
        KillSeq();
        if (Step == LessonStep.DragToFront) SetStep(LessonStep.FightWithTwo);
        else if (Step == LessonStep.Merge) SetStep(LessonStep.FightMerged);
    }

    // ---- the captions ----

    private void SetStep(LessonStep next)
    {
        Step = next;
        ShowCaption();
    }

    /// <summary>The step's caption, between the two grids, while nothing covers the board; no caption without a step.</summary>
    private void ShowCaption()
    {
        if (Caption == null) return;
        if (LessonTexts.For(Step) is not { } text || CoveredByPopup() || NewUnitCardShown() || !CaptionPlace(out var place))
        {
            Caption.Hide();
            return;
        }
        Caption.Show(text);
        Caption.Node.Position = new Vector3(place, 0f);
    }

    /// <summary>
    /// Between the two sides' front rows, in screen pixels: every guide points at
    /// the player's cells or the shop row below them, so a caption there covers none of them. Read on every
    /// frame, as the camera may still swing back from the battle view.
    /// </summary>
    private bool CaptionPlace(out Vector2 place)
    {
        place = default;
        if (TableControl.Intance is not { } board || board.listBox.Count < TableControl.CellsPerSide) return false;
        if (!ScreenPoint(board.GetBoxWithID(FrontRowCentre, false), out var playerFront)
            || !ScreenPoint(board.GetBoxWithID(FrontRowCentre, true), out var enemyFront)) return false;
        place = Vector2.Lerp(playerFront, enemyFront, CaptionTowardEnemy);
        return true;
    }

    // ---- the guide's animations ----

    /// <summary>The first fight's Fight button pulses between two scales, half a second each way.</summary>
    private void PulseFight()
    {
        if (ButtonFight == null) return;
        KillSeq();
        seq = World.Tweens.Sequence()
            .Append(ButtonFight.TweenScale(new Vector3(FightPulseHigh, FightPulseHigh, 1f), PulseHalfSeconds))
            .Append(ButtonFight.TweenScale(new Vector3(FightPulseLow, FightPulseLow, 1f), PulseHalfSeconds))
            .SetLoops(-1);
    }

    /// <summary>The hand rests on a button and pulses.</summary>
    private void PulseHandOn(Node? button)
    {
        if (Hand == null || button == null) return;
        KillSeq();
        ReadCanvasScale();
        Hand.Position = button.Position + new Vector3(HandOffsetOnButton * ratioSCL, 0f);
        Hand.LocalScale = Vector3.One;
        Hand.SetActive(true);
        SetImageShown(Hand, true);
        SetHandWhite();
        seq = World.Tweens.Sequence()
            .Append(Hand.TweenScale(new Vector3(HandPulseScale, HandPulseScale, 1f), PulseHalfSeconds))
            .Append(Hand.TweenScale(Vector3.One, PulseHalfSeconds))
            .SetLoops(-1);
    }

    /// <summary>
    /// The hand slides once a second from <paramref name="from"/> to <paramref name="to"/> while the arrow
    /// grows behind it from the start toward the end. Both ends are read through the camera on every
    /// frame, so the guide stays on them while the camera still swings back from the battle view.
    /// </summary>
    private void Slide(Node from, Node to)
    {
        if (Hand == null || Arrow == null || placeSlide == null) return;
        slideFrom = from;
        slideTo = to;
        slideProgress = 0f;
        Hand.LocalScale = Vector3.One;
        Hand.SetActive(true);
        Arrow.SetActive(true);
        PlaceSlide(0f);
        seq = World.Tweens.Sequence()
            .AppendCallback(RestartSlide)
            .Append(World.Tweens.To(() => slideProgress, placeSlide, 1f, SlideSeconds, Hand))
            .SetLoops(-1);
    }

    private void RestartSlide()
    {
        SetHandWhite();
        PlaceSlide(0f);
    }

    private void PlaceSlide(float progress)
    {
        slideProgress = progress;
        if (Hand == null || Arrow == null || slideFrom is not { IsLive: true } || slideTo is not { IsLive: true }) return;
        if (!ScreenPoint(slideFrom, out var start) || !ScreenPoint(slideTo, out var end)) return;
        ReadCanvasScale();
        // The guide is drawn over the HUD; while a popup covers the board it waits unseen.
        bool covered = CoveredByPopup();
        SetImageShown(Hand, !covered);
        SetImageShown(Arrow, !covered);
        Hand.Position = new Vector3(Vector2.Lerp(start, end, progress), 0f);
        Arrow.Position = new Vector3(start, 0f);
        var toEnd = end - start;
        Arrow.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(toEnd.Y, toEnd.X) * DegreesPerRadian);
        if (Arrow.GetComponent<RectTransform>() is { } rect)
        {
            float fullLength = toEnd.Length() / ratioSCL + ArrowOvershoot;
            rect.Size = new Vector2(ArrowStartSize.X + (fullLength - ArrowStartSize.X) * progress, ArrowStartSize.Y);
        }
    }

    // Popups over the board pause it: settings and the compendium.
    private static bool CoveredByPopup() => GameController.Intance is { isPause: true };

    // The card of a newly met unit opens in the middle of the screen without pausing the board; a caption waits for it to close.
    private static bool NewUnitCardShown() => GameController.Intance?.uiController?.PopupNewChar is { ActiveSelf: true };

    private static void SetImageShown(Node node, bool shown)
    {
        if (node.GetComponent<Image>() is { } image) image.Enabled = shown;
    }

    /// <summary>Where the main camera shows a node, in screen pixels.</summary>
    private bool ScreenPoint(Node node, out Vector2 screen)
    {
        screen = default;
        if (World.MainCamera is not { } camera) return false;
        var point = camera.WorldToScreenPoint(node.Position);
        screen = new Vector2(point.X, point.Y);
        return true;
    }

    private void ReadCanvasScale()
    {
        float scale = canvas?.Node.LocalScale.X ?? 1f;
        ratioSCL = scale > 0f ? scale : 1f;
    }

    private void SetHandWhite()
    {
        if (Hand?.GetComponent<Image>() is { } image) image.Color = Color.White;
    }

    /// <summary>Only Fight among the main buttons, no guide.</summary>
    private void ShowFightOnly(bool locked)
    {
        StopGuide();
        isLock = locked;
        SetActive(ButtonFight, true);
        SetBuyButtons(false);
    }

    /// <summary>
    /// A lesson's last step: Fight alone, with the army the lesson made. Once that army has lost its fight the
    /// normal view comes back, so the player can buy and mend it; the lesson still ends only by continuing from a win.
    /// </summary>
    private void ShowLastStep(bool locked)
    {
        if (GameController.Intance is { isLose: true })
        {
            ShowNormal();
            return;
        }
        ShowFightOnly(locked);
        SetStep(StaticData.level == 0 ? LessonStep.FightWithTwo : LessonStep.FightMerged);
    }

    /// <summary>
    /// A buy lesson hides Fight and covers the board, so it is shown only when its purchase goes through: the
    /// lesson price in hand and a free cell for the unit. A video's free units would not go on with the lesson.
    /// </summary>
    private static bool CanBuyLessonUnit() =>
        GameController.Intance is { coin: >= GameController.TutorialPrice } && TableControl.Intance?.GetBox(false) != null;

    /// <summary>A buy lesson: the overlay, only the buy button of <paramref name="slot"/>, the hand pulsing on it.</summary>
    private void ShowBuyLesson(int slot, bool locked)
    {
        StopGuide();
        isLock = locked;
        SetActive(ButtonFight, false);
        SetActive(BlackScreen, true);
        SetActive(ButtonBuy[1 - slot], false);
        SetActive(ButtonBuy[slot], true);
        PulseHandOn(ButtonBuy[slot]);
        SetStep(slot == GameController.RangedSlot ? LessonStep.BuyRanged : LessonStep.BuyMelee);
    }

    /// <summary>No guide: no step, animation stopped, hand, arrow and overlay hidden, a delayed merge guide cancelled.</summary>
    private void StopGuide()
    {
        SetStep(LessonStep.None);
        KillSeq();
        CancelInvoke(ClickBuyLevel2);
        SetActive(Hand, false);
        SetActive(Arrow, false);
        SetActive(BlackScreen, false);
        if (ButtonFight != null) ButtonFight.LocalScale = new Vector3(FightPulseLow, FightPulseLow, 1f);
    }

    private void KillSeq()
    {
        seq?.Kill();
        seq = null;
    }

    private void SetBuyButtons(bool active)
    {
        foreach (var button in ButtonBuy) SetActive(button, active);
    }

    private static void SetActive(Node? node, bool active) => node?.SetActive(active);
}
