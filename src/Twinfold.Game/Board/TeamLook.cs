using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>
/// The colours that tell the two sides apart wherever a unit stands: the ring on the ground under it (a bright
/// band on a dark disc, so it reads on light and dark ground alike), the rim around its figure, its HP bar's
/// fill and its tier badge. Light blue for the player against a darker red-orange for the enemy: apart in
/// brightness as well as in hue, so that colour-blind players tell them apart too.
/// </summary>
public sealed record TeamLook(Color Ring, Color RingEdge, Color Rim, Color BarTop, Color BarBottom, Color BadgeTop, Color BadgeBottom)
{
    public static readonly TeamLook Player = new(
        Ring: Color.FromHex(0x5CC0FF), RingEdge: Color.FromHex(0x0A1A40), Rim: Color.FromHex(0x15387E),
        BarTop: Color.FromHex(0x9EE0FF), BarBottom: Color.FromHex(0x2A86E0),
        BadgeTop: Color.FromHex(0x3A6FD8), BadgeBottom: Color.FromHex(0x1A2F86));

    public static readonly TeamLook Enemy = new(
        Ring: Color.FromHex(0xE8401A), RingEdge: Color.FromHex(0x3A0E04), Rim: Color.FromHex(0x6E1608),
        BarTop: Color.FromHex(0xFF8A5E), BarBottom: Color.FromHex(0xC0301A),
        BadgeTop: Color.FromHex(0xD8482A), BadgeBottom: Color.FromHex(0x7E1A0C));

    public static TeamLook Of(bool enemy) => enemy ? Enemy : Player;
}
