/*
 * Checks where a ray meets an unbounded plane, using the ready-made ground plane and one built
 * from a normal and a point. Distances are true lengths along the ray, and a miss is expected to
 * leave the distance at 0.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class InfinitePlaneTests
{
    [Theory]
    [InlineData(0f, 10f, -10f, 0f, -1f, 1f, true, 14.142136f)] // a camera looking down at 45°
    [InlineData(3f, 5f, 0f, 0f, -1f, 0f, true, 5f)]            // straight down
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, false, 0f)]             // along the ground: parallel
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f)]            // level above it: parallel
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, 0f)]            // looking up: the plane is behind
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f, true, 2f)]             // from below, looking up
    public void GroundPlaneRaycast(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(hits, InfinitePlane.Ground.Raycast(ray, out float distance));
        Assert.Equal(enter, distance, 4);
        if (hits) Assert.Equal(0f, ray.GetPoint(distance).Y, 4);
    }

    [Fact]
    public void PlaneThroughAPointWithAnUnnormalisedNormalGivesDistances()
    {
        // The normal comes first, then a point, so the wall stands at x = 2. The diagonal ray
        // covers 2 in x after 2·√2, and the normal's length of 4 must not scale that.
        var wall = new InfinitePlane(new Vector3(-4, 0, 0), new Vector3(2, 0, 0));

        Assert.True(wall.Raycast(new Ray(Vector3.Zero, new Vector3(1, 1, 0)), out float enter));
        Assert.Equal(2f * MathF.Sqrt(2f), enter, 4);
    }
}
