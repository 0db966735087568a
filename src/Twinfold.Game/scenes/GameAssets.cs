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
        Sprites = new GameSprites();
        CellTemplate = CellTemplateBuilder.Build(Sprites);
    }

    public static GameAssets Shared => SharedSet.Value;

    public GameSprites Sprites { get; }

    /// <summary>One cell of a grid: <see cref="Box"/>, highlight, collider on the cell layer, and its two effects.</summary>
    public Node CellTemplate { get; }
}
