namespace Kerbline.Engine.Physics;

/// <summary>World axes along or about which a rigid body may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free motion.</summary>
    None = 0,
    /// <summary>No movement along world x.</summary>
    FreezePositionX = 1 << 0,
    /// <summary>No movement along world y.</summary>
    FreezePositionY = 1 << 1,
    /// <summary>No movement along world z.</summary>
    FreezePositionZ = 1 << 2,
    /// <summary>No rotation about world x.</summary>
    FreezeRotationX = 1 << 3,
    /// <summary>No rotation about world y.</summary>
    FreezeRotationY = 1 << 4,
    /// <summary>No rotation about world z.</summary>
    FreezeRotationZ = 1 << 5,
    /// <summary>No movement at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No rotation at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither movement nor rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
