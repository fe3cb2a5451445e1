namespace Kerbline.Engine.Physics;

/// <summary>The local axis a capsule or cylinder stands along.</summary>
public enum ColliderAxis
{
    /// <summary>Local x.</summary>
    X,
    /// <summary>Local y.</summary>
    Y,
    /// <summary>Local z.</summary>
    Z,
}
