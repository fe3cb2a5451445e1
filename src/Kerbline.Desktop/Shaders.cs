/*
 * Holds GLSL text for two kinds of pass: scene geometry (lit surfaces and a depth pass) and
 * full-screen work (sky, highlights, blur, final composite). The stages are joined by name: an
 * "out" in a vertex source must match the "in" of the fragment source it is linked with, as
 * fragTexCoord does from ScreenVertex to the bright, blur and composite sources. Names such as
 * vertexPosition, mvp, matModel, matNormal, texture0 and colDiffuse are ones raylib looks up
 * itself when it loads a shader, so renaming them breaks that binding. Other uniforms, such as
 * lightVP or fogParams, have to be set by the calling code.
 */
namespace Kerbline.Desktop;

/// <summary>GLSL 3.30 sources of the renderer's shaders.</summary>
internal static class Shaders
{
    /// <summary>
    /// Must equal the literal size of dirDir and dirColor in LitFragment. The GLSL text does not
    /// read this constant, so change both together and keep dirCount within it.
    /// </summary>
    public const int MaxDirectionalLights = 4;
    /// <summary>
    /// The same pairing for pointPos, pointColor and pointRange in LitFragment, with pointCount as
    /// the number in use.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// World position goes out for point lights and fog, and again through lightVP as a clip-space
    /// position that LitFragment divides by w to find its place in the shadow map. The normal is
    /// multiplied with w = 0 so that translation cannot shift it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Engine pictures keep row 0 at the top while UV v runs upwards.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragShadow = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light is summed as ambient, then directional, then point lights, and multiplies the base
    /// colour; emission and fog follow, so they reach unlit surfaces too, and alpha stays the
    /// base's. Shadows affect directional light 0 alone: nine samples are averaged, so 3 lit of 9
    /// at strength 0.6 gives 0.6, and points outside the map count as lit. dirDir points the way
    /// the light travels and is not normalised here, so it must have unit length. Point light fades
    /// with the square: half the range leaves a quarter. Linear fog from 10 to 50 keeps 0.75 of the
    /// surface colour at distance 20.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform float receiveShadows;
        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDir[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform int shadowOn;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;

        float lightThrough(vec3 n, vec3 l)
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - dot(n, l)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return mix(1.0 - shadowStrength, 1.0, lit / 9.0);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++)
                {
                    vec3 l = -dirDir[i];
                    float nd = max(dot(n, l), 0.0);
                    float s = (i == 0 && shadowOn == 1 && receiveShadows > 0.5 && nd > 0.0) ? lightThrough(n, l) : 1.0;
                    light += dirColor[i] * nd * s;
                }
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPos[i] - fragPosition;
                    float dist = max(length(d), 0.0001);
                    float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, d / dist), 0.0) * att * att;
                }
                rgb *= light;
            }
            rgb += emission;
            if (fogMode > 0)
            {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogMode == 1) f = clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogMode == 2) f = exp(-fogParams.z * dist);
                else { float k = fogParams.z * dist; f = exp(-k * k); }
                rgb = mix(fogColor, rgb, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>
    /// Passes on position alone, since the depth pass needs no normals, texture coordinates or
    /// colours. Whatever view is to be recorded comes in through mvp.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour is a constant; the useful result is the depth the rasteriser writes from
    /// gl_Position. No texture is sampled, so transparent texels leave depth like solid ones.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Full-screen pass vertex shader (raylib's 2D batch).</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Sky by view direction: the background colour at the horizon, a deeper shade overhead.</summary>
    public const string SkyFragment = """
        #version 330
        uniform mat4 invViewProj;
        uniform vec4 viewport;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 ground;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec4 near = invViewProj * vec4(ndc, -1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - near.xyz / near.w);
            vec3 c = dir.y >= 0.0 ? mix(horizon, zenith, pow(dir.y, 0.6)) : mix(horizon, ground, clamp(-dir.y * 4.0, 0.0, 1.0));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Brightness is the largest channel, so a pure blue counts as much as white. The colour is
    /// scaled by how far that lies between threshold and 1: with threshold 0.8, brightness 0.9
    /// keeps half and 0.8 or less turns black. The inner max avoids dividing by zero at threshold
    /// 1.
    /// </summary>
    public const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float b = max(c.r, max(c.g, c.b));
            finalColor = vec4(c * clamp((b - threshold) / max(1.0 - threshold, 0.0001), 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>
    /// Nine samples along one line, so a round blur takes two passes, one with a horizontal step
    /// and one with a vertical one. The step is in texture coordinates, not pixels. The centre
    /// weight plus twice the other four comes to about 1, which keeps overall brightness; new
    /// weights must do the same.
    /// </summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            float w[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 c = texture(texture0, fragTexCoord).rgb * w[0];
            for (int i = 1; i < 5; i++)
            {
                c += texture(texture0, fragTexCoord + step * float(i)).rgb * w[i];
                c += texture(texture0, fragTexCoord - step * float(i)).rgb * w[i];
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>Scales the 3D picture to the window, adds bloom and applies the colour grade.</summary>
    public const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomTex;
        uniform int bloomOn;
        uniform float bloomIntensity;
        uniform int gradeOn;
        uniform vec4 grade;
        uniform vec3 tint;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            if (bloomOn == 1) c += texture(bloomTex, fragTexCoord).rgb * bloomIntensity;
            if (gradeOn == 1)
            {
                c *= grade.x * tint;
                c = c / (1.0 + c * 0.25) * 1.25;
                c = (c - 0.5) * grade.y + 0.5;
                float l = dot(c, vec3(0.2126, 0.7152, 0.0722));
                c = mix(vec3(l), c, grade.z);
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
