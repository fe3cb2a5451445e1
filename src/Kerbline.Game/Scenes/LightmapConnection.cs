using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Scenes;

/// <summary>Gives its object's renderer the lightmap place of another renderer, or a stored one, when it starts.</summary>
public sealed class LightmapConnection : Behaviour
{
    public bool useoverrideObject;
    public Renderer? overrideObject;
    public Renderer? connectedRenderer;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;

    protected override void Start()
    {
        if (GetComponent<Renderer>() is not { } own) return;
        if (useoverrideObject && overrideObject is not null) Copy(overrideObject, own);
        else if (connectedRenderer is not null) Copy(connectedRenderer, own);
        else
        {
            own.LightmapIndex = lightmapIndex;
            own.LightmapScaleOffset = lightmapScaleOffset;
        }
    }

    public void AddData(int lightmapIndex, Vector4 lightmapScaleOffset)
    {
        this.lightmapIndex = lightmapIndex;
        this.lightmapScaleOffset = lightmapScaleOffset;
    }

    public void AddRendererConnection(Renderer r) => connectedRenderer = r;

    static void Copy(Renderer from, Renderer to)
    {
        to.LightmapIndex = from.LightmapIndex;
        to.LightmapScaleOffset = from.LightmapScaleOffset;
    }
}
