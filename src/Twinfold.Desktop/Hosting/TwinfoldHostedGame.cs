using System.Diagnostics;
using System.Text;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Runs the game in the host: one run of the game from load to quit, the pointer and keys handed to it,
/// one step per frame, and the renderer.
/// </summary>
public sealed class TwinfoldHostedGame : IHostedGame
{
    private readonly StringBuilder typed = new(16);
    private GameSession? session;
    private WorldRenderer? renderer;
    private bool pressBeganInside;

    /// <summary>
    /// Starts painting the game's pictures at once: it needs only the CPU, so it runs while the window,
    /// font and audio come up. A failure there surfaces again at load, where the host logs it.
    /// </summary>
    public TwinfoldHostedGame() => _ = Task.Run(() => GameAssets.Shared);

    public void Load(HostContext context)
    {
        var phase = Stopwatch.StartNew();
        session = TwinfoldGame.Start(new GameOptions(context.DataDirectory, context.Version)
        {
            Audio = context.Audio,
            Vibration = context.Vibration,
        });
        var gameMs = phase.Elapsed.TotalMilliseconds;
        renderer = new WorldRenderer(context.Assets.Font);
        Log.Info($"Game start-up: save and first scene {gameMs:0} ms, renderer {phase.Elapsed.TotalMilliseconds - gameMs:0} ms");
    }

    public void Frame(float realDelta, ViewTarget view, in PointerState pointer, HostInput input)
    {
        if (session == null)
            return;
        var world = session.World;
        world.Screen = new ScreenSize(view.Width, view.Height);

        // A press that starts on the letterbox bars is not the game's; one that starts inside stays the game's.
        if (pointer.Pressed)
            pressBeganInside = pointer.Inside;
        world.Pointer.Report(pointer.Position, pointer.Down && pressBeganInside);

        ForwardKeys(world, input);
        session.Step(realDelta);
    }

    public void Draw()
    {
        if (session != null)
            renderer?.Draw(session.World);
    }

    public void Quit()
    {
        session?.Dispose();
        renderer?.Dispose();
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
