/*
 * Looks up the uniform locations of one shader once, in the constructor, then sends values to them
 * by way of two methods. SetMaterial runs for each drawn part and compares its values with the
 * ones it sent last, so a run of parts with the same look costs no uniform calls. SetLights runs
 * once for each camera drawn and sends its values without comparing. The remembered values belong
 * to one shader, so each call must pass the shader that the constructor was given.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;
using Raylib_cs;

namespace Kerbline.Desktop;

/// <summary>Uniform locations of the lit shader; per-draw values are sent only when they change.</summary>
internal sealed class LitLocations
{
    readonly int _emission, _unlit, _receive, _ambient, _dirCount, _dirDir, _dirColor, _pointCount, _pointPos, _pointColor,
        _pointRange, _shadowOn, _shadowStrength, _shadowTexel, _viewPos, _fogMode, _fogColor, _fogParams;
    /// <summary>
    /// Public because the renderer uses them itself: ShadowMap goes into the shader's map slot
    /// table, and LightVP receives the matrix at the end of the shadow pass.
    /// </summary>
    public readonly int ShadowMap, LightVP;
    /// <summary>
    /// NaN equals nothing, itself included, so the first SetMaterial call sees a change and sends
    /// the emission whatever it is.
    /// </summary>
    Vector3 _lastEmission = new(float.NaN);
    /// <summary>
    /// The flags are compared as 0 or 1, so -1 forces the first send of each.
    /// </summary>
    int _lastUnlit = -1, _lastReceive = -1;

    public LitLocations(Shader s)
    {
        int L(string name) => Raylib.GetShaderLocation(s, name);
        ShadowMap = L("shadowMap");
        LightVP = L("lightVP");
        _emission = L("emission");
        _unlit = L("unlit");
        _receive = L("receiveShadows");
        _ambient = L("ambient");
        _dirCount = L("dirCount");
        _dirDir = L("dirDir");
        _dirColor = L("dirColor");
        _pointCount = L("pointCount");
        _pointPos = L("pointPos");
        _pointColor = L("pointColor");
        _pointRange = L("pointRange");
        _shadowOn = L("shadowOn");
        _shadowStrength = L("shadowStrength");
        _shadowTexel = L("shadowTexel");
        _viewPos = L("viewPos");
        _fogMode = L("fogMode");
        _fogColor = L("fogColor");
        _fogParams = L("fogParams");
    }

    public void SetMaterial(Shader s, Vector3 emission, bool unlit, bool receiveShadows)
    {
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(s, _emission, emission, ShaderUniformDataType.Vec3);
        }
        int u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(s, _unlit, u, ShaderUniformDataType.Int);
        }
        int r = receiveShadows ? 1 : 0;
        if (r != _lastReceive)
        {
            _lastReceive = r;
            // Goes out as a float while the unlit flag goes out as an int. The type passed must
            // agree with the uniform's declaration in the shader.
            Raylib.SetShaderValue(s, _receive, (float)r, ShaderUniformDataType.Float);
        }
    }

    public void SetLights(Shader s, RenderRegistry reg, int dirs, float[] dirDir, float[] dirColor,
        int points, float[] pointPos, float[] pointColor, float[] pointRange, bool shadows, float shadowStrength, Vector3 eye)
    {
        var a = reg.AmbientLight;
        Raylib.SetShaderValue(s, _ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _dirCount, dirs, ShaderUniformDataType.Int);
        if (dirs > 0)
        {
            // The last argument counts vectors, not floats: with dirs = 2, six floats are read
            // from the front of the array and the rest is ignored.
            Raylib.SetShaderValueV(s, _dirDir, dirDir, ShaderUniformDataType.Vec3, dirs);
            Raylib.SetShaderValueV(s, _dirColor, dirColor, ShaderUniformDataType.Vec3, dirs);
        }
        Raylib.SetShaderValue(s, _pointCount, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            Raylib.SetShaderValueV(s, _pointPos, pointPos, ShaderUniformDataType.Vec3, points);
            Raylib.SetShaderValueV(s, _pointColor, pointColor, ShaderUniformDataType.Vec3, points);
            Raylib.SetShaderValueV(s, _pointRange, pointRange, ShaderUniformDataType.Float, points);
        }
        Raylib.SetShaderValue(s, _shadowOn, shadows ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(s, _shadowStrength, shadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _shadowTexel, 1f / RaylibRenderer.ShadowMapSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, _viewPos, eye, ShaderUniformDataType.Vec3);
        // Zero means no fog, so the enum value is moved up by one: a mode whose value is 0 is sent
        // as 1 and stays distinct from "off".
        int fog = reg.Fog ? (int)reg.FogMode + 1 : 0;
        Raylib.SetShaderValue(s, _fogMode, fog, ShaderUniformDataType.Int);
        // With fog off, the colour and distances keep whatever was sent before; the zero mode is
        // the one value that changes.
        if (fog > 0)
        {
            var c = reg.FogColor;
            Raylib.SetShaderValue(s, _fogColor, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, _fogParams, new Vector3(reg.FogStartDistance, reg.FogEndDistance, reg.FogDensity), ShaderUniformDataType.Vec3);
        }
    }
}
