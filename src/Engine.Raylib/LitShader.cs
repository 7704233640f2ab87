using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Our lit shader: one directional light, ambient, linear or exponential fog, emission, a main
/// texture with offset and scale, vertex colours, and an unlit switch for effects.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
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
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform int blendMode;
        uniform int fogMode;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                float len = length(fragNormal);
                vec3 n = len > 0.0 ? fragNormal / len : vec3(0.0, 1.0, 0.0);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                rgb *= ambientColor + lightColor * diffuse;
            }
            rgb += emissionColor;
            if (fogMode != 0)
            {
                float d = distance(viewPosition, fragPosition);
                float f;
                if (fogMode == 1) f = (fogParams.y - d) / max(fogParams.y - fogParams.x, 0.0001);
                else if (fogMode == 2) f = exp(-fogParams.z * d);
                else { float k = fogParams.z * d; f = exp(-k * k); }
                f = clamp(f, 0.0, 1.0);
                // Added light fades out in fog instead of turning fog-coloured.
                rgb = mix(blendMode == 2 ? vec3(0.0) : fogColor, rgb, f);
            }
            finalColor = vec4(rgb, blendMode == 0 ? 1.0 : base.a);
        }
        """;

    private readonly int _uvTransform, _lightDirection, _lightColor, _ambient, _emission, _viewPosition, _unlit, _blendMode, _fogMode, _fogParams, _fogColor;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (GLSL 330 is needed)");
        _uvTransform = RL.GetShaderLocation(Shader, "uvTransform");
        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambient = RL.GetShaderLocation(Shader, "ambientColor");
        _emission = RL.GetShaderLocation(Shader, "emissionColor");
        _viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        _unlit = RL.GetShaderLocation(Shader, "unlit");
        _blendMode = RL.GetShaderLocation(Shader, "blendMode");
        _fogMode = RL.GetShaderLocation(Shader, "fogMode");
        _fogParams = RL.GetShaderLocation(Shader, "fogParams");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
    }

    public Shader Shader { get; }

    /// <summary>Light, ambient and fog for one camera's pass.</summary>
    public void SetScene(Vector3 viewPosition)
    {
        var light = Light.Main;
        var direction = light is null ? Vector3.UnitZ : Vec3.NormalizedOrZero(light.Transform.Forward);
        var lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * Math.Max(0f, light.Intensity);
        Set(_lightDirection, direction);
        Set(_lightColor, lightColor);
        Set(_ambient, Rgb(RenderSettings.AmbientLight));
        Set(_viewPosition, viewPosition);
        int fog = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetInt(_fogMode, fog);
        Set(_fogParams, new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        Set(_fogColor, Rgb(RenderSettings.FogColor));
    }

    public void SetMaterial(Engine.Rendering.Material m)
    {
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        RL.SetShaderValue(Shader, _uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(m.EmissionColor));
        SetInt(_unlit, m.Unlit ? 1 : 0);
        SetInt(_blendMode, (int)m.RenderMode);
    }

    private void Set(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    private void SetInt(int location, int value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    private static Vector3 Rgb(Engine.Maths.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => RL.UnloadShader(Shader);
}
