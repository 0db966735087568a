using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The HP bar's pictures, painted in their own colours: an enemy's fill sprite is swapped, not tinted.</summary>
internal sealed class HpBarSprites
{
    public Sprite Back { get; } = Bar("HpBack", Color.FromHex(0x1B1B24), Color.FromHex(0x0C0C12));
    public Sprite Green { get; } = Bar("HpGreen", Color.FromHex(0x7DF25A), Color.FromHex(0x2FA52A));
    public Sprite Red { get; } = Bar("HpRed", Color.FromHex(0xFF6B5A), Color.FromHex(0xC0231E));

    private static Sprite Bar(string name, Color top, Color bottom) =>
        SpriteFactory.Panel(name, 64, 24, new PanelStyle(Radius: 10f, Top: top, Bottom: bottom));
}
