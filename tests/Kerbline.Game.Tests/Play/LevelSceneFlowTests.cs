/*
 * Runs a whole level scene with the game's own setup instead of the small fixture scenes, to see
 * that the pieces fit together. One test lets a normal level run and checks its car, controls and
 * camera target; the other loads the same scene in level tester mode and checks where the interior
 * camera ends up.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Vehicles;
using Kerbline.Game.Controls;
using Kerbline.Game.Play;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Play;

public sealed class LevelSceneFlowTests
{
    [Fact]
    public void ALevelSceneSpawnsItsCarActivatesTheStoredSchemeAndStandsAtTheSpawnPointFor5Seconds()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        t.LoadScene("Scenes/0/0_3");
        // Gives the car time to drop and settle on its wheels, so a bad spawn or a slow slide
        // would show in the distance check below.
        t.StepSeconds(5);

        var car = GameObject.Find("game_truck_coop")!;
        var vehicle = Assert.IsType<GameVehicle>(Vehicle.Current);
        Assert.Same(car, vehicle.GameObject);
        var spawn = GameObject.Find("game_car_spawn")!;
        // Half a unit leaves room for the suspension settling while still catching a car that
        // rolls off or falls through the ground.
        Assert.True(System.Numerics.Vector3.Distance(spawn.Transform.Position, car.Transform.Position) < 0.5f, $"car at {car.Transform.Position}");
        Assert.Same(car.Transform, GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!.cameraTarget);

        Assert.True(GameObject.Find("Wheel2ButtonWithGear_left")!.ActiveSelf);
        var controls = GameObject.Find("Wheel2ButtonWithGear_left")!.GetComponent<UserController>()!;
        // The active control scheme must drive the same vehicle that is registered as current, or
        // input would go elsewhere.
        Assert.Same(vehicle, controls.vc);
        Assert.Equal((true, 1, TransmissionType.Manual), (vehicle.EngineRunning, vehicle.CurrentGear, vehicle.Transmission.Type));
        Assert.True(t.Logged("analytics: level_start_0_3"));
        Assert.Empty(t.LogLines(LogLevel.Error));
    }

    [Fact]
    public void TheLevelTestersBuildMovesTheInteriorCameraIntoItsCar()
    {
        using var t = new TestHost();
        GameSetup.Install(t.Host);
        var level = new Kerbline.Game.Levels.LevelItem();
        level.levelProps.Add(new Kerbline.Game.Levels.LevelProp { name = "game_truck_3", p_x = 30f, s_x = 1f, s_y = 1f, s_z = 1f });
        // The level file and the tester flag must both be in place before the scene loads, since
        // the build happens by the end of its first frame.
        File.WriteAllText(Path.Combine(t.DataDir, "test.bytes"), level.ToXML());
        Kerbline.Game.State.StaticManager.levelTesterMode = true;
        t.LoadScene("Scenes/0/0_3");
        t.Step();

        // The GameManager passes its own interior camera to the build, which makes it a child of
        // the car; the expected position is therefore relative to the car and unaffected by the
        // car's x of 30.
        var cam = GameObject.Find(GameManager.ObjectName)!.GetComponent<GameManager>()!.indoor_camera!;
        Assert.Equal("game_truck_3", cam.Transform.Parent!.Name);
        Assert.Equal(new System.Numerics.Vector3(-0.16f, 2.42f, 1.01f), cam.Transform.LocalPosition);
    }
}
