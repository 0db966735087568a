using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Hosting;

/// <summary>The gamepad's part of the host's input: read from the device once a frame and handed to the world as it stands.</summary>
public sealed class HostPad(IGamepadDevice device)
{
    public bool Connected { get; private set; }
    public PadButtons Held { get; private set; }
    public Vector2 Stick { get; private set; }

    /// <summary>Reads the pad for this frame; a pad that is gone reads as nothing held.</summary>
    public void Capture()
    {
        Connected = device.TryRead(out var held, out var stick);
        Held = Connected ? held : PadButtons.None;
        Stick = Connected ? stick : Vector2.Zero;
    }

    /// <summary>Reports this frame's pad to <paramref name="world"/>.</summary>
    public void Forward(World world) => world.Gamepad.Report(Connected, Held, Stick);
}
