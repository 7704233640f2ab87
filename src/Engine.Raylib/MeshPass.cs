using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws meshes as raylib's DrawMesh does (the same uniforms from the same matrix products, so the
/// same pixels) but leaves the shader and the texture bound from one draw to the next: DrawMesh
/// unbinds both after every draw, and a software rasteriser checks its whole pipeline again on each
/// change, which cost more than the drawing of the many small meshes of a road.
/// </summary>
internal sealed unsafe class MeshPass
{
    private Matrix4x4 _view, _projection, _transform;
    private uint _shader, _texture;
    // A program keeps its uniforms between draws: the colour each was last given in this pass.
    private readonly Dictionary<uint, Vector4> _colors = new();

    /// <summary>Takes the camera's matrices as set for this pass.</summary>
    public void Begin()
    {
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _transform = Rlgl.GetMatrixTransform();
        _shader = 0;
        _texture = 0;
        _colors.Clear();
    }

    /// <param name="matrix">Raylib's (column-vector) model matrix.</param>
    public void Draw(Shader shader, uint texture, Raylib_cs.Color diffuse, in Mesh mesh, Matrix4x4 matrix)
    {
        var locs = shader.Locs;
        if (shader.Id != _shader)
        {
            _shader = shader.Id;
            Rlgl.EnableShader(_shader);
            int unit = 0;
            int sampler = locs[(int)ShaderLocationIndex.MapAlbedo];
            if (sampler >= 0) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        }
        int color = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (color >= 0)
        {
            var values = new Vector4(diffuse.R / 255.0f, diffuse.G / 255.0f, diffuse.B / 255.0f, diffuse.A / 255.0f);
            if (!_colors.TryGetValue(_shader, out var last) || last != values)
            {
                Rlgl.SetUniform(color, &values, (int)ShaderUniformDataType.Vec4, 1);
                _colors[_shader] = values;
            }
        }
        if (locs[(int)ShaderLocationIndex.MatrixView] >= 0) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], _view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] >= 0) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], _projection);
        var model = Raymath.MatrixMultiply(matrix, _transform);
        if (locs[(int)ShaderLocationIndex.MatrixModel] >= 0) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        var modelView = Raymath.MatrixMultiply(model, _view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] >= 0)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        if (texture != _texture)
        {
            _texture = texture;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, _projection));
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Unbinds what the draws left bound, as DrawMesh does after each.</summary>
    public void End()
    {
        if (_shader == 0) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        _shader = 0;
        _texture = 0;
    }
}
