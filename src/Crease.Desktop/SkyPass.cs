using System.Numerics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Fills a camera's viewport above the horizon with the sky: a gradient from the horizon colour up
/// to the top colour along each pixel's view direction, and a glow round the sun. Below the horizon
/// the viewport keeps its clear colour, the horizon colour.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // The quad's lower edge (y = 0) is laid along the horizon, so nothing below it is shaded. The
    // view direction is linear across the screen, so it is worked out per vertex and only
    // normalised per pixel.
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform vec2 uHorizonY;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec3 uForward;
        uniform vec2 uTan;
        out vec3 vDirection;
        void main()
        {
            float x = vertexPosition.x;
            float y = vertexPosition.y > 0.5 ? 1.0 : mix(uHorizonY.x, uHorizonY.y, x * 0.5 + 0.5);
            vDirection = uForward + x * uTan.x * uRight + y * uTan.y * uUp;
            gl_Position = vec4(x, y, 1.0, 1.0);
        }
        """;

    // The sun's powers come from repeated squaring (900 = 512 + 256 + 128 + 4, 24 = 16 + 8): a
    // dozen multiplies where pow costs a log and an exp each on a software renderer.
    private const string FragmentSource = """
        #version 330
        in vec3 vDirection;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = vDirection * inversesqrt(dot(vDirection, vDirection));
            vec3 sky = mix(uHorizon, uTop, pow(max(d.y, 1e-6), 0.55));
            float s1 = max(dot(d, uToSun), 0.0);
            float s2 = s1 * s1, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
            float s128 = s16 * s16; s128 *= s128; s128 *= s128;
            float s256 = s128 * s128, s512 = s256 * s256;
            sky += uSunColor * (s512 * s256 * s128 * s4 * 2.0 + s16 * s8 * 0.22 + s4 * 0.06);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly ShaderProgram _program;
    private readonly Mesh _quad;
    private readonly int _right, _up, _forward, _tan, _top, _horizon, _toSun, _sunColor, _horizonY;

    private SkyPass(ShaderProgram program)
    {
        _program = program;
        _right = program.Location("uRight");
        _up = program.Location("uUp");
        _forward = program.Location("uForward");
        _tan = program.Location("uTan");
        _top = program.Location("uTop");
        _horizon = program.Location("uHorizon");
        _toSun = program.Location("uToSun");
        _sunColor = program.Location("uSunColor");
        _horizonY = program.Location("uHorizonY");
        var n = new Vector3[4];
        Array.Fill(n, Vector3.UnitZ);
        _quad = new Mesh("sky quad",
            new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) },
            n, new Vector2[4], null, new ushort[] { 0, 1, 2, 0, 2, 3 });
    }

    public static SkyPass? Load()
    {
        var program = ShaderProgram.Load("sky", VertexSource, FragmentSource);
        return program == null ? null : new SkyPass(program);
    }

    /// <summary>Draws the sky at the far plane above the horizon; culling must be off.</summary>
    public void Draw(GpuMeshes meshes, in CameraView view, in LightingValues light)
    {
        var horizon = HorizonY(view);
        if (horizon.X >= 1f && horizon.Y >= 1f) return;
        var entry = meshes.Get(_quad);
        if (entry == null) return;
        _program.Use();
        ShaderProgram.Set(_horizonY, horizon);
        ShaderProgram.Set(_right, view.Right);
        ShaderProgram.Set(_up, view.Up);
        ShaderProgram.Set(_forward, view.Forward);
        ShaderProgram.Set(_tan, new Vector2(view.TanHalfX, view.TanHalfY));
        ShaderProgram.Set(_top, ShaderProgram.Rgb(light.skyTopColor));
        ShaderProgram.Set(_horizon, ShaderProgram.Rgb(light.skyHorizonColor));
        var toSun = -light.sunDirection;
        ShaderProgram.Set(_toSun, toSun.LengthSquared() > 1e-12f ? Vector3.Normalize(toSun) : Vector3.UnitY);
        ShaderProgram.Set(_sunColor, ShaderProgram.Rgb(light.sunColor));
        GpuMeshes.Draw(entry);
    }

    /// <summary>
    /// Where the horizon crosses the viewport's left and right edges, in -1 (bottom) to 1 (top);
    /// the bottom edge when the camera looks straight up or down, or is upside down.
    /// </summary>
    private static Vector2 HorizonY(in CameraView view)
    {
        float up = view.TanHalfY * view.Up.Y;
        if (up < 1e-4f) return new Vector2(-1f, -1f);
        float forward = view.Forward.Y, across = view.TanHalfX * view.Right.Y;
        // Left unclamped within reason: the rasterizer cuts the quad to the viewport itself.
        return new Vector2(Math.Clamp(-(forward - across) / up, -8f, 8f), Math.Clamp(-(forward + across) / up, -8f, 8f));
    }

    public void Dispose() => _program.Dispose();
}
