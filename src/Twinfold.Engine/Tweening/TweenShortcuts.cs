using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tweening;

/// <summary>
/// The tweens the game makes most: each starts playing now, in the node's world, and takes its start
/// value when its delay is over.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Moves the node to a world position.</summary>
    public static ValueTween<Vector3> TweenMove(this Node node, Vector3 position, float duration) =>
        RunnerOf(node).Start(node, null, () => node.Position, p => node.Position = p, Interpolate.Vector3, position, duration);

    /// <summary>Moves the node along the world x axis only; the other axes stay free for other code.</summary>
    public static ValueTween<float> TweenMoveX(this Node node, float x, float duration) =>
        RunnerOf(node).Start(node, null, () => node.Position.X, v => node.Position = node.Position with { X = v }, Interpolate.Float, x, duration);

    /// <summary>Moves the node to a position in its parent's space.</summary>
    public static ValueTween<Vector3> TweenLocalMove(this Node node, Vector3 localPosition, float duration) =>
        RunnerOf(node).Start(node, null, () => node.LocalPosition, p => node.LocalPosition = p, Interpolate.Vector3, localPosition, duration);

    /// <summary>Turns the node to world Euler angles (degrees, applied z, x, y) the shorter way round.</summary>
    public static ValueTween<Quaternion> TweenRotate(this Node node, Vector3 eulerAngles, float duration) =>
        RunnerOf(node).Start(node, null, () => node.Rotation, r => node.Rotation = r, Interpolate.Rotation, EulerAngles.ToRotation(eulerAngles), duration);

    /// <summary>Scales the node to a local scale.</summary>
    public static ValueTween<Vector3> TweenScale(this Node node, Vector3 scale, float duration) =>
        RunnerOf(node).Start(node, null, () => node.LocalScale, s => node.LocalScale = s, Interpolate.Vector3, scale, duration);

    /// <summary>Resizes a canvas rectangle.</summary>
    public static ValueTween<Vector2> TweenSize(this RectTransform rect, Vector2 size, float duration) =>
        RunnerOf(rect.Node).Start(rect.Node, rect, () => rect.Size, s => rect.Size = s, Interpolate.Vector2, size, duration);

    /// <summary>Fades an image's alpha, keeping its colour.</summary>
    public static ValueTween<float> TweenFade(this Image image, float alpha, float duration) =>
        RunnerOf(image.Node).Start(image.Node, image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), Interpolate.Float, alpha, duration);

    private static TweenRunner RunnerOf(Node node) =>
        node.World?.Tweens ?? throw new InvalidOperationException($"Node '{node.Name}' is not in a loaded scene, so it cannot be tweened.");
}
