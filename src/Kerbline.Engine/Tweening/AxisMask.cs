namespace Kerbline.Engine.Tweening;

/// <summary>Axes a move tween writes; the others are left to whatever else moves the object.</summary>
[Flags]
internal enum AxisMask
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
