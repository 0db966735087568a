using System.Diagnostics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Audio;
using Twinfold.Game.Audio.Synth;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Online;

namespace Twinfold.Game.Scenes;

/// <summary>
/// The pictures and templates of the game, made once per process, each when first needed or ahead of that
/// by <see cref="PrepareAhead"/>, and shared by every world and scene load. Templates are nodes outside
/// every scene: only their copies run, so they may be built on a worker.
/// </summary>
public sealed class GameAssets
{
    private static readonly Lazy<GameAssets> SharedSet = new(() => new GameAssets());

    private readonly Lazy<Node> cellTemplate;
    private readonly Lazy<Node[]> unitTemplates;
    private readonly Lazy<SoundBank> sounds;
    private readonly Lazy<Task> preparing;
    private readonly Lazy<Sprite> noConnection = new(() => NoConnectionPicture.Paint("NoConnection", 256));

    internal GameAssets()
    {
        Sprites = new GameSprites();
        cellTemplate = new Lazy<Node>(() => CellTemplateBuilder.Build(Sprites));
        unitTemplates = new Lazy<Node[]>(() => UnitTemplateBuilder.Build(Sprites));
        sounds = new Lazy<SoundBank>(() => SoundBank.Build(MapFamilies.Of(StaticData.level / 10)));
        preparing = new Lazy<Task>(() => Task.WhenAll(
            Task.Run(() => Timed("The unit and cell templates and every picture", BuildTemplatesAndPictures)),
            Task.Run(() => Timed("The HUD's pictures", Hud.PaintAll)),
            Task.Run(() => Timed("The sounds and the first tune", () => _ = sounds.Value))));
    }

    public static GameAssets Shared => SharedSet.Value;

    public GameSprites Sprites { get; }

    /// <summary>The pictures of the HUD and its popups: icons, switches, stage markers, map views.</summary>
    public HudSprites Hud { get; } = new();

    /// <summary>The no-connection popup's picture.</summary>
    public Sprite NoConnection => noConnection.Value;

    /// <summary>One cell of a grid: <see cref="Box"/>, highlight, collider on the cell layer, and its two effects.</summary>
    public Node CellTemplate => cellTemplate.Value;

    /// <summary>One unit template per unit number, in the order of <see cref="StaticData.List_ID"/>: 22 entries.</summary>
    public IReadOnlyList<Node> UnitTemplates => unitTemplates.Value;

    /// <summary>Every sound and the tune; waits for the synthesis only if it is under way on a worker.</summary>
    public SoundBank Sounds => sounds.Value;

    /// <summary>Whether a unit or cell template or the sounds have been made yet.</summary>
    internal bool AnyMade => unitTemplates.IsValueCreated || cellTemplate.IsValueCreated || sounds.IsValueCreated;

    /// <summary>True once everything <see cref="PrepareAhead"/> started is made (or has failed, to fail again where it is asked for).</summary>
    public bool IsPrepared => preparing.IsValueCreated && preparing.Value.IsCompleted;

    /// <summary>
    /// Starts making, on workers, everything the game scene needs that is not made yet, so that it opens
    /// without waiting; later calls do nothing. Called once the loading screen's first frame is shown, so
    /// that this work does not compete with it.
    /// </summary>
    public void PrepareAhead() => _ = preparing.Value;

    // The templates first: they are few and the loading scene writes the unit stats onto them when its bar is full.
    private void BuildTemplatesAndPictures()
    {
        _ = unitTemplates.Value;
        _ = cellTemplate.Value;
        Sprites.PaintAll();
    }

    // A failure is only logged here: what failed fails again, and is reported, where a scene asks for it.
    private static void Timed(string what, Action make)
    {
        var making = Stopwatch.StartNew();
        try
        {
            make();
            Log.Info($"{what} made ahead in {making.Elapsed.TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            Log.Error($"{what} could not be made ahead: {e.Message}");
        }
    }
}
