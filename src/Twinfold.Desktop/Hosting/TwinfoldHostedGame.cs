using System.Diagnostics;
using System.Text;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Runs the game's engine world in the host: the save file, the pointer and keys, one world step per
/// frame, and the renderer.
/// </summary>
public sealed class TwinfoldHostedGame : IHostedGame
{
    public const string SaveFileName = "settings.db";

    private readonly StringBuilder typed = new(16);
    private World? world;
    private SqliteSettingsStore? store;
    private WorldRenderer? renderer;
    private bool pressBeganInside;

    /// <summary>
    /// Starts painting the game's pictures at once: it needs only the CPU, so it runs while the window,
    /// font and audio come up. A failure there surfaces again at load, where the host logs it.
    /// </summary>
    public TwinfoldHostedGame() => _ = Task.Run(() => GameAssets.Shared);

    public void Load(HostContext context)
    {
        world = new World(context.Audio, context.Vibration)
        {
            Version = context.Version,
            DataFolder = context.DataDirectory,
        };
        var phase = Stopwatch.StartNew();
        store = SqliteSettingsStore.Open(Path.Combine(context.DataDirectory, SaveFileName));
        var storeMs = phase.Elapsed.TotalMilliseconds;
        renderer = new WorldRenderer(context.Assets.Font);
        var rendererMs = phase.Elapsed.TotalMilliseconds;
        TwinfoldGame.Boot(world, store);
        Log.Info($"Game start-up: save {storeMs:0} ms, renderer {rendererMs - storeMs:0} ms, "
            + $"first scene {phase.Elapsed.TotalMilliseconds - rendererMs:0} ms");
    }

    public void Frame(float realDelta, ViewTarget view, in PointerState pointer, HostInput input)
    {
        if (world == null)
            return;
        world.Screen = new ScreenSize(view.Width, view.Height);

        // A press that starts on the letterbox bars is not the game's; one that starts inside stays the game's.
        if (pointer.Pressed)
            pressBeganInside = pointer.Inside;
        world.Pointer.Report(pointer.Position, pointer.Down && pressBeganInside);

        ForwardKeys(world, input);
        world.Step(realDelta);
    }

    public void Draw()
    {
        if (world != null)
            renderer?.Draw(world);
    }

    public void Quit()
    {
        world?.Quit();
        renderer?.Dispose();
        store?.Dispose();
        Log.Info("Game closed; the save is on disk.");
    }

    private void ForwardKeys(World w, HostInput input)
    {
        if (w.Canvases.Focused == null)
            return;
        if (input.Typed.Length > 0)
        {
            typed.Clear();
            foreach (var codePoint in input.Typed)
                if (Rune.IsValid(codePoint))
                    typed.Append(char.ConvertFromUtf32(codePoint));
            w.Canvases.TypeText(typed.ToString());
        }
        if (input.BackspacePressed)
            w.Canvases.Backspace();
        if (input.EnterPressed)
            w.Canvases.Submit();
    }
}
