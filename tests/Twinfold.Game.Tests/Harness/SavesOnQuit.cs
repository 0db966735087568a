using Twinfold.Engine.Core;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Harness;

/// <summary>Writes a key into the save when the application quits, as the game keeps its quit time.</summary>
internal sealed class SavesOnQuit : Component
{
    public static readonly StoreKey<int> Key = new("QuitSeen", 0);

    protected override void OnApplicationQuit() => World.Saves.Set(Key, 1);
}
