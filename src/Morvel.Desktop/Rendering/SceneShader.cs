using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// The one program every surface is drawn with: texture × colour × vertex colour, per-pixel
/// Lambert with a Blinn highlight from up to eight of the frame's lights plus the ambient term,
/// an emission term and linear fog on distance from the eye. Lights live in arrays set once a
/// frame; each draw names the ones that reach it by index.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    public const int FrameLights = 16;
    public const int ObjectLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 u_uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * u_uvTransform.xy + u_uvTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        uniform int u_lit;
        uniform float u_alphaClip;
        uniform float u_gloss;
        uniform vec3 u_ambient;
        uniform vec3 u_eye;
        uniform vec3 u_fogColor;
        uniform vec3 u_fog;              // start, 1 / (end - start), on
        uniform vec4 u_lightPos[16];     // position, type (0 point, 1 spot, 2 directional)
        uniform vec4 u_lightColor[16];   // colour × intensity, range
        uniform vec4 u_lightDir[16];     // direction it shines, cos of the outer cone
        uniform float u_lightInner[16];  // cos of the inner cone
        uniform int u_lightIndex[8];
        uniform int u_lightCount;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * u_color * fragColor;
            if (base.a < u_alphaClip) discard;
            vec3 rgb = base.rgb;
            if (u_lit != 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(u_eye - fragPosition);
                vec3 diffuse = u_ambient;
                vec3 specular = vec3(0.0);
                for (int i = 0; i < 8; i++)
                {
                    if (i >= u_lightCount) break;
                    int li = u_lightIndex[i];
                    vec4 lp = u_lightPos[li];
                    vec4 lc = u_lightColor[li];
                    vec3 l;
                    float att = 1.0;
                    if (lp.w > 1.5)
                    {
                        l = -u_lightDir[li].xyz;
                    }
                    else
                    {
                        vec3 d = lp.xyz - fragPosition;
                        float dist = length(d);
                        l = d / max(dist, 1e-4);
                        float k = clamp(1.0 - dist / lc.w, 0.0, 1.0);
                        att = k * k;
                        if (lp.w > 0.5)
                        {
                            float c = dot(-l, u_lightDir[li].xyz);
                            att *= smoothstep(u_lightDir[li].w, u_lightInner[li], c);
                        }
                    }
                    float ndl = max(dot(n, l), 0.0);
                    diffuse += lc.rgb * (att * ndl);
                    if (ndl > 0.0)
                    {
                        vec3 h = normalize(l + v);
                        specular += lc.rgb * (att * u_gloss * pow(max(dot(n, h), 0.0), 32.0));
                    }
                }
                rgb = rgb * diffuse + specular;
            }
            rgb += u_emission;
            if (u_fog.z > 0.5)
            {
                float f = clamp((length(u_eye - fragPosition) - u_fog.x) * u_fog.y, 0.0, 1.0);
                rgb = mix(rgb, u_fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public Shader Shader { get; }
    public readonly int Color, Emission, Lit, AlphaClip, Gloss, UvTransform, Ambient, Eye, FogColor, Fog;
    public readonly int LightPos, LightColor, LightDir, LightInner, LightIndex, LightCount;

    public SceneShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the scene shader did not compile (see the log above)");
        Color = Loc("u_color");
        Emission = Loc("u_emission");
        Lit = Loc("u_lit");
        AlphaClip = Loc("u_alphaClip");
        Gloss = Loc("u_gloss");
        UvTransform = Loc("u_uvTransform");
        Ambient = Loc("u_ambient");
        Eye = Loc("u_eye");
        FogColor = Loc("u_fogColor");
        Fog = Loc("u_fog");
        LightPos = Loc("u_lightPos");
        LightColor = Loc("u_lightColor");
        LightDir = Loc("u_lightDir");
        LightInner = Loc("u_lightInner");
        LightIndex = Loc("u_lightIndex");
        LightCount = Loc("u_lightCount");
    }

    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    public void Set(int loc, float v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    public void Set(int loc, int v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    public void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    public void Set(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    public void Set(int loc, Vector4[] v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec4, count);
    public void Set(int loc, float[] v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Float, count);
    public void Set(int loc, int[] v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Int, count);

    public void Dispose() => RL.UnloadShader(Shader);
}
