using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Figures;

/// <summary>The particle bursts a unit carries: the spark of a blow landing and the blood of a hit taken.</summary>
public static class UnitEffects
{
    private static readonly BurstLook Spark = new(Count: 9, Lifetime: 0.28f, Speed: new Vector2(1.6f, 3.2f), StartSize: 0.16f, EndSize: 0.02f,
        StartColor: Color.FromHex(0xFFF8D0), EndColor: Color.FromHex(0xFFB02A, 0f), Spread: 180f, Gravity: 1.5f, Seed: 5);

    private static readonly BurstLook Blood = new(Count: 10, Lifetime: 0.5f, Speed: new Vector2(1.2f, 2.6f), StartSize: 0.13f, EndSize: 0.04f,
        StartColor: Color.FromHex(0xE0232E), EndColor: Color.FromHex(0x7A0A14, 0f), Spread: 75f, Gravity: 7f, Seed: 17);

    /// <summary>A short white-gold spark where a blow lands, at <paramref name="at"/> in the parent's space.</summary>
    public static ParticleEffect AddHitBurst(Node parent, Vector3 at) => Spark.AddTo(parent, "HitBurst", at);

    /// <summary>A red spatter that falls, <paramref name="height"/> above the parent's origin; a unit plays it at every hit it takes (its <c>bloodEffect</c>).</summary>
    public static ParticleEffect AddBloodBurst(Node parent, float height) => Blood.AddTo(parent, "BloodBurst", new Vector3(0f, height, 0f));
}
