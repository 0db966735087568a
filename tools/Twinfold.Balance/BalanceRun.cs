using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.AutoPlay;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Scenes;

namespace Twinfold.Balance;

/// <summary>
/// The real game started headless in a data folder of its own and played by the autoplay bot, which buys
/// the cheaper unit while it can pay, merges equal units, fights and carries on after a loss, never asking
/// for a video. Watches the run from outside and keeps one <see cref="LevelRecord"/> per cleared level.
/// </summary>
public sealed class BalanceRun : IDisposable
{
    /// <summary>The game's frame: the battle's physics and timers are tuned for 60 steps a second, so every frame is one of these.</summary>
    public const float Frame = 1f / 60f;

    // Game seconds one level may take, all its tries together, before the run is called stuck.
    private const double MaxSecondsPerLevel = 2 * 60 * 60;

    // Frames from a win to the next level's reset: the result popup, its continue and the level's change take seconds.
    private const int MaxFramesToNextLevel = 60 * 60;


    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly TextWriter? log;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("twinfold-balance-").FullName;
    private readonly GameSession session;
    private readonly AutoPlayer bot;
    private readonly GrantingAdNetwork? videos;
    private bool disposed;

    // The level in play: its tries so far, whether a boss stands in it, its first and last fight, the enemy left after each loss.
    private int tries;
    private bool boss, fighting;
    private FightStart first, last;
    private readonly List<double> enemyLeft = [];
    private double levelStart;

    /// <param name="layouts">A layout list to play instead of the shipped one (the text of a level file), or null.</param>
    /// <param name="log">Where the game's log lines go; they are dropped without it, errors are counted either way.</param>
    /// <param name="save">A data folder whose save the run goes on from (its files are copied), or null for a new player.</param>
    /// <param name="watchVideos">Whether the player takes every video offered, each granted at once.</param>
    public BalanceRun(string? layouts, TextWriter? log, string? save = null, bool watchVideos = false)
    {
        this.log = log;
        bot = new AutoPlayer { WatchesVideos = watchVideos };
        videos = watchVideos ? new GrantingAdNetwork() : null;
        if (save != null)
        {
            foreach (var file in Directory.GetFiles(save)) File.Copy(file, Path.Combine(dataFolder, Path.GetFileName(file)));
        }
        Log.Sink = Keep;
        if (layouts != null)
        {
            using var store = TwinfoldGame.OpenSave(dataFolder);
            store.Set(StoreKeys.DataLevel, layouts);
        }
        session = TwinfoldGame.Start(new GameOptions(dataFolder, "balance") { AdNetwork = videos });
        session.World.Screen = new ScreenSize(1080, 1920);
    }

    /// <summary>Error lines the game logged so far.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The layout list the game shipped with.</summary>
    public static string ShippedLayouts => GameController.Intance?.GetComponent<JSONReader>()?.textJSON ?? "";

    /// <summary>Videos watched to their end so far.</summary>
    public int VideosWatched => videos?.Watched ?? 0;

    /// <summary>Game seconds played so far.</summary>
    public double GameSeconds => session.World.Clock.TimePrecise;

    /// <summary>Plays until <paramref name="levels"/> levels are cleared, handing each record to <paramref name="cleared"/> as it is made.</summary>
    /// <exception cref="TimeoutException">A level is not cleared in two hours of game time: the bot is stuck or the level is out of its reach.</exception>
    public void Play(int levels, Action<LevelRecord> cleared)
    {
        ArgumentNullException.ThrowIfNull(cleared);
        for (int done = 0; done < levels;)
        {
            if (StepFrame(done + 1) is { } record)
            {
                done++;
                cleared(record);
            }
        }
    }

    /// <summary>
    /// Plays the level the game stands on until it is cleared and the next one is laid out, and gives its
    /// record; null when it takes more than <paramref name="maxTries"/> tries.
    /// </summary>
    public LevelRecord? PlayLevel(int maxTries)
    {
        LevelRecord? record = null;
        while (record == null)
        {
            if (tries > maxTries) return null;
            record = StepFrame(StaticData.level + 1);
        }
        // The win leads on to the next level's reset, which banks the purse and places the next formation.
        for (int frame = 0; StaticData.level == record.Layout || GameController.Intance is not { gameDone: false }; frame++)
        {
            if (frame > MaxFramesToNextLevel) throw new TimeoutException($"Level index {record.Layout} was won but the next level never opened.");
            Step();
        }
        return record;
    }

    private void Step()
    {
        var world = session.World;
        var pointer = bot.Next(world);
        world.PointerInput.Report(pointer.Position, pointer.Down);
        session.Step(Frame);
    }

    // One frame of play; the record of the level when this frame ended the fight that cleared it.
    private LevelRecord? StepFrame(int number)
    {
        var world = session.World;
        Step();
        if (GameController.Intance is not { } game) return null;
        LevelRecord? record = null;
        bool now = world.Saves.Get(StoreKeys.Start) != 0 && !game.gameDone;
        if (now && !fighting)
        {
            last = Observe(world, game);
            if (tries++ == 0) first = last;
            boss = HasBoss(game);
        }
        else if (fighting && !now && game.isLose)
        {
            enemyLeft.Add(EnemyShareLeft(game));
        }
        else if (fighting && !now)
        {
            // A won fight clears the level; a one-layout list plays the same level index again after it.
            record = new LevelRecord(number, StaticData.level, boss, tries, first, last, [.. enemyLeft], GC.GetTotalMemory(forceFullCollection: true));
            tries = 0;
            enemyLeft.Clear();
            levelStart = world.Clock.RealTimePrecise;
        }
        fighting = now;

        if (world.Clock.RealTimePrecise - levelStart > MaxSecondsPerLevel)
            throw new TimeoutException($"Level index {StaticData.level} is not cleared after {tries} tries and {MaxSecondsPerLevel / 60:0} minutes of game time.");
        return record;
    }

    /// <summary>Ends the run and keeps its data folder, the save as the game left it, at <paramref name="folder"/>.</summary>
    public void KeepSave(string folder)
    {
        session.Dispose();
        Directory.Move(dataFolder, folder);
        Log.Sink = previousSink;
        disposed = true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        session.Dispose();
        Log.Sink = previousSink;
        Directory.Delete(dataFolder, recursive: true);
    }

    private static FightStart Observe(World world, GameController game)
    {
        int best = 0;
        var units = new List<int>();
        foreach (var unit in game.listChar)
        {
            if (unit.IsDead) continue;
            best = Math.Max(best, Tier(unit.ID));
            units.Add(unit.ID);
        }
        return new FightStart(game.coin, HelperFunc.GetPrice(GameController.RangedSlot), HelperFunc.GetPrice(GameController.MeleeSlot), best, ShownMap(world), ArmyWorth.Of(units), units);
    }

    // The battlefield in view: the one of the scene's map roots ("Map0" to "Map9") the level controller left active, or -1 with none.
    private static int ShownMap(World world)
    {
        if (world.Scenes.Active is not { } scene) return -1;
        for (int i = 0; i < GameSceneBuilder.MapCount; i++)
            if (scene.FindRoot("Map" + i) is { ActiveSelf: true }) return i;
        return -1;
    }

    // Unit numbers run through the melee tiers first, then the ranged ones.
    private static int Tier(int id) => id <= StaticData.maxMelee ? id + 1 : id - StaticData.maxMelee;

    // The enemy's hit points still standing as a share of what the formation started with.
    private static double EnemyShareLeft(GameController game)
    {
        double left = 0;
        foreach (var enemy in game.listEnemy)
            if (!enemy.IsDead) left += Math.Max(0, enemy.HP);
        return game.enemyHP > 0 ? left / game.enemyHP : 0;
    }

    private static bool HasBoss(GameController game)
    {
        foreach (var enemy in game.listEnemy)
            if (enemy.IdStr == JSONReader.BossId) return true;
        return false;
    }

    private void Keep(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
        log?.WriteLine($"{level}: {text}");
    }
}
