using System.Numerics;

namespace Kerbline.Engine.UI;

/// <summary>What a widget inherits from the panels above it during one layout pass.</summary>
internal struct UILayoutContext
{
    public float Alpha;
    public int PanelDepth;
    /// <summary>Which panel, in tree order this frame, so a panel's widgets are drawn together.</summary>
    public int PanelIndex;
    public bool HasClip;
    public Vector2 ClipMin;
    public Vector2 ClipMax;
    public Matrix4x4 RootInverse;
    public float RootScale;
}
