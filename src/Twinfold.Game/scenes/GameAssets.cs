using System.Diagnostics;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// The pictures and templates of the game, built once per process and shared by every world and scene
/// load. Templates are nodes outside every scene: only their copies run.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> SharedSet = new(() => new GameAssets());

    private GameAssets()
    {
        var painting = Stopwatch.StartNew();
        Sprites = new GameSprites();
        Log.Info($"Sprites painted in {painting.Elapsed.TotalMilliseconds:0} ms");
        CellTemplate = CellTemplateBuilder.Build(Sprites);
    }

    public static GameAssets Shared => SharedSet.Value;

    public GameSprites Sprites { get; }

    /// <summary>One cell of a grid: <see cref="Box"/>, highlight, collider on the cell layer, and its two effects.</summary>
    public Node CellTemplate { get; }
}
