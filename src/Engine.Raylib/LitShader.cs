using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Our lit shader: one directional light, ambient, linear or exponential fog, emission, a main
/// texture with offset and scale, vertex colours, and an unlit switch for effects. Each mix of
/// texture, lighting, fog mode and blending is compiled on first use with the others left out: a
/// software rasteriser runs every branch of a shader for every pixel, so one shader for all paid
/// for three fog curves and a texture read on every surface. For the same reason a flat face is lit
/// once in the vertex shader, and a draw that no fog reaches is drawn without it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #if FLAT
        flat out vec3 fragLight;
        #endif
        out vec4 fragColor;
        void main()
        {
        #if FOG != 0
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #if TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        #if FLAT
            // The corners of a flat face share one normal: its light is the same over the whole face.
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            float len = length(normal);
            vec3 n = len > 0.0 ? normal / len : vec3(0.0, 1.0, 0.0);
            fragLight = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
        #elif LIT
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #endif
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // BLEND is the render mode: 0 opaque, 1 transparent, 2 additive. FOG: 0 none, 1 linear, 2 exponential, 3 squared.
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        #if FLAT
        flat in vec3 fragLight;
        #endif
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 rgb = base.rgb;
        #if FLAT
            rgb *= fragLight;
        #elif LIT
            float len = length(fragNormal);
            vec3 n = len > 0.0 ? fragNormal / len : vec3(0.0, 1.0, 0.0);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            rgb *= ambientColor + lightColor * diffuse;
        #endif
            rgb += emissionColor;
        #if FOG != 0
            float d = distance(viewPosition, fragPosition);
        #if FOG == 1
            float f = (fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001);
        #elif FOG == 2
            float f = exp(-fogParams.z * d);
        #else
            float k = fogParams.z * d;
            float f = exp(-k * k);
        #endif
            f = clamp(f, 0.0, 1.0);
        #if BLEND == 2
            // Added light fades out in fog instead of turning fog-coloured.
            rgb = mix(vec3(0.0), rgb, f);
        #else
            rgb = mix(fogColor, rgb, f);
        #endif
        #endif
        #if BLEND == 0
            finalColor = vec4(rgb, 1.0);
        #else
            finalColor = vec4(rgb, base.a);
        #endif
        }
        """;

    private const int Lightings = 3, FogModes = 4, BlendModes = 3; // lighting: 0 unlit, 1 per pixel, 2 per face

    /// <summary>One compiled mix, with the pass whose scene values it holds.</summary>
    private sealed class Variant
    {
        public required Shader Shader { get; init; }
        public required int UvTransform, LightDirection, LightColor, Ambient, Emission, ViewPosition, FogParams, FogColor;
        public int ScenePass = -1;
        // What the draws of this pass last set, so a draw with the same values sets nothing.
        public bool Valued;
        public Vector4 UvTransformValue;
        public Vector3 EmissionValue;
    }

    private readonly Variant?[] _variants = new Variant?[2 * Lightings * FogModes * BlendModes];
    private int _pass;
    private Vector3 _lightDirection, _lightColor, _ambient, _viewPosition, _fogParams, _fogColor;
    private int _fog;

    /// <summary>Light, ambient and fog for one camera's pass.</summary>
    public void SetScene(Vector3 viewPosition)
    {
        var light = Light.Main;
        _lightDirection = light is null ? Vector3.UnitZ : Vec3.NormalizedOrZero(light.Transform.Forward);
        _lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * Math.Max(0f, light.Intensity);
        _ambient = Rgb(RenderSettings.AmbientLight);
        _viewPosition = viewPosition;
        _fog = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        _fogParams = new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity);
        _fogColor = Rgb(RenderSettings.FogColor);
        _pass++;
    }

    /// <summary>
    /// False when no point of <paramref name="bounds"/> is far enough to be fogged: linear fog is nil
    /// up to its start distance, so the draw can skip the fog per pixel and look the same.
    /// </summary>
    public bool Fogs(in Bounds bounds)
    {
        if (_fog != 1) return _fog != 0;
        float farthest = Vector3.Distance(_viewPosition, bounds.Center) + bounds.Extents.Length();
        return farthest > _fogParams.X;
    }

    /// <summary>The shader that draws <paramref name="m"/> in this pass, its values set.</summary>
    /// <param name="flatFaces">The mesh's faces are flat (<see cref="Engine.Rendering.Mesh.FacesAreFlat"/>): lit once per face.</param>
    /// <param name="fogged">What <see cref="Fogs"/> said of the draw's bounds.</param>
    public Shader Use(Engine.Rendering.Material m, bool flatFaces, bool fogged)
    {
        bool textured = m.MainTexture is not null;
        int lighting = m.Unlit ? 0 : flatFaces ? 2 : 1;
        int fog = fogged ? _fog : 0;
        int blend = Math.Clamp((int)m.RenderMode, 0, BlendModes - 1);
        int key = (((textured ? 1 : 0) * Lightings + lighting) * FogModes + fog) * BlendModes + blend;
        var v = _variants[key] ??= Compile(textured, lighting, fog, blend);
        if (v.ScenePass != _pass)
        {
            v.ScenePass = _pass;
            Set(v.Shader, v.LightDirection, _lightDirection);
            Set(v.Shader, v.LightColor, _lightColor);
            Set(v.Shader, v.Ambient, _ambient);
            Set(v.Shader, v.ViewPosition, _viewPosition);
            Set(v.Shader, v.FogParams, _fogParams);
            Set(v.Shader, v.FogColor, _fogColor);
            v.Valued = false;
        }
        if (textured)
        {
            var scale = m.MainTextureScale;
            var offset = m.MainTextureOffset;
            var uv = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
            if (!v.Valued || uv != v.UvTransformValue)
                RL.SetShaderValue(v.Shader, v.UvTransform, uv, ShaderUniformDataType.Vec4);
            v.UvTransformValue = uv;
        }
        var emission = Rgb(m.EmissionColor);
        if (!v.Valued || emission != v.EmissionValue) Set(v.Shader, v.Emission, emission);
        v.EmissionValue = emission;
        v.Valued = true;
        return v.Shader;
    }

    private static Variant Compile(bool textured, int lighting, int fog, int blend)
    {
        string defines = $"#version 330\n#define TEXTURED {(textured ? 1 : 0)}\n#define LIT {(lighting == 1 ? 1 : 0)}\n#define FLAT {(lighting == 2 ? 1 : 0)}\n#define FOG {fog}\n#define BLEND {blend}\n";
        var shader = RL.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile (GLSL 330 is needed)");
        return new Variant
        {
            Shader = shader,
            UvTransform = RL.GetShaderLocation(shader, "uvTransform"),
            LightDirection = RL.GetShaderLocation(shader, "lightDirection"),
            LightColor = RL.GetShaderLocation(shader, "lightColor"),
            Ambient = RL.GetShaderLocation(shader, "ambientColor"),
            Emission = RL.GetShaderLocation(shader, "emissionColor"),
            ViewPosition = RL.GetShaderLocation(shader, "viewPosition"),
            FogParams = RL.GetShaderLocation(shader, "fogParams"),
            FogColor = RL.GetShaderLocation(shader, "fogColor"),
        };
    }

    private static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private static Vector3 Rgb(Engine.Maths.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var v in _variants)
            if (v is not null) RL.UnloadShader(v.Shader);
        Array.Clear(_variants);
    }
}
