using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Audio;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Demo;

/// <summary>A placeholder scene that runs until the engine is attached: it only shows that the window,
/// view, font, pointer, sound and nudge paths work. The engine's game replaces it.</summary>
public sealed class ShellDemo : IHostedGame
{
    private static readonly Color Sky = new(38, 70, 104, 255);
    // Opaque: a translucent colour would leave translucent pixels in the render texture itself.
    private static readonly Color Cell = new(96, 124, 156, 255);
    private static readonly Color Accent = new(255, 196, 64, 255);

    private HostContext? host;
    private SoundHandle click;
    private float time;
    private PointerState pointer;

    public void Load(HostContext context)
    {
        host = context;
        click = context.Audio.Load(Blip(44100));
    }

    public void Frame(float realDelta, in PointerState pointer, HostInput input)
    {
        time += realDelta;
        this.pointer = pointer;
        if (pointer.Pressed && pointer.Inside && host is not null)
        {
            host.Audio.Play(click, 0.6f);
            host.Vibration.Vibrate(40);
        }
    }

    public void Draw(ViewTarget target)
    {
        if (host is null)
            return;
        Raylib.ClearBackground(Sky);
        float w = target.Width, h = target.Height;

        // The 3 x 5 board, so the screenshot shows the layout's proportions.
        var cell = w / 4.6f;
        var origin = new Vector2((w - cell * 3) / 2, h * 0.26f);
        for (var row = 0; row < 5; row++)
            for (var column = 0; column < 3; column++)
                Raylib.DrawRectangleRounded(new Rectangle(origin.X + column * cell + 4, origin.Y + row * cell + 4, cell - 8, cell - 8), 0.2f, 6, Cell);

        host.Text.DrawCentred("Twinfold", new Vector2(w / 2, h * 0.12f), h * 0.07f, Color.White);
        host.Text.DrawCentred("shell preview", new Vector2(w / 2, h * 0.19f), h * 0.03f, Accent);
        Raylib.DrawCircleV(new Vector2(w / 2, h * 0.93f), h * (0.025f + 0.008f * MathF.Sin(time * 3)), Accent);

        if (pointer.Inside)
            Raylib.DrawCircleLinesV(new Vector2(pointer.Position.X, h - pointer.Position.Y), pointer.Down ? 14 : 10, Color.White);
    }

    public void Quit()
    {
    }

    // A short decaying tone.
    private static PcmClip Blip(int sampleRate)
    {
        var samples = new float[sampleRate / 16];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * 880 * t) * MathF.Exp(-t * 40);
        }
        return PcmClip.FromFloats(sampleRate, samples);
    }
}
