/*
 * Writes a lightmap index and scale-offset onto its own object's renderer at start, copied from
 * another renderer or taken from the stored fields, so AddData and AddRendererConnection only take
 * effect when called before then.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Scenes;

/// <summary>Gives its object's renderer the lightmap place of another renderer, or a stored one, when it starts.</summary>
public sealed class LightmapConnection : Behaviour
{
    public bool useoverrideObject;
    public MeshRenderer? overrideObject;
    public MeshRenderer? connectedRenderer;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;

    protected override void Start()
    {
        // Without a MeshRenderer on this object there is nothing to write to, so the component
        // does nothing.
        if (GetComponent<MeshRenderer>() is not { } own) return;
        // A set flag with a null overrideObject falls through to connectedRenderer, and a null
        // there to the stored values.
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

    public void AddRendererConnection(MeshRenderer r) => connectedRenderer = r;

    static void Copy(MeshRenderer from, MeshRenderer to)
    {
        to.LightmapIndex = from.LightmapIndex;
        to.LightmapScaleOffset = from.LightmapScaleOffset;
    }
}
