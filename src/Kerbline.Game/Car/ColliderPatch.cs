using Kerbline.Engine.Core;

namespace Kerbline.Game.Car;

/// <summary>Sits on each collider object of a car model and leads back to the car object that carries the vehicle.</summary>
public class ColliderPatch : Behaviour
{
    /// <summary>The car's root, the object a moving platform carries along.</summary>
    public Transform? carController;
}
