namespace Kerbline.Game.Templates;

/// <summary>The collider kind a template asks for.</summary>
public enum ColliderShape
{
    Box,
    Sphere,
    Capsule,
}
