namespace Kerbline.Game.Templates;

/// <summary>The primitive a template part is made of. Sizes are full extents along x, y, z.</summary>
public enum PartShape
{
    Box,
    /// <summary>Upright cylinder: x and z are the diameters, y the height.</summary>
    Cylinder,
    /// <summary>Upright cone, base at the bottom: x and z the base diameters, y the height.</summary>
    Cone,
    Sphere,
    /// <summary>Upright capsule: x the diameter, y the total height.</summary>
    Capsule,
    /// <summary>A ramp rising from -z to +z.</summary>
    Wedge,
    /// <summary>A ring lying flat: x the outer diameter, y the tube thickness.</summary>
    Torus,
}
