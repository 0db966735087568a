using Twinfold.Engine.Core;

namespace Twinfold.Game.Tests;

/// <summary>Writes a key into the save when the application quits, as the game keeps its quit time.</summary>
internal sealed class SavesOnQuit : Component
{
    public const string Key = "QuitSeen";

    protected override void OnApplicationQuit() => Prefs.SetInt(Key, 1);
}
