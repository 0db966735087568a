namespace Twinfold.Game.Audio.Synth;

/// <summary>One voice of white noise through a filter: starts at <see cref="At"/> seconds and lasts <see cref="Length"/>.</summary>
internal readonly record struct Noise(float At, float Length, Filter Filter, Envelope Envelope, float Gain);
