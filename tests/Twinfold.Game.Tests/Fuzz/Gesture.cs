namespace Twinfold.Game.Tests.Fuzz;

/// <summary>What a random player does in one step of a random run.</summary>
internal enum Gesture
{
    Tap,
    TapEnemy,
    DoubleTap,
    Drag,
    DragAway,
    Hold,
    TapUnit,
    DoubleTapThenDrag,
    ClickButton,
    QuickClickButton,
    PressAnywhere,
    Wait,
    Type,
    Submit,
    Key,
}
