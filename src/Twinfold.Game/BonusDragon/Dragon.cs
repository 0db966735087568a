using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;

namespace Twinfold.Game.BonusDragon;

/// <summary>
/// The flying bonus that a player short of coins may tap: one flight across the view and back in 16 s.
/// A tap (or C, or the pad's Y) hangs it in the air and offers twice the cheaper unit price for a rewarded
/// video; the close button, shown 3 s after the tap, lets it fly on.
/// </summary>
public sealed class Dragon : Component
{
    /// <summary>Seconds of each leg of the flight.</summary>
    public const float LegSeconds = 8f;

    /// <summary>Seconds after a tap until the close button shows.</summary>
    public const float ButtonXDelay = 3f;

    /// <summary>Distance from the camera at which the edge of the view is measured.</summary>
    public const float EdgeDistance = 13f;

    public const string Fly1 = "Fly1";
    public const string Fly2 = "Fly2";

    /// <summary>Facing the direction of travel: toward +x, and toward -x.</summary>
    public static readonly Vector3 FacingRight = new(0f, 90f, 0f);
    public static readonly Vector3 FacingLeft = new(0f, -90f, 0f);

    // Beyond the left edge: where a reset parks it, where a flight ends, and the farthest step toward the edge at the start.
    private const float ParkedBeyond = 0.8f;
    private const float LandedBeyond = 0.7f;
    private const float StartStep = 8f;

    /// <summary>The bonus popup.</summary>
    public Node? PopupExtraCash;

    /// <summary>The bonus amount in the popup.</summary>
    public Text? TextCoin;

    /// <summary>Close button of the popup.</summary>
    public Node? ButtonX;

    /// <summary>The bonus, computed at the tap.</summary>
    [Transient] public double coin;

    /// <summary>The running flight, or none.</summary>
    [Transient] public Sequence? seq;

    /// <summary>World x just beyond the right edge of the view; the flight runs between about -startX and startX.</summary>
    [Transient] public float startX;

    [Transient] private Animator? animator;

    // The offer stands from the tap until a way out; its buttons stay pressable while the popup shrinks away,
    // and a press then must not pay again or let a collected dragon fly on.
    [Transient] private bool offered;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Parks the dragon beyond the left edge, facing right, and stops any flight.</summary>
    public void Reset()
    {
        MeasureEdge();
        Node.EulerAngles = FacingRight;
        Node.Position = Node.Position with { X = -ParkedBeyond - startX };
        seq?.Kill();
        seq = null;
    }

    /// <summary>Starts one flight: left to right, a turn, right to left, and a last turn to face right.</summary>
    public void Move()
    {
        seq?.Kill();
        animator?.SetTrigger(Fly1);
        seq = World.Tweens.Sequence()
            .Append(Node.TweenMoveX(startX, LegSeconds).SetEase(Ease.Linear))
            .AppendCallback(TurnLeft)
            .Append(Node.TweenMoveX(-LandedBeyond - startX, LegSeconds).SetEase(Ease.Linear))
            .AppendCallback(TurnRight);
        // From the parked spot this lands on the left edge, so the first leg starts there.
        var position = Node.Position;
        var edge = position with { X = -startX };
        var toEdge = edge - position;
        float distance = toEdge.Length();
        Node.Position = distance <= StartStep ? edge : position + toEdge * (StartStep / distance);
    }

    /// <summary>Reveals the close button of the popup.</summary>
    public void ShowButtonX()
    {
        if (ButtonX == null) return;
        ButtonX.SetActive(true);
        ButtonX.LocalScale = Vector3.Zero;
        ButtonX.TweenScale(Vector3.One, PopupPop.OpenSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Asks for a rewarded video; only one watched to its end banks the bonus.</summary>
    public void OnClickCollect()
    {
        if (!offered) return;
        AudioController.instance?.PlayAudio(AudioType.Click, UIController.ClickVolume);
        RewardedRequest.Show(this, Collect, Bank);
    }

    /// <summary>Closes the popup and lets the dragon fly on from where it hung.</summary>
    public void OnClickX()
    {
        if (!offered) return;
        offered = false;
        AudioController.instance?.PlayAudio(AudioType.Click, UIController.ClickVolume);
        seq?.Play();
        SetPause(false);
        PopupPop.Close(PopupExtraCash);
    }

    /// <summary>A tap on the flying dragon hangs it in the air and opens the offer.</summary>
    protected override void OnPointerDown(PointerEvent pointerEvent) => Catch();

    // With no pointer to tap it, C or its pad button catches the dragon where a tap could: on screen and uncovered.
    protected override void Update()
    {
        var keys = World.Keys;
        var pad = World.Gamepad;
        var padButton = PadBindings.For(InputKey.C);
        if (!(keys.IsPressed(InputKey.C) || pad.IsPressed(padButton)) || seq is not { IsPlaying: true } || World.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(Node.Position);
        if (screen.X < 0f || screen.Y < 0f || screen.X >= World.Screen.Width || screen.Y >= World.Screen.Height) return;
        if (World.Canvases.PressTargetAt(new Vector2(screen.X, screen.Y)) != null) return;
        keys.Consume(InputKey.C);
        pad.Consume(padButton);
        Catch();
    }

    private void Catch()
    {
        if (seq is not { IsPlaying: true }) return;
        ButtonX?.SetActive(false);
        seq.Pause();
        SetPause(true);
        PopupPop.Open(PopupExtraCash);
        offered = true;
        coin = GameController.CheaperPrice() * 2;
        TextCoin?.SetValue(HelperFunc.ConvertCoin(coin));
        CancelInvoke(ShowButtonX);
        Invoke(ShowButtonX, ButtonXDelay);
    }

    /// <summary>
    /// The reward puts the dragon at the left edge, its depth back on the line of its flight lane (the
    /// lane it hangs under is where the scene sets its depth), and keeps the flight paused until the next reset.
    /// </summary>
    private void Collect()
    {
        Node.LocalPosition = new Vector3(-startX, Node.LocalPosition.Y, 0f);
        EventReporter.Instance.EarnCoin("ExtraCash");
    }

    private void Bank()
    {
        if (!offered) return;
        offered = false;
        GameController.Intance?.AddCoin(coin);
        PopupPop.Close(PopupExtraCash);
        SetPause(false);
    }

    /// <summary>startX: the world x of the view's corner at the edge distance, plus one.</summary>
    private void MeasureEdge()
    {
        var camera = World.MainCamera;
        if (camera == null)
        {
            Log.Warning("Dragon: the scene has no main camera; the flight keeps its last width.");
            return;
        }
        var corner = camera.ScreenToWorldPoint(new Vector3(World.Screen.Width, World.Screen.Height, -EdgeDistance));
        startX = MathF.Abs(corner.X) + 1f;
    }

    private void TurnLeft()
    {
        Node.EulerAngles = FacingLeft;
        animator?.SetTrigger(Fly2);
    }

    private void TurnRight()
    {
        Node.EulerAngles = FacingRight;
        animator?.SetTrigger(Fly1);
    }

    private static void SetPause(bool paused)
    {
        if (GameController.Intance is { } controller) controller.isPause = paused;
    }
}
