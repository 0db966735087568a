using System.Numerics;
using CsCheck;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Lessons;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>Generators of random runs: a save to start from and a list of player actions.</summary>
internal static class RandomPlay
{
    private static readonly Gen<Gesture> Gestures = Gen.Frequency(
        (10, Gesture.Tap), (4, Gesture.TapEnemy), (8, Gesture.DoubleTap), (14, Gesture.Drag), (5, Gesture.DragAway),
        (3, Gesture.Hold), (5, Gesture.TapUnit), (4, Gesture.DoubleTapThenDrag), (12, Gesture.ClickButton), (4, Gesture.QuickClickButton),
        (4, Gesture.PressAnywhere), (10, Gesture.Wait), (2, Gesture.Type), (2, Gesture.Submit));

    private static readonly Gen<int> Cell = Gen.Int[0, TableControl.CellsPerSide - 1];

    // Anywhere on the 1080 × 1920 view and well beyond it on every side.
    private static readonly Gen<Vector2> Point = Gen.Select(Gen.Float[-600f, 1680f], Gen.Float[-800f, 2720f], (x, y) => new Vector2(x, y));

    // Mostly moments, sometimes long enough for a battle to be fought out.
    private static readonly Gen<float> Seconds = Gen.Frequency((4, Gen.Float[0f, 0.6f]), (2, Gen.Float[0.6f, 4f]), (1, Gen.Float[4f, 30f]));

    // What a player may type into the stage field: digits, signs and keys it refuses.
    private static readonly Gen<string> Typed = Gen.Char["0123456789-+x ."].Array[0, 6].Select(chars => new string(chars));

    public static readonly Gen<PlayerAction> Action = Gen.Select(Gestures, Cell, Cell, Gen.Int[0, 63], Point, Gen.Int[1, 14], Seconds, Typed,
        (gesture, first, second, third, point, frames, seconds, text) => new PlayerAction(gesture, first, second, third, point, frames, seconds, text));

    /// <summary>A save: a new player, the second lesson, or a later level with coins and an army of any kinds.</summary>
    public static readonly Gen<StartSave> Save = Gen.Frequency(
        (2, Gen.Const(StartSave.NewPlayer)),
        (1, Gen.Double[0, 50].Select(coin => StartSave.SecondLesson(Math.Round(coin)))),
        (6, Gen.Select(Gen.Int[0, 29], Gen.Frequency((3, Gen.Double[0, 5000]), (1, Gen.Double[0, 1e12])),
            Gen.Select(Cell, Gen.Int[0, StaticData.List_ID.Length - 1]).Array[0, 15], Gen.Int[0, StaticData.List_ID.Length],
            (level, coin, army, unlocked) => StartSave.Later(level, Math.Round(coin), army, unlocked))));

    public static readonly Gen<(StartSave Save, PlayerAction[] Actions)> Run = Gen.Select(Save, Action.Array[10, 90]);
}
