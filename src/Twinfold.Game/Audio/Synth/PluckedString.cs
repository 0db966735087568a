namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// A plucked string: a burst of noise circling a delay line one period long, losing its highs on every
/// round, so it rings at <see cref="Hz"/> and mellows as it dies. <see cref="Brightness"/> from 0 to 1 is how
/// much of its highs a round keeps; <see cref="Decay"/> the time constant of its fall in seconds.
/// </summary>
internal readonly record struct PluckedString(float At, float Length, float Hz, float Brightness, float Decay, float Gain);
