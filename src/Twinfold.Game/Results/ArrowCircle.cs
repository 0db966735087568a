using System.Globalization;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Game.Results;

/// <summary>The dial's arrow: reads the multiplier of each sector it enters from the sector's name.</summary>
public sealed class ArrowCircle : Component
{
    public ResultPopup? popup;

    /// <summary>The last multiplier read.</summary>
    [Transient] public int num = 1;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only sectors are named as whole numbers; anything else the arrow touches changes nothing.
        if (!int.TryParse(other.Node.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int multiplier)) return;
        num = multiplier;
        popup?.UpdateCoinClaim(num);
    }
}
