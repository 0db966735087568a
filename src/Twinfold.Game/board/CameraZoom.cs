using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>Moves the camera between the arranging view and the battle view.</summary>
public sealed class CameraZoom : Component
{
    /// <summary>Downward tilt of the arranging view, in degrees about x.</summary>
    public const float ArrangingPitch = 47.646f;

    /// <summary>Camera position of the battle view.</summary>
    internal Vector3 posIn;

    /// <summary>Camera position of the arranging view.</summary>
    internal Vector3 posOut;

    /// <summary>Puts the camera in the arranging view at once, as the scene opens.</summary>
    public void SnapToArranging()
    {
        Node.Position = posOut;
        Node.EulerAngles = new Vector3(ArrangingPitch, 0f, 0f);
    }
}
