namespace Kerbline.LevelForge.Geometry;

/// <summary>A pose on a route, how far along the route it lies, the leg it belongs to and whether that leg is driven in reverse.</summary>
public readonly record struct RouteSample(Pose Pose, double Along, int Leg, bool Reverse);
