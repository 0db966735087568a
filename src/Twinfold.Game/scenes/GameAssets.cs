using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// The pictures and templates of the game, made once per process, each when first needed, and shared by
/// every world and scene load. Templates are nodes outside every scene: only their copies run.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> SharedSet = new(() => new GameAssets());

    private readonly Lazy<Node> cellTemplate;
    private readonly Lazy<Node[]> unitTemplates;
    private readonly Task<SoundBank> sounds;

    private GameAssets()
    {
        Sprites = new GameSprites();
        cellTemplate = new Lazy<Node>(() => CellTemplateBuilder.Build(Sprites));
        unitTemplates = new Lazy<Node[]>(() => UnitTemplateBuilder.Build(Sprites));
        // Synthesised on a worker from the start, so neither the first frame nor the game scene waits for it.
        sounds = Task.Run(SoundBank.Build);
        // The HUD's pictures are painted on a worker too, while the loading scene runs.
        _ = Task.Run(Hud.PaintAll);
    }

    public static GameAssets Shared => SharedSet.Value;

    public GameSprites Sprites { get; }

    /// <summary>The pictures of the HUD and its popups: icons, switches, stage markers, map views.</summary>
    public HudSprites Hud { get; } = new();

    /// <summary>One cell of a grid: <see cref="Box"/>, highlight, collider on the cell layer, and its two effects.</summary>
    public Node CellTemplate => cellTemplate.Value;

    /// <summary>One unit template per unit number, in the order of <see cref="StaticData.List_ID"/>: 22 entries.</summary>
    public IReadOnlyList<Node> UnitTemplates => unitTemplates.Value;

    /// <summary>Every sound and the tune; waits for the synthesis only if it has not finished yet.</summary>
    public SoundBank Sounds => sounds.Result;
}
