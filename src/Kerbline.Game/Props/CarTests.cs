using Kerbline.Engine.Core;
using Kerbline.Game.Car;

namespace Kerbline.Game.Props;

/// <summary>
/// The rules by which the animated props recognise the car in their trigger volumes; each
/// prop uses its own (A to E), and the carrying props find the car's root through its collider patch.
/// </summary>
public static class CarTests
{
    const string TruckPrefix = "game_truck";
    const string Truck = "truck";
    const string ShadowPatch = "shadow_patch";
    const string CarCollider = "car_collider";
    const string CarTag = "Car";

    /// <summary>Name starts "game_truck", or contains "shadow_patch" or "car_collider", or tag "Car".</summary>
    public static bool A(Collider other) =>
        other.GameObject.Name is var n && (n.StartsWith(TruckPrefix, StringComparison.Ordinal) || n.Contains(ShadowPatch, StringComparison.Ordinal)
            || n.Contains(CarCollider, StringComparison.Ordinal) || other.CompareTag(CarTag));

    /// <summary>Name contains "truck" or "shadow_patch", or tag "Car".</summary>
    public static bool B(Collider other) =>
        other.GameObject.Name is var n && (n.Contains(Truck, StringComparison.Ordinal) || n.Contains(ShadowPatch, StringComparison.Ordinal) || other.CompareTag(CarTag));

    /// <summary>Tag "Car".</summary>
    public static bool C(Collider other) => other.CompareTag(CarTag);

    /// <summary>Name starts "game_truck" or contains "shadow_patch", or tag "Car".</summary>
    public static bool D(Collider other) =>
        other.GameObject.Name is var n && (n.StartsWith(TruckPrefix, StringComparison.Ordinal) || n.Contains(ShadowPatch, StringComparison.Ordinal) || other.CompareTag(CarTag));

    /// <summary>Name contains "truck", or tag "Car".</summary>
    public static bool E(Collider other) => other.GameObject.Name is var n && (n.Contains(Truck, StringComparison.Ordinal) || other.CompareTag(CarTag));

    /// <summary>The car a collider belongs to, through the collider's patch; null when it has none.</summary>
    public static Transform? CarOf(Collider other) => other.GetComponent<ColliderPatch>()?.carController;
}
