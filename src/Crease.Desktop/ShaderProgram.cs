using System.Numerics;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// A compiled GLSL program and its uniform setters. Matrices are given in the game's row-vector
/// form (System.Numerics) and reach the shader as the usual column-vector matrices.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Shader _shader;

    private ShaderProgram(Shader shader) => _shader = shader;

    public uint Id => _shader.Id;

    /// <summary>Compiles the program; null, with a log line, when the driver refuses it.</summary>
    public static ShaderProgram? Load(string name, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib falls back to its own default program when compiling or linking fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"the {name} shader could not be built; the 3D view stays empty");
            return null;
        }
        return new ShaderProgram(shader);
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(_shader, uniform);

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public static void Set(int location, Matrix4x4 rowVector)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVector));
    }

    public static void Set(int location, Vector4 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int location, Vector3 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int location, Vector2 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int location, float v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, int v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public static Vector3 Rgb(Crease.Platform.Color c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(Crease.Platform.Color c) => new(c.r, c.g, c.b, c.a);

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
