/*
 * Renders the scene's depth as seen from the main light, which the lit shader later compares
 * against. InitShadows builds a framebuffer with nothing but a depth texture. RenderShadowMap runs
 * at most once per frame, before the cameras are drawn: it fits a square box in front of one
 * chosen camera, draws the casters into it, then hands the depth texture and the light's matrix to
 * the lit material. All cameras of that frame share the result.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using Raylib_cs;
using Camera = Kerbline.Engine.Rendering.Camera;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Kerbline.Desktop;

public sealed unsafe partial class RaylibRenderer
{
    /// <summary>Side of the square shadow map in texels.</summary>
    public const int ShadowMapSize = 2048;

    Shader _depth;
    RlMaterial _depthMat;
    RenderTexture2D _shadowTarget;

    void InitShadows()
    {
        _depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        _depthMat = Raylib.LoadMaterialDefault();
        _depthMat.Shader = _depth;
        _shadowTarget = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // No colour texture is attached, but BeginTextureMode takes the viewport size from these
        // fields, so they must hold the map's size.
        _shadowTarget.Texture.Width = ShadowMapSize;
        _shadowTarget.Texture.Height = ShadowMapSize;
        _shadowTarget.Depth = new Raylib_cs.Texture2D
        {
            Id = Rlgl.LoadTextureDepth(ShadowMapSize, ShadowMapSize, false),
            Width = ShadowMapSize,
            Height = ShadowMapSize,
            Mipmaps = 1,
            Format = (PixelFormat)19,
        };
        Rlgl.EnableFramebuffer(_shadowTarget.Id);
        Rlgl.FramebufferAttach(_shadowTarget.Id, _shadowTarget.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_shadowTarget.Id)) throw new InvalidOperationException("The shadow map framebuffer is incomplete");
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Depth from the light over the part of the world in front of the camera, for the lit shader.</summary>
    void RenderShadowMap(RenderRegistry reg, Light sun, Camera viewer)
    {
        float dist = MathF.Max(reg.ShadowDistance, 1f);
        Vector3 d = Vector3.Normalize(M(sun.Transform.Forward));
        Vector3 eye = M(viewer.Transform.Position), fwd = M(viewer.Transform.Forward);
        // The box reaches from 0.2 of the distance behind the eye to the full distance ahead,
        // measured along the view. With a distance of 50 the centre is 20 ahead and half is 30, so
        // it spans -10 to 50.
        Vector3 centre = eye + fwd * (dist * 0.4f);
        float half = dist * 0.6f;
        // Snap the centre to whole texels in light space so shadow edges do not crawl as the camera moves.
        Matrix4x4 lightView = Raymath.MatrixLookAt(Vector3.Zero, d, MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        float texel = 2f * half / ShadowMapSize;
        Vector3 ls = Raymath.Vector3Transform(centre, lightView);
        // At half = 30 a texel is 60 / 2048 = 0.029 units. The view used here is a pure rotation
        // about the world origin, so the grid stays put while the camera moves; z is kept, as it
        // doesn't affect which texel is hit.
        ls = new Vector3(MathF.Floor(ls.X / texel) * texel, MathF.Floor(ls.Y / texel) * texel, ls.Z);
        Matrix4x4 inv = Raymath.MatrixInvert(lightView);
        centre = Raymath.Vector3Transform(ls, inv);
        // The up vector changes for a nearly vertical light, because a look-at with parallel
        // direction and up has no defined sideways axis. The eye sits 1.5 distances back and the
        // far plane is at 3, which puts the centre in the middle of the depth range.
        lightView = Raymath.MatrixLookAt(centre - d * dist * 1.5f, centre, MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 lightProj = Raymath.MatrixOrtho(-half, half, -half, half, 0.1f, dist * 3f);

        Raylib.BeginTextureMode(_shadowTarget);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Begin3D(lightView, lightProj);
        var renderers = reg.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            // There is no frustum test, since an object outside the picture can still throw a
            // shadow into it.
            if (!r.CastShadows || !viewer.DrawsLayer(r.GameObject.Layer) || r.Mesh is not { } mesh) continue;
            Matrix4x4 model = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix * Mirror);
            RlMesh[] parts = _cache.Mesh(mesh);
            for (int s = 0; s < parts.Length; s++)
            {
                // Parts without a material and see-through parts cast no shadow.
                if (parts[s].VertexCount == 0 || r.MaterialFor(s) is not { Shader: ShaderKind.Lit or ShaderKind.Unlit }) continue;
                Raylib.DrawMesh(parts[s], _depthMat, model);
                DrawCalls++;
            }
        }
        End3D();
        Raylib.EndTextureMode();
        // The constructor tied this map slot to the shadowMap sampler, so each later draw with
        // _litMat binds the depth texture.
        _litMat.Maps[(int)MaterialMapIndex.Brdf].Texture = _shadowTarget.Depth;
        Raylib.SetShaderValueMatrix(_lit, _loc.LightVP, Raymath.MatrixMultiply(lightView, lightProj));
    }

    void DisposeShadows()
    {
        // Also deletes the depth texture, which rlgl finds through the framebuffer's attachment.
        Rlgl.UnloadFramebuffer(_shadowTarget.Id);
        Raylib.UnloadShader(_depth);
    }
}
