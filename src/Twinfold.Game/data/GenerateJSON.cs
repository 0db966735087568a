using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// Writes one side of the board as JSON: the player's army into the store whenever it changes, or the
/// enemy side to an authoring file that a designer pastes into the layout list.
/// </summary>
public sealed class GenerateJSON : Component
{
    /// <summary>The name that stores the player's army.</summary>
    public const string PlayerArmy = StoreKeys.DataYourChar;

    /// <summary>The name that writes the enemy side to the authoring file.</summary>
    public const string AuthoringLevel = "DataLevel";

    /// <summary>Where the last authoring file went.</summary>
    [Transient] public string path = "";

    /// <summary>Serialises one side: the player's army under "DataYourChar", the enemy side to "DataLevel".</summary>
    public void SaveData(string fileName)
    {
    }
}
