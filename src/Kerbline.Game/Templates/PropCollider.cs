using System.Numerics;

namespace Kerbline.Game.Templates;

/// <summary>
/// One collider of a template: its shape, centre and full size in the template's space, and the
/// child object that carries it (null: the root). Crash markers are looked up by that object's name.
/// </summary>
public readonly record struct PropCollider(ColliderShape Shape, Vector3 Center, Vector3 Size, string? ObjectName = null, bool IsTrigger = false);
