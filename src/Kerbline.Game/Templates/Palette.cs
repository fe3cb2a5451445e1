/*
 * Holds the named colours that the template builders read when they put parts together, so a
 * change here recolours every part that uses the name. The values are fixed once the class is
 * initialised and depend on no other template class, which lets other static fields, such as the
 * prop catalogue, read them safely during their own start-up.
 */
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>The colours the prop and car models are painted with.</summary>
public static class Palette
{
    /// <summary>
    /// Components are red, green and blue on a scale from 0 to 1.
    /// </summary>
    public static readonly Color ConeOrange = new(1f, 0.38f, 0.05f);
    public static readonly Color SafetyYellow = new(1f, 0.78f, 0.08f);
    public static readonly Color SignalRed = new(0.82f, 0.08f, 0.07f);
    /// <summary>
    /// White and black stop short of 1 and 0, so that shading can still show on them.
    /// </summary>
    public static readonly Color White = new(0.95f, 0.95f, 0.93f);
    public static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Rubber = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Concrete = new(0.64f, 0.63f, 0.6f);
    public static readonly Color DarkConcrete = new(0.46f, 0.46f, 0.45f);
    public static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    public static readonly Color DarkSteel = new(0.3f, 0.32f, 0.35f);
    public static readonly Color Chrome = new(0.8f, 0.82f, 0.85f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.22f);
    public static readonly Color DarkWood = new(0.42f, 0.27f, 0.13f);
    public static readonly Color Cardboard = new(0.72f, 0.56f, 0.36f);
    public static readonly Color Hedge = new(0.2f, 0.45f, 0.16f);
    public static readonly Color BinGreen = new(0.16f, 0.36f, 0.2f);
    public static readonly Color PostBlue = new(0.12f, 0.26f, 0.6f);
    public static readonly Color Glass = new(0.35f, 0.5f, 0.6f);
    public static readonly Color LampYellow = new(1f, 0.85f, 0.3f);
    public static readonly Color LampRed = new(1f, 0.1f, 0.05f);
    public static readonly Color LampWhite = new(1f, 0.97f, 0.85f);
    /// <summary>
    /// Shared by the beacon, the warning cones and the mine's blast.
    /// </summary>
    public static readonly Color LampAmber = new(1f, 0.55f, 0.05f);
    public static readonly Color TrashBag = new(0.1f, 0.1f, 0.12f);
    public static readonly Color FuelRed = new(0.75f, 0.1f, 0.08f);
    /// <summary>
    /// Containers also derive their darker rib colour from their paint.
    /// </summary>
    public static readonly Color ContainerYellow = new(0.93f, 0.7f, 0.1f);
    public static readonly Color ContainerRed = new(0.68f, 0.14f, 0.1f);
    public static readonly Color ContainerGreen = new(0.17f, 0.45f, 0.25f);
    public static readonly Color ContainerBlue = new(0.15f, 0.3f, 0.62f);
    public static readonly Color MineOlive = new(0.3f, 0.33f, 0.2f);
}
