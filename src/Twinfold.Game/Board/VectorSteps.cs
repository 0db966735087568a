using System.Numerics;

namespace Twinfold.Game.Board;

/// <summary>Bounded steps of a point toward a point and of a direction toward a direction, as the units and shots take them each frame.</summary>
internal static class VectorSteps
{
    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var gap = to - from;
        float distance = gap.Length();
        if (distance <= maxDistance || distance < 1e-9f) return to;
        return from + gap / distance * maxDistance;
    }

    /// <summary>
    /// Turns <paramref name="current"/> toward the direction of <paramref name="wanted"/> by at most
    /// <paramref name="maxRadians"/>, keeping the length of <paramref name="current"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 wanted, float maxRadians)
    {
        float length = current.Length(), wantedLength = wanted.Length();
        if (length < 1e-9f || wantedLength < 1e-9f) return current;
        var from = current / length;
        var to = wanted / wantedLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to * length;
        var axis = Vector3.Cross(from, to);
        // Opposite directions: turn about the part of the vertical square to the current direction (of the
        // x axis for a near-vertical one), so a level heading turns round and stays level.
        if (axis.LengthSquared() < 1e-12f)
        {
            var pole = MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            axis = pole - Vector3.Dot(pole, from) * from;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(from, turn) * length;
    }
}
