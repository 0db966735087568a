using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Game.Board;

/// <summary>Moves the camera between the arranging view and the battle view.</summary>
public sealed class CameraZoom : Component
{
    /// <summary>Downward tilt of the arranging view, in degrees about x.</summary>
    public const float ArrangingPitch = 47.646f;

    /// <summary>Downward tilt of the battle view, in degrees about x.</summary>
    public const float BattlePitch = 52f;

    /// <summary>Camera position of the battle view.</summary>
    internal Vector3 posIn;

    /// <summary>Camera position of the arranging view.</summary>
    internal Vector3 posOut;

    /// <summary>Moves to the battle view over 1.5 seconds.</summary>
    public void ZoomIn()
    {
        Node.TweenMove(posIn, 1.5f);
        Node.TweenRotate(new Vector3(BattlePitch, 0f, 0f), 1.5f);
    }

    /// <summary>Moves to the arranging view over 1 second.</summary>
    public void ZoomOut()
    {
        Node.TweenMove(posOut, 1f);
        Node.TweenRotate(new Vector3(ArrangingPitch, 0f, 0f), 1f);
    }

    /// <summary>Puts the camera in the arranging view at once, as the scene opens.</summary>
    public void SnapToArranging()
    {
        Node.Position = posOut;
        Node.EulerAngles = new Vector3(ArrangingPitch, 0f, 0f);
    }
}
