namespace Twinfold.Game.Audio.Synth;

/// <summary>Note numbers as on a MIDI keyboard: 60 is middle C, 69 the A of 440 Hz.</summary>
internal static class Pitch
{
    public const int F2 = 41, G2 = 43, A2 = 45;
    public const int C3 = 48, E3 = 52, F3 = 53, G3 = 55, A3 = 57, B3 = 59;
    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, Gb4 = 66, G4 = 67, A4 = 69, B4 = 71;
    public const int C5 = 72, D5 = 74, E5 = 76, F5 = 77, G5 = 79, A5 = 81, B5 = 83;
    public const int C6 = 84, D6 = 86, E6 = 88, G6 = 91, B6 = 95, C7 = 96, E7 = 100;

    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
