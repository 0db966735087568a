/*
 * Checks how HostPad carries a gamepad's state into the world and how HostVibration passes a
 * vibration on, using a FakeGamepad set by hand. Frame captures and forwards the pad, and the test
 * steps the world itself, so it can look at the pad's state before the step. The device and the
 * world are new for each test case.
 */
using System.Numerics;
using Twinfold.Desktop.Hosting;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Tests.Hosting;

public class HostPadTests
{
    private readonly FakeGamepad device = new();
    private readonly World world = new();

    [Fact]
    public void AButtonHeldOverFramesIsPressedInTheFirstOnlyAndTheStickComesAsRead()
    {
        var pad = new HostPad(device);
        device.Held = PadButtons.South | PadButtons.LeftShoulder;
        device.Stick = new Vector2(0.25f, -0.8f);

        Frame(pad);
        Assert.True(world.Gamepad.IsPressed(PadButtons.South) && world.Gamepad.IsPressed(PadButtons.LeftShoulder));
        Assert.False(world.Gamepad.IsPressed(PadButtons.East));
        Assert.Equal(new Vector2(0.25f, -0.8f), world.Gamepad.Stick);
        // LastInput is read after the step; the step also ends the frame, so the same buttons
        // forwarded again count as held, not pressed.
        world.Step(1f / 60f);
        Assert.Equal(InputDevice.Pad, world.LastInput);

        Frame(pad);
        Assert.False(world.Gamepad.IsPressed(PadButtons.South));
        Assert.True(world.Gamepad.IsHeld(PadButtons.South));
    }

    [Fact]
    public void APadThatIsGoneReadsAsNothingHeldWhateverItLastHandedOut()
    {
        var pad = new HostPad(device);
        device.Held = PadButtons.Start;
        Frame(pad);
        world.Step(1f / 60f);

        // Held still says Start, so the empty state below can only come from the lost connection.
        device.Connected = false;
        Frame(pad);

        Assert.False(world.Gamepad.Connected);
        Assert.False(world.Gamepad.IsHeld(PadButtons.Start));
        Assert.Equal(Vector2.Zero, world.Gamepad.Stick);
        world.Step(1f / 60f);
        device.Connected = true;
        Frame(pad);
        Assert.True(world.Gamepad.IsPressed(PadButtons.Start), "A button held as the pad comes back is a new press.");
    }

    [Theory]
    [InlineData(20, new[] { 0.02f })]
    [InlineData(0, new float[0])]
    public void AVibrationRumblesThePadAsLongAsItAsksBesideTheScreenNudge(int milliseconds, float[] rumbles)
    {
        var nudge = new ScreenNudge();
        // Vibrate takes milliseconds and Rumble seconds: 20 becomes 0.02, while 0 must cause
        // neither a rumble nor a nudge.
        new HostVibration(nudge, device).Vibrate(milliseconds);
        // Halfway through the 20 ms, when the offset must differ from zero.
        nudge.Advance(0.01f);

        Assert.Equal(rumbles, device.Rumbles);
        Assert.Equal(milliseconds > 0, nudge.Offset != Vector2.Zero);
    }

    /// <summary>The host's part of a frame: the pad read and reported; the world's step is the test's to run.</summary>
    private void Frame(HostPad pad)
    {
        // Capture goes first, so that Forward reports this frame's reading.
        pad.Capture();
        pad.Forward(world);
    }
}
