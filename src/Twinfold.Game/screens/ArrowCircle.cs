using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Game;

/// <summary>The dial's arrow: reads the multiplier of each sector it enters from the sector's name.</summary>
public sealed class ArrowCircle : Component
{
    public ResultPopup? popup;

    /// <summary>The last multiplier read.</summary>
    [Transient] public int num = 1;

    protected override void OnTriggerEnter2D(Collider2D other) { }
}
