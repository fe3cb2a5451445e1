/*
 * Ties the forge's ground geometry to the templates the game really builds. The first test
 * instantiates a finish bay, steps one frame and compares its trigger collider with the rectangle
 * FinishTrigger computes; the second checks that each prop the themes use has a usable footprint.
 * If the two sides drift apart, the level checker would judge levels by shapes the player never
 * meets.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Physics;
using Kerbline.Game;
using Kerbline.Game.Templates;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Geometry;
using Kerbline.Testing;

namespace Kerbline.LevelForge.Tests;

public class TemplateTests
{
    [Theory]
    [InlineData(2.6, 5.0, 0)]
    [InlineData(3.8, 9.4, 90)]
    [InlineData(1.2, 1.0, 200)] // a bay too small for the slab's full depth
    public void The_finish_trigger_is_where_the_bay_template_puts_it(double width, double length, double yaw)
    {
        // Read the footprints first: they need a host of their own.
        Assert.Equal(PropRole.Bay, PropFootprints.Get(PropFootprints.FinishBay).Role);
        using var host = new TestHost();
        GameSetup.Install(host.Host);
        var bay = EngineObject.Instantiate(host.Host.Resources.LoadTemplate(FinishBay.Name)!, new Vector3(3, 0, -2), Rotations.Euler(0, (float)yaw, 0));
        // A bay's scale is its size in metres, just as the designer writes it into a level.
        bay.Transform.LocalScale = new Vector3((float)width, 1, (float)length);
        host.Step(1);
        var trigger = bay.GetComponentInChildren<BoxCollider>(includeInactive: true)!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal("Finish", trigger.GameObject.Tag);

        // Box2 takes half sizes and a yaw in radians. For the bay 1.0 long, the quarter-length cap
        // gives a trigger 0.25 deep.
        var expected = FinishTrigger.Of(new Box2(3, -2, width / 2, length / 2, yaw * Math.PI / 180));
        var centre = trigger.Transform.TransformPoint(trigger.Center);
        var size = trigger.Size * trigger.Transform.LossyScale;
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Z, centre.Z, 3);
        Assert.Equal(2 * expected.HalfWidth, size.X, 3);
        Assert.Equal(2 * expected.HalfLength, size.Z, 3);
    }

    [Fact]
    public void Every_prop_a_theme_places_is_a_registered_template_with_a_footprint()
    {
        foreach (int theme in LevelCatalogue.Themes)
            foreach (string name in ThemeStyles.For(theme).AllProps)
            {
                Assert.True(PropFootprints.TryGet(name, out var f), $"theme {theme}: '{name}'");
                // These roles take part in the overlap check, which means little for a box of
                // almost no size.
                if (f.Role is PropRole.Obstacle or PropRole.Crossing or PropRole.Gate) Assert.True(f.Width > 0.1 && f.Length > 0.1, name);
            }
        // The gate counts its post only: the arm is up while the car passes.
        Assert.True(PropFootprints.Get(PropFootprints.Gate).Width < 1);
        // A car's template must not pass as a prop.
        Assert.False(PropFootprints.TryGet("game_truck_coop", out _));
    }
}
