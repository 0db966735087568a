using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Board;

/// <summary>
/// The coins one hit earned, floating over the enemy that was hit: it pops up to full size, rises and fades
/// away; after 1 s it hides, ready for the next hit. A number keeps to the screen point where it started, even
/// while the camera moves, and every number rises at one steady speed, so one that starts clear of those
/// showing stays clear of them. It poses itself from its own clock, so a number costs no tween and a reused
/// one nothing at all.
/// </summary>
public sealed class FloatingNumber : Component
{
    public const float Lifetime = 1f;
    public const float PopSeconds = 0.15f;
    public const float FadeSeconds = 0.35f;

    /// <summary>How far a number rises over its flight, as a share of the screen's height.</summary>
    public const float RiseShare = 0.025f;

    [Transient] private WorldText? text;
    [Transient] private float styledSize;
    [Transient] private Color fill;
    [Transient] private Color rim;
    [Transient] private Vector3 start;
    // Where on the screen it started (pixels, and its depth in z), or a z of 0 when it keeps to the world point.
    [Transient] private Vector3 startOnScreen;
    [Transient] private ScreenRect startArea;
    [Transient] private float risePixels;
    [Transient] private float age;

    /// <summary>True while the number is showing; a hidden one may be shown again.</summary>
    public bool IsShowing => Node.ActiveSelf;

    /// <summary>The screen area, in pixels, that the number covers now at full size, its rim and icon included.</summary>
    public ScreenRect Area => startArea with { Y = startArea.Y + risePixels * age / Lifetime };

    protected override void Awake()
    {
        text = GetComponent<WorldText>();
        styledSize = text?.Size ?? 0f;
        fill = text?.Color ?? Color.White;
        rim = text?.OutlineColor ?? Color.Black;
    }

    /// <summary>
    /// Shows <paramref name="value"/> from world position <paramref name="from"/>, starting over, moved on the
    /// screen as little as keeps it clear of the showing <paramref name="others"/>.
    /// </summary>
    public void Show(string value, Vector3 from, List<FloatingNumber> others)
    {
        if (text != null) text.Text = value;
        start = from;
        startOnScreen = default;
        startArea = default;
        risePixels = 0f;
        if (World.MainCamera is { } camera) PlaceClear(camera, value, others);
        age = 0f;
        Node.SetActive(true);
        Pose();
    }

    private void PlaceClear(Camera camera, string value, List<FloatingNumber> others)
    {
        var point = camera.WorldToScreenPoint(start);
        if (point.Z <= camera.NearClip) return;
        float line = styledSize * camera.PixelsPerUnit / point.Z;
        float width = FloatingNumberLayout.WidthInLines(value, text?.Icon != null) * line;
        float height = FloatingNumberLayout.HeightInLines * line;
        var wanted = new ScreenRect(point.X - width / 2f, point.Y - height / 2f, width, height);
        var shift = FloatingNumberLayout.FreeShift(wanted, others, FloatingNumberLayout.GapLines * line, World.Screen.Width);
        startArea = wanted with { X = wanted.X + shift.X, Y = wanted.Y + shift.Y };
        startOnScreen = point + new Vector3(shift, 0f);
        risePixels = RiseShare * World.Screen.Column.Height;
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
        Node.Position = startOnScreen.Z > 0f && World.MainCamera is { } camera
            ? camera.ScreenToWorldPoint(startOnScreen with { Y = startOnScreen.Y + risePixels * age / Lifetime })
            : start;
        if (text == null) return;
        text.Size = styledSize * OutQuad(MathF.Min(1f, age / PopSeconds));
        float alpha = Math.Clamp((Lifetime - age) / FadeSeconds, 0f, 1f);
        text.Color = fill.WithAlpha(fill.A * alpha);
        text.OutlineColor = rim.WithAlpha(rim.A * alpha);
    }

    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
