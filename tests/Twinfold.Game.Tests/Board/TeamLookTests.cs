using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Maps;

namespace Twinfold.Game.Tests.Board;

/// <summary>
/// The sides' colours tell apart for every player, colour-blind ones too (seen through the usual simulations
/// of the three kinds of colour blindness), and each side's ring stands out on every map's ground.
/// </summary>
public class TeamLookTests
{
    // Colour differences in CIELAB units: about 2 is the least an eye sees, 20 to 30 reads at a glance.
    private const float SidesApart = 40f;
    private const float RingOnGround = 25f;

    public enum Sight { Usual, Protan, Deutan, Tritan }

    public static TheoryData<Sight> Sights() => [Sight.Usual, Sight.Protan, Sight.Deutan, Sight.Tritan];

    [Theory]
    [MemberData(nameof(Sights))]
    public void TheSidesDifferInHueAndInBrightness(Sight sight)
    {
        var (player, enemy) = (TeamLook.Player, TeamLook.Enemy);
        foreach (var (what, mine, theirs) in new[] { ("ring", player.Ring, enemy.Ring), ("rim", player.Rim, enemy.Rim), ("bar", player.BarBottom, enemy.BarBottom) })
        {
            float apart = Difference(mine, theirs, sight);
            Assert.True(apart > SidesApart, $"The sides' {what}s are only {apart:0} apart for {sight} sight.");
        }
        // Brightness alone parts the rings too, for a player who sees no hue at all.
        float contrast = (Luminance(player.Ring) + 0.05f) / (Luminance(enemy.Ring) + 0.05f);
        Assert.True(contrast > 1.8f, $"The rings' brightness differs by a factor of only {contrast:0.00}.");
    }

    [Theory]
    [MemberData(nameof(Sights))]
    public void EachSideSRingStandsOutOnEveryMapSGround(Sight sight)
    {
        foreach (var map in BattlefieldPalettes.All)
        {
            foreach (var (what, ground) in new[] { ("ground", map.GroundA), ("tiles", map.GroundB), ("lane", map.Lane) })
            {
                foreach (var side in new[] { TeamLook.Player, TeamLook.Enemy })
                {
                    // The bright band on dark ground, the dark disc under it on light ground.
                    float apart = MathF.Max(Difference(side.Ring, ground, sight), Difference(side.RingEdge, ground, sight));
                    string name = side == TeamLook.Player ? "player's" : "enemy's";
                    Assert.True(apart > RingOnGround, $"The {name} ring is only {apart:0} from the {what} of {map.Name} for {sight} sight.");
                }
            }
        }
    }

    private static float Difference(Color a, Color b, Sight sight) => Vector3.Distance(Lab(Seen(Linear(a), sight)), Lab(Seen(Linear(b), sight)));

    private static Vector3 Linear(Color c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Color c) => Vector3.Dot(Linear(c), new Vector3(0.2126f, 0.7152f, 0.0722f));

    /// <summary>Linear RGB as a dichromat sees it (Machado, Oliveira and Fernandes, full severity).</summary>
    private static Vector3 Seen(Vector3 rgb, Sight sight)
    {
        var m = sight switch
        {
            Sight.Protan => new Matrix4x4(0.152286f, 1.052583f, -0.204868f, 0f, 0.114503f, 0.786281f, 0.099216f, 0f, -0.003882f, -0.048116f, 1.051998f, 0f, 0f, 0f, 0f, 1f),
            Sight.Deutan => new Matrix4x4(0.367322f, 0.860646f, -0.227968f, 0f, 0.280085f, 0.672501f, 0.047413f, 0f, -0.011820f, 0.042940f, 0.968881f, 0f, 0f, 0f, 0f, 1f),
            Sight.Tritan => new Matrix4x4(1.255528f, -0.076749f, -0.178779f, 0f, -0.078411f, 0.930809f, 0.147602f, 0f, 0.004733f, 0.691367f, 0.303900f, 0f, 0f, 0f, 0f, 1f),
            _ => Matrix4x4.Identity,
        };
        // Rows of the matrix times the column of the colour.
        var seen = new Vector3(
            m.M11 * rgb.X + m.M12 * rgb.Y + m.M13 * rgb.Z,
            m.M21 * rgb.X + m.M22 * rgb.Y + m.M23 * rgb.Z,
            m.M31 * rgb.X + m.M32 * rgb.Y + m.M33 * rgb.Z);
        return Vector3.Clamp(seen, Vector3.Zero, Vector3.One);
    }

    /// <summary>CIELAB of a linear RGB colour under a D65 white.</summary>
    private static Vector3 Lab(Vector3 rgb)
    {
        float x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        float y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        float z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));

        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
    }
}
