using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The UI's quads, written into an array of our own and sent to the GPU in one upload, then drawn as
/// one call per run of quads that share a texture and a scissor box. Raylib's immediate batch takes
/// three native calls a vertex for the same work. Quads are drawn with the matrices rlgl holds when
/// <see cref="Draw"/> runs, split into the two triangles raylib's batch makes of them, so the pixels
/// are the ones its batch drew.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    // Only what is needed per pixel: raylib's default shader also multiplies in colDiffuse, always white here.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp*vec4(vertexPosition, 1.0);
        }
        """;
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord)*fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly bool _ownShader;
    private readonly uint _vao, _vbo, _ebo;
    private readonly UiQuads _quads = new();

    public UiBatch()
    {
        _shader = RL.LoadShaderFromMemory(VertexCode, FragmentCode);
        // Raylib hands back its default shader (and logs why) when ours does not build: the same pixels, one multiply more.
        _ownShader = _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ownShader) _shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, UiQuads.MaxQuads * 4 * sizeof(UiQuads.Corner), true);
        Attribute(ShaderLocationIndex.VertexPosition, 3, Rlgl.FLOAT, false, 0);
        Attribute(ShaderLocationIndex.VertexTexcoord01, 2, Rlgl.FLOAT, false, 12);
        Attribute(ShaderLocationIndex.VertexColor, 4, Rlgl.UNSIGNED_BYTE, true, 20);
        // Raylib's quad order: (0 1 2) (0 2 3).
        var indices = new ushort[UiQuads.MaxQuads * 6];
        for (int q = 0; q < UiQuads.MaxQuads; q++)
        {
            ushort v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* data = indices) _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    private void Attribute(ShaderLocationIndex what, int components, int type, bool normalized, int offset)
    {
        int location = _shader.Locs[(int)what];
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(UiQuads.Corner), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>The texture the following quads sample.</summary>
    public void Texture(uint texture) => _quads.Texture(texture);

    /// <summary>The scissor box of the following quads, or none.</summary>
    public void Clip(Scissor? clip) => _quads.Clip(clip);

    /// <summary>Room for <paramref name="quads"/> more quads; what is there is drawn first when they would not fit.</summary>
    public void Reserve(int quads)
    {
        if (!_quads.Fits(quads)) Draw();
        _quads.Reserve(quads);
    }

    /// <summary>The next corner, after a <see cref="Reserve"/> that made room for it (see <see cref="UiQuads.Add"/>).</summary>
    public void Vertex(Vector3 position, float u, float v, uint color)
    {
        // A text run longer than one draw holds (a console's log) goes on in the next.
        if (_quads.Full) Draw();
        _quads.Add(position, u, v, color);
    }

    /// <summary>Uploads the quads and draws them, run by run, with rlgl's current matrices; the scissor test is off after.</summary>
    public void Draw()
    {
        var runs = _quads.Runs;
        if (runs.Count == 0) return;
        fixed (UiQuads.Corner* data = _quads.Corners) Rlgl.UpdateVertexBuffer(_vbo, data, _quads.QuadCount * 4 * sizeof(UiQuads.Corner), 0);
        var locs = _shader.Locs;
        Rlgl.EnableShader(_shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        int unit = 0;
        if (locs[(int)ShaderLocationIndex.MapAlbedo] >= 0) Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        Scissor? scissor = null;
        foreach (var run in runs)
        {
            if (run.Clip != scissor)
            {
                if (run.Clip is { } box)
                {
                    if (scissor is null) Rlgl.EnableScissorTest();
                    Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
                }
                else Rlgl.DisableScissorTest();
                scissor = run.Clip;
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.Quads * 6, null);
        }
        if (scissor is not null) Rlgl.DisableScissorTest();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        _quads.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        if (_ownShader) RL.UnloadShader(_shader);
    }
}
