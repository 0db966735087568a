using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>
/// The coins one hit earned, floating over the enemy that was hit: for 0.5 s it grows to half size while
/// rising 1.5 above its start, then shrinks away in 0.3 s while it drops over 0.5 s to world height -0.2,
/// half a unit to the side; after 1 s it hides, ready for the next hit. It poses itself from its own
/// clock, so a number costs no tween and a reused one nothing at all.
/// </summary>
public sealed class FloatingNumber : Component
{
    public const float Lifetime = 1f;
    public const float GrowSeconds = 0.5f;
    public const float ShrinkSeconds = 0.3f;
    public const float DropSeconds = 0.5f;
    public const float Rise = 1.5f;
    public const float PeakScale = 0.5f;

    /// <summary>World height every number ends at, whatever the height of the hit.</summary>
    public const float EndHeight = -0.2f;

    [Transient] private WorldText? text;
    [Transient] private float styledSize;
    [Transient] private Vector3 start;
    [Transient] private float age;

    /// <summary>True while the number is showing; a hidden one may be shown again.</summary>
    public bool IsShowing => Node.ActiveSelf;

    protected override void Awake()
    {
        text = GetComponent<WorldText>();
        styledSize = text?.Size ?? 0f;
    }

    /// <summary>Shows <paramref name="value"/> from world position <paramref name="from"/>, starting over.</summary>
    public void Show(string value, Vector3 from)
    {
        if (text != null) text.Text = value;
        start = from;
        age = 0f;
        Node.SetActive(true);
        Pose();
    }

    protected override void Update()
    {
        age += World.Clock.DeltaTime;
        if (age >= Lifetime)
        {
            Node.SetActive(false);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        float scale;
        Vector3 position;
        if (age < GrowSeconds)
        {
            float t = OutQuad(age / GrowSeconds);
            scale = PeakScale * t;
            position = start with { Y = start.Y + Rise * t };
        }
        else
        {
            var top = start with { Y = start.Y + Rise };
            var end = new Vector3(start.X + 0.5f, EndHeight, start.Z);
            scale = PeakScale * (1f - OutQuad(MathF.Min(1f, (age - GrowSeconds) / ShrinkSeconds)));
            position = Vector3.Lerp(top, end, OutQuad(MathF.Min(1f, (age - GrowSeconds) / DropSeconds)));
        }
        Node.Position = position;
        Node.LocalScale = new Vector3(scale);
        // The text is drawn at its styled size at the peak scale, so the scale reads as the number popping.
        if (text != null) text.Size = styledSize * scale / PeakScale;
    }

    // The tween library's default ease, which the number's moves use.
    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
