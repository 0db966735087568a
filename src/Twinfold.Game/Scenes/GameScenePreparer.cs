using Twinfold.Engine.Core;

namespace Twinfold.Game.Scenes;

/// <summary>
/// Starts making the game scene's templates, pictures and sounds on workers as soon as the loading scene's
/// first frame has been shown, so that they are ready when the bar is full and never delay that frame.
/// </summary>
public sealed class GameScenePreparer : Component
{
    public GameAssets? assets;

    private bool firstFrameShown;

    protected override void Update()
    {
        // The first frame has been shown when the second begins.
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            return;
        }
        assets?.PrepareAhead();
        Enabled = false;
    }
}
