namespace Twinfold.Game.BonusDragon;

/// <summary>
/// How one of the dragon's flights moves, in degrees and figure units: the wings beat about a rest angle
/// with their tips trailing, held at the top of the stroke for the first <see cref="Hold"/> of each beat;
/// the body rises on each downstroke and the tail sways at half the beat.
/// </summary>
internal readonly record struct DragonBeat(
    float Length,
    float WingRest,
    float WingSwing,
    float TipShare,
    float TipLag,
    float Bob,
    float Pitch,
    float TailSway,
    float Hold)
{
    /// <summary>"Fly1": a deep, slow beat that holds the wings high for a glide between strokes.</summary>
    public static readonly DragonBeat Glide = new(DragonAnimation.GlideLength, -4f, 30f, 0.7f, 0.14f, 0.05f, 0f, 10f, 0.45f);

    /// <summary>"Fly2": a quicker, wider beat, leaning into the speed with the tail whipping.</summary>
    public static readonly DragonBeat Flap = new(DragonAnimation.FlapLength, 0f, 40f, 0.8f, 0.18f, 0.07f, 7f, 18f, 0f);
}
