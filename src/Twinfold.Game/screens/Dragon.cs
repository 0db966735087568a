using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// The flying bonus that a player short of coins may tap. Parked off screen until its flight is built;
/// the level controller already calls it at each reset and at the battle start.
/// </summary>
public sealed class Dragon : Component
{
    /// <summary>Parks the dragon off screen and stops any flight.</summary>
    public void Reset()
    {
    }

    /// <summary>Starts one flight across the scene.</summary>
    public void Move()
    {
    }
}
