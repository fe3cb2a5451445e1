/*
 * Checks the plane geometry under the level designer: box overlap and containment, the motion
 * along route legs, and the sampling of a route. Positions use X and Z, and yaw is in radians,
 * with 0 facing along +Z and positive values turning right. Expected values are worked out by hand
 * from simple shapes.
 */
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(0, 0, 0, 1.9, 0, 0, true)]     // side by side, 0.1 m overlap
    [InlineData(0, 0, 0, 2.1, 0, 0, false)]    // 0.1 m apart
    [InlineData(0, 0, 0, 0, 2.9, 0, true)]     // nose to tail
    [InlineData(0, 0, 45, 2.2, 2.2, 45, false)] // turned boxes whose circles meet but sides do not
    [InlineData(0, 0, 0, 1.6, 1.6, 45, true)]  // a turned corner pokes in
    public void Boxes_overlap_only_when_they_share_area(double x0, double z0, double yaw0, double x1, double z1, double yaw1, bool expected)
    {
        // The sizes are half extents, so each box is 2 wide and 3 long. Side by side they touch at
        // a distance of 2, nose to tail at 3.
        var a = new Box2(x0, z0, 1, 1.5, yaw0 * Math.PI / 180);
        var b = new Box2(x1, z1, 1, 1.5, yaw1 * Math.PI / 180);
        Assert.Equal(expected, a.Overlaps(b));
        // Asked both ways round, since the answer must not depend on which box does the asking.
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void A_bay_contains_a_car_only_when_all_corners_are_inside()
    {
        // Turned by a quarter, the bay reaches 3 along X and 1.5 along Z. A car of half length 2
        // fits at X 0.5, where its end is at 2.5, but not at 1.5, where it is at 3.5. Unturned, it
        // needs 2 along Z and sticks out.
        var bay = new Box2(0, 0, 1.5, 3, Math.PI / 2);
        Assert.True(bay.Contains(new Box2(0.5, 0, 1, 2, Math.PI / 2)));
        Assert.False(bay.Contains(new Box2(1.5, 0, 1, 2, Math.PI / 2)));
        Assert.False(bay.Contains(new Box2(0, 0, 1, 2, 0)));
    }

    [Fact]
    public void Arcs_turn_about_the_side_they_steer_to_and_reversing_retraces()
    {
        var start = new Pose(0, 0, 0);
        // A quarter turn of radius 5 moves the car 5 forward and 5 sideways, and its yaw ends at
        // 90 degrees.
        var right = RouteLeg.Arc(5, 90, +1).Advance(start, RouteLeg.Arc(5, 90, +1).Length);
        Assert.Equal(5, right.X, 6);
        Assert.Equal(5, right.Z, 6);
        Assert.Equal(Math.PI / 2, right.Yaw, 6);

        var left = RouteLeg.Arc(5, 90, -1);
        var l = left.Advance(start, left.Length);
        Assert.Equal(-5, l.X, 6);
        Assert.Equal(5, l.Z, 6);

        // Reversing with the same steer from the arc's end brings the car back to the start.
        var back = RouteLeg.Arc(5, 90, +1, reverse: true);
        var home = back.Advance(right, back.Length);
        Assert.Equal(0, home.X, 6);
        Assert.Equal(0, home.Z, 6);
        Assert.Equal(0, home.Yaw, 6);
    }

    [Fact]
    public void Route_samples_are_close_enough_for_the_sweep()
    {
        var route = new Route(new Pose(0, 0, 0));
        route.Add(RouteLeg.Straight(3.3));
        route.Add(RouteLeg.Arc(6, 45, -1));
        var samples = route.Sample();
        for (int i = 1; i < samples.Count; i++)
        {
            double dx = samples[i].Pose.X - samples[i - 1].Pose.X, dz = samples[i].Pose.Z - samples[i - 1].Pose.Z;
            // The upper limit keeps the sweep from stepping over a prop, with a little room for
            // rounding. The lower one rules out doubled points where two legs join.
            Assert.InRange(Math.Sqrt(dx * dx + dz * dz), 0.05, Route.SampleStep + 1e-9);
        }
        // The last sample has to be the end pose exactly, even when a leg's length is no multiple
        // of the step.
        Assert.Equal(route.End, samples[^1].Pose);
        Assert.Equal(route.Length, samples[^1].Along, 9);
    }
}
