using System.Numerics;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Hosting;

/// <summary>A gamepad as the host reads it: raylib's in the window, a fake one in the tests.</summary>
public interface IGamepadDevice
{
    /// <summary>The pad's buttons held and its left stick (x right, y up) now; false when no pad is connected.</summary>
    bool TryRead(out PadButtons held, out Vector2 stick);

    /// <summary>Rumbles the pad for <paramref name="seconds"/>, if one is connected.</summary>
    void Rumble(float seconds);
}
