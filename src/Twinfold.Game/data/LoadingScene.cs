using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>
/// The loading scene: resumes the stored level and fills the loading bar over four seconds of game
/// time, then switches to the game scene.
/// </summary>
public sealed class LoadingScene : Component
{
    public const float BarHeight = 65f;
    public const float FillSeconds = 4f;

    /// <summary>The bar's fill; its width grows, its height stays.</summary>
    public RectTransform? progress;

    private float maxSize;

    protected override void Start()
    {
        if (progress == null)
        {
            Engine.Diagnostics.Log.Error("LoadingScene has no bar; going straight to the game scene.");
            World.Scenes.Load(GameSceneBuilder.SceneName);
            return;
        }
        maxSize = progress.Node.Parent?.GetComponent<RectTransform>()?.Size.X ?? progress.Size.X;
        progress.Size = new Vector2(0f, BarHeight);
        StaticData.level = StoredLevel.Read();
        progress.TweenSize(new Vector2(maxSize - 7f, BarHeight), FillSeconds).OnComplete(OnBarFull);
    }

    private void OnBarFull() => World.Scenes.Load(GameSceneBuilder.SceneName);
}
