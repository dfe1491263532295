/*
 * Compiles one GLSL program from the two source strings below and keeps the locations of its
 * uniforms, so that a draw can send values without looking up names. The constructor puts a short
 * header before the fragment source, which fixes the light count and whether pixels can be
 * discarded. SceneRenderer builds six of these, picks one by quality and clipping, and sends
 * values through Set and SetLights before it draws a mesh. Uniform values stay in the program
 * until they are overwritten, and each program has its own, which is why the renderer resets its
 * record of sent values when it changes program.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Morvel.Desktop.Rendering;

/// <summary>
/// The program every surface is drawn with: texture × colour × vertex colour, per-pixel Lambert
/// with a Blinn highlight from the lights that reach the object plus the ambient term, an
/// emission term and linear fog on distance from the eye. One build per quality level, each
/// looping over a fixed number of lights (2, 4, 8) so the loop unrolls with constant indices;
/// a draw sends the data of its own lights. Opaque surfaces use a build without a discard, so
/// the rasteriser tests depth before shading (software OpenGL shades nothing hidden then);
/// cut-out ones use the build that drops pixels below the alpha cut. See-through ones blend with
/// the opaque build, so they too are depth-tested before they are shaded.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are the ones raylib looks up by default
    /// and fills in DrawMesh, so renaming one here would leave it unfed. The position is passed on
    /// in world space, where the eye and the lights must be given too. Texture coordinates are
    /// scaled first and then shifted: 0.25 with scale 2 and offset 0.5 gives 1.0.
    /// </summary>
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

    /// <summary>
    /// It has no #version line and uses LIGHTS undeclared, since the constructor supplies both.
    /// Surface, emission, fog and mist colours are squared on the way in and the sum is
    /// square-rooted at the end, so an unlit 0.5 becomes 0.25 and comes back as 0.5 at exposure 1;
    /// a new colour mixed in before that root needs squaring too. Ambient and light colours
    /// multiply as they are. Point and spot light falls to zero at its range, the distance at which
    /// ChooseLights drops a light: with range 10, a pixel 5 away gets 0.5 squared, or 0.25.
    /// </summary>
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec3 u_emission;
        uniform int u_lit;
        uniform int u_baked;             // the vertex colour is baked light (halved), not a tint
        uniform float u_alphaClip;       // pixels with less alpha are dropped (clipping build only)
        uniform float u_gloss;
        uniform vec3 u_ambient;
        uniform vec3 u_eye;
        uniform vec3 u_fogColor;
        uniform vec3 u_fog;              // start, 1 / (end - start), on
        uniform vec4 u_lightPos[LIGHTS];   // position, type (0 point, 1 spot, 2 directional)
        uniform vec4 u_lightColor[LIGHTS]; // colour × intensity (black when unused), range
        uniform vec4 u_lightDir[LIGHTS];   // direction it shines, cos of the outer cone
        uniform float u_lightInner[LIGHTS];// cos of the inner cone
        uniform int u_lightCount;          // slots in use, from the first
        uniform vec4 u_finish;             // exposure, vignette, grain, a number that changes every frame
        uniform vec4 u_grade;              // tint rgb, saturation
        uniform vec3 u_screen;             // 1 / width, 1 / height, lift of the darkest tones
        uniform vec4 u_mist;               // ground height, 1 / mist height, density (0 where no mist: indoors)
        uniform vec3 u_mistColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * u_color;
            if (u_baked == 0) base *= fragColor;
        #ifdef ALPHA_CLIP
            if (base.a < u_alphaClip) discard;
        #endif
            // Light adds up in linear terms: colours are made for the screen (a gamma of about two).
            vec3 rgb = base.rgb * base.rgb;
            vec3 toEye = u_eye - fragPosition;
            float eyeDistance = length(toEye);
            if (u_lit != 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = toEye / max(eyeDistance, 1e-4);
                vec3 diffuse = u_baked != 0 ? fragColor.rgb * 2.0 : u_ambient;
                vec3 specular = vec3(0.0);
                for (int i = 0; i < LIGHTS; i++)
                {
                    if (i >= u_lightCount) break;
                    vec4 lp = u_lightPos[i];
                    vec4 lc = u_lightColor[i];
                    vec3 l;
                    float att = 1.0;
                    if (lp.w > 1.5)
                    {
                        l = -u_lightDir[i].xyz;
                    }
                    else
                    {
                        vec3 d = lp.xyz - fragPosition;
                        float inv = inversesqrt(max(dot(d, d), 1e-8));
                        float dist = 1.0 / inv;
                        l = d * inv;
                        float k = clamp(1.0 - dist / lc.w, 0.0, 1.0);
                        att = k * k;
                        if (lp.w > 0.5) att *= smoothstep(u_lightDir[i].w, u_lightInner[i], dot(-l, u_lightDir[i].xyz));
                    }
                    float ndl = max(dot(n, l), 0.0);
                    diffuse += lc.rgb * (att * ndl);
                    if (u_gloss > 0.0)
                    {
                        vec3 h = normalize(l + v);
                        float spec = ndl > 0.0 ? pow(max(dot(n, h), 0.0), 32.0) : 0.0;
                        specular += lc.rgb * (att * u_gloss * spec);
                    }
                }
                rgb = rgb * diffuse + specular;
            }
            rgb += u_emission * u_emission;
            if (u_fog.z > 0.5)
            {
                float f = clamp((eyeDistance - u_fog.x) * u_fog.y, 0.0, 1.0);
                rgb = mix(rgb, u_fogColor * u_fogColor, f);
            }
            if (u_mist.z > 0.0)
            {
                float low = clamp(1.0 - (fragPosition.y - u_mist.x) * u_mist.y, 0.0, 1.0);
                float far = clamp(eyeDistance / 14.0, 0.0, 1.0);
                rgb = mix(rgb, u_mistColor * u_mistColor, u_mist.z * low * low * far);
            }
            // The finish: exposure, back to the screen's gamma, the place's grade, the corners darkened, a little grain.
            vec3 c = sqrt(max(rgb * u_finish.x, vec3(0.0)));
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, u_grade.w) * u_grade.rgb;
            c = c + u_screen.z * (1.0 - c) * (1.0 - c) * (1.0 - c);
            vec2 q = gl_FragCoord.xy * u_screen.xy - 0.5;
            c *= 1.0 - u_finish.y * dot(q, q) * 2.0;
            vec2 g = gl_FragCoord.xy + vec2(u_finish.w * 37.0, u_finish.w * 91.0);
            c += (fract(sin(dot(g, vec2(12.9898, 78.233))) * 43758.5453) - 0.5) * u_finish.z;
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>
    /// The renderer copies this handle into the material it draws with, so it must stay loaded for
    /// as long as that material is in use.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Lights this build adds up for each pixel.</summary>
    public int Lights { get; }

    /// <summary>True for the build that drops pixels below the alpha cut.</summary>
    public bool Clips { get; }

    /// <summary>
    /// Locations belong to this program alone; pass them only to Set on the same instance, because
    /// another build may number its uniforms differently. Fog packs three values: start 10 and end
    /// 30 are sent as (10, 0.05, 1), so a pixel 20 away is half fogged.
    /// </summary>
    public readonly int Color, Emission, Lit, Baked, AlphaClip, Gloss, UvTransform, Ambient, Eye, FogColor, Fog;
    /// <summary>
    /// The first four point at arrays of LIGHTS entries, and slot i in each describes the same
    /// light.
    /// </summary>
    public readonly int LightPos, LightColor, LightDir, LightInner, LightCount;
    /// <summary>
    /// Mist fades with the square of height and grows with distance up to 14 units: with ground 0,
    /// height 2 and density 1, a pixel at height 1 and distance 7 is mixed by 0.25 × 0.5 = 0.125.
    /// </summary>
    public readonly int Finish, Grade, Screen, Mist, MistColor;

    /// <summary>
    /// Needs a live OpenGL context, so the window must be open before an instance is made.
    /// </summary>
    public SceneShader(int lights, bool clips)
    {
        Lights = lights;
        Clips = clips;
        // #version has to come before the rest of the source, and LIGHTS before the arrays it
        // sizes. The clipping build with 4 lights starts with the version, "#define LIGHTS 4" and
        // "#define ALPHA_CLIP".
        Shader = RL.LoadShaderFromMemory(VertexSource, $"#version 330\n#define LIGHTS {lights}\n" + (clips ? "#define ALPHA_CLIP\n" : "") + FragmentSource);
        // raylib hands back its default shader when a build fails, so a valid handle alone proves
        // nothing; the id is compared as well. Without this, the scene would be drawn by a program
        // that lacks these uniforms.
        if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the scene shader did not compile (see the log above)");
        Color = Loc("u_color");
        Emission = Loc("u_emission");
        Lit = Loc("u_lit");
        Baked = Loc("u_baked");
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
        LightCount = Loc("u_lightCount");
        Finish = Loc("u_finish");
        Grade = Loc("u_grade");
        Screen = Loc("u_screen");
        Mist = Loc("u_mist");
        MistColor = Loc("u_mistColor");
    }

    /// <summary>
    /// Gives -1 for a name the linked program doesn't hold, which includes uniforms the GLSL
    /// compiler dropped as unused. The build without ALPHA_CLIP never reads u_alphaClip, for
    /// instance. Setting location -1 does nothing, so callers can send the same values to either
    /// build.
    /// </summary>
    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>
    /// The argument's C# type picks the overload and so the uniform type sent. A float uniform
    /// needs a float argument: a literal 1 would go out as an int, which OpenGL refuses for it.
    /// </summary>
    public void Set(int loc, float v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    public void Set(int loc, int v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    public void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    public void Set(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    /// <summary>
    /// The count is in whole vectors, not floats, and must not exceed the array's length.
    /// </summary>
    public void Set(int loc, Vector4[] v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Vec4, count);
    public void Set(int loc, float[] v, int count) => RL.SetShaderValueV(Shader, loc, v, ShaderUniformDataType.Float, count);

    /// <summary>Send the first <paramref name="count"/> (at most <see cref="Lights"/>) entries of the light arrays.</summary>
    public void SetLights(Vector4[] pos, Vector4[] color, Vector4[] dir, float[] inner, int count)
    {
        // Entries past this build's limit are dropped from the end, so callers put the strongest
        // lights first: 8 lights sent to a 2-light build leave the first two.
        count = Math.Min(count, Lights);
        // Sent even when it is zero, since it is what stops the shader's loop. The slots past it
        // may still hold an earlier draw's lights, but they aren't read.
        Set(LightCount, count);
        if (count == 0) return;
        Set(LightPos, pos, count);
        Set(LightColor, color, count);
        Set(LightDir, dir, count);
        Set(LightInner, inner, count);
    }

    /// <summary>
    /// Frees the GPU program, so call it while the OpenGL context still exists and after the last
    /// draw that uses this handle.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
