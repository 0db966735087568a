using System.Numerics;
using Twinfold.Desktop.Hosting;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Tests.Hosting;

/// <summary>A gamepad the test holds: what it reads is set by hand, and the rumbles asked of it are kept.</summary>
internal sealed class FakeGamepad : IGamepadDevice
{
    public bool Connected { get; set; } = true;
    public PadButtons Held { get; set; }
    public Vector2 Stick { get; set; }
    public List<float> Rumbles { get; } = [];

    public bool TryRead(out PadButtons held, out Vector2 stick)
    {
        // A pad that is gone may still hand out its last state; the host must not believe it.
        (held, stick) = (Held, Stick);
        return Connected;
    }

    public void Rumble(float seconds) => Rumbles.Add(seconds);
}
