using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving node: the last positions of the node over <see cref="Duration"/> seconds,
/// kept in a fixed ring so a moving trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Component
{
    public const int Capacity = 32;

    public float Duration = 0.25f;
    public float StartWidth = 0.12f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    [Transient] private Vector3[] points = new Vector3[Capacity];
    [Transient] private double[] times = new double[Capacity];
    [Transient] private int head;
    [Transient] private int count;

    /// <summary>Number of recorded points still younger than <see cref="Duration"/>.</summary>
    public int PointCount => count;

    /// <summary>Recorded point <paramref name="index"/>, 0 being the newest.</summary>
    public Vector3 GetPoint(int index) => points[(head - index + Capacity * 2) % Capacity];

    /// <summary>Age in seconds of recorded point <paramref name="index"/>.</summary>
    public float GetAge(int index) => (float)(World.Clock.TimePrecise - times[(head - index + Capacity * 2) % Capacity]);

    public void Clear() => count = 0;

    protected internal override void OnEnable() => Clear();

    protected internal override void Update()
    {
        double now = World.Clock.TimePrecise;
        head = (head + 1) % Capacity;
        points[head] = Node.Position;
        times[head] = now;
        if (count < Capacity) count++;
        while (count > 1 && now - times[(head - (count - 1) + Capacity * 2) % Capacity] > Duration) count--;
    }
}
