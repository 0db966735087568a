using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Input;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// One step of a random run. <see cref="First"/>, <see cref="Second"/> and <see cref="Third"/> are cell
/// numbers, or indexes into what is on screen (a unit, a button) taken modulo their count; <see cref="Point"/>
/// is a screen point anywhere, also outside the window; <see cref="Frames"/> is how long a drag takes.
/// </summary>
internal readonly record struct PlayerAction(Gesture Gesture, int First, int Second, int Third, Vector2 Point, int Frames, float Seconds, string Text)
{
    /// <summary>Short enough to read a shrunk run as a list of steps.</summary>
    public override string ToString() => Gesture switch
    {
        Gesture.Tap or Gesture.TapEnemy or Gesture.DoubleTap => $"{Gesture}({First})",
        Gesture.Drag => $"Drag({First}->{Second}, {Frames}f)",
        Gesture.DragAway => $"DragAway({First}->{At(Point)}, {Frames}f)",
        Gesture.Hold => $"Hold({First}, {Seconds.ToString("0.00", CultureInfo.InvariantCulture)}s, release {At(Point)})",
        Gesture.TapUnit => $"TapUnit(#{First})",
        Gesture.DoubleTapThenDrag => $"DoubleTapThenDrag({First}; {Second}->{Third}, {Frames}f)",
        Gesture.ClickButton or Gesture.QuickClickButton => $"{Gesture}(#{Third})",
        Gesture.PressAnywhere => $"PressAnywhere({At(Point)}, {Frames}f)",
        Gesture.Wait => $"Wait({Seconds.ToString("0.00", CultureInfo.InvariantCulture)}s)",
        Gesture.Type => $"Type(\"{Text}\")",
        Gesture.Key => $"Key({KeyOf(Third)})",
        _ => Gesture.ToString(),
    };

    /// <summary>The key of a key tap: <see cref="Third"/> taken modulo the keys the game binds.</summary>
    public static InputKey KeyOf(int index) => (InputKey)(index % (int)InputKey.Count);

    private static string At(Vector2 point) => string.Create(CultureInfo.InvariantCulture, $"({point.X:0},{point.Y:0})");
}
