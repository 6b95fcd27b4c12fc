using System.Numerics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The shader of every mesh: vertex colour times texture times material colour, lit per vertex by
/// one sun and a sky-and-ground ambient, fogged by distance (per vertex too: the fog changes slowly
/// and the meshes are finely cut). Unlit materials skip light and fog.
/// Colours leave it with premultiplied alpha, matching the textures' GPU copies. Materials without
/// a texture use a form that samples none, which is much cheaper on a software renderer.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform vec4 uColor;
        uniform vec4 uUvTransform;
        uniform float uLit;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        uniform vec3 uSkyColor;
        uniform vec3 uGroundColor;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFog;

        out vec4 vColor;
        #ifdef TEXTURED
        out vec2 vUv;
        out vec3 vFog;
        #endif

        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(uNormalMatrix) * vertexNormal);
            vec3 ambient = mix(uGroundColor, uSkyColor, n.y * 0.5 + 0.5);
            vec3 light = mix(vec3(1.0), ambient + uSunColor * max(dot(n, uToSun), 0.0), uLit);
            float fog = clamp((distance(world.xyz, uCameraPos) - uFog.x) * uFog.y, 0.0, 1.0) * uFog.z * uLit;
            vec4 c = vertexColor * uColor;
            // Premultiplied: the surface's share after the fog, and the fog's own share. Without a
            // texture the two add up here: one colour to interpolate instead of two.
            vec3 surface = c.rgb * c.a * light * (1.0 - fog), haze = uFogColor * (fog * c.a);
        #ifdef TEXTURED
            vColor = vec4(surface, c.a);
            vFog = haze;
            vUv = vertexTexCoord * uUvTransform.xy + uUvTransform.zw;
        #else
            vColor = vec4(surface + haze, c.a);
        #endif
            gl_Position = uViewProj * world;
        }
        """;

    // Everything that can be worked out per vertex is; a software renderer shades every sample.
    private const string FragmentSource = """
        #version 330
        in vec4 vColor;
        out vec4 finalColor;

        #ifdef TEXTURED
        in vec2 vUv;
        in vec3 vFog;
        uniform sampler2D uTexture;

        void main()
        {
            vec4 t = texture(uTexture, vUv);
            finalColor = vec4(t.rgb * vColor.rgb + vFog * t.a, t.a * vColor.a);
        }
        #else
        void main()
        {
            finalColor = vColor;
        }
        #endif
        """;

    private readonly Variant _textured, _plain;
    private Variant? _current;

    private WorldShader(Variant textured, Variant plain)
    {
        _textured = textured;
        _plain = plain;
    }

    /// <summary>Builds both forms of the shader: with a texture, and without for the many plain materials.</summary>
    public static WorldShader? Load()
    {
        var textured = ShaderProgram.Load("world", Define(VertexSource, "TEXTURED"), Define(FragmentSource, "TEXTURED"));
        var plain = ShaderProgram.Load("plain world", VertexSource, FragmentSource);
        if (textured == null || plain == null)
        {
            textured?.Dispose();
            plain?.Dispose();
            return null;
        }
        return new WorldShader(new Variant(textured), new Variant(plain));
    }

    private static string Define(string source, string symbol)
    {
        int line = source.IndexOf('\n');
        return source[..(line + 1)] + $"#define {symbol}\n" + source[(line + 1)..];
    }

    /// <summary>Sets what holds for one camera's whole view, in both forms.</summary>
    public void Begin(in LightingValues light, Matrix4x4 viewProj, Vector3 cameraPos)
    {
        _textured.SetView(light, viewProj, cameraPos);
        _plain.SetView(light, viewProj, cameraPos);
        _current = null;
    }

    /// <summary>Forgets which form is bound, after another program has been used.</summary>
    public void Unbind() => _current = null;

    /// <summary>Binds the form for the material and sets the object's placement, colour, texture window and lighting.</summary>
    public void SetObject(bool textured, Matrix4x4 model, Vector4 color, Vector4 uvTransform, bool lit)
    {
        var v = textured ? _textured : _plain;
        if (_current != v)
        {
            v.Program.Use();
            _current = v;
        }
        v.SetObject(model, NormalMatrix(model), color, uvTransform, lit);
    }

    /// <summary>The inverse transpose, so normals stay square to surfaces that are scaled unevenly.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        model.Translation = Vector3.Zero;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
    }

    public void Dispose()
    {
        _textured.Program.Dispose();
        _plain.Program.Dispose();
    }

    /// <summary>One compiled form and its uniform locations.</summary>
    private sealed class Variant
    {
        public readonly ShaderProgram Program;
        private readonly int _viewProj, _model, _normalMatrix, _color, _uvTransform, _lit;
        private readonly int _toSun, _sunColor, _skyColor, _groundColor, _cameraPos, _fogColor, _fog, _texture;

        public Variant(ShaderProgram program)
        {
            Program = program;
            _viewProj = program.Location("uViewProj");
            _model = program.Location("uModel");
            _normalMatrix = program.Location("uNormalMatrix");
            _color = program.Location("uColor");
            _uvTransform = program.Location("uUvTransform");
            _lit = program.Location("uLit");
            _toSun = program.Location("uToSun");
            _sunColor = program.Location("uSunColor");
            _skyColor = program.Location("uSkyColor");
            _groundColor = program.Location("uGroundColor");
            _cameraPos = program.Location("uCameraPos");
            _fogColor = program.Location("uFogColor");
            _fog = program.Location("uFog");
            _texture = program.Location("uTexture");
        }

        public void SetView(in LightingValues light, Matrix4x4 viewProj, Vector3 cameraPos)
        {
            Program.Use();
            ShaderProgram.Set(_texture, 0);
            ShaderProgram.Set(_viewProj, viewProj);
            ShaderProgram.Set(_cameraPos, cameraPos);
            var toSun = -light.sunDirection;
            toSun = toSun.LengthSquared() > 1e-12f ? Vector3.Normalize(toSun) : Vector3.UnitY;
            ShaderProgram.Set(_toSun, toSun);
            ShaderProgram.Set(_sunColor, ShaderProgram.Rgb(light.sunColor));
            ShaderProgram.Set(_skyColor, ShaderProgram.Rgb(light.skyColor));
            ShaderProgram.Set(_groundColor, ShaderProgram.Rgb(light.groundColor));
            ShaderProgram.Set(_fogColor, ShaderProgram.Rgb(light.fogColor));
            float range = MathF.Max(light.fogEnd - light.fogStart, 1e-3f);
            ShaderProgram.Set(_fog, new Vector3(light.fogStart, 1f / range, Math.Clamp(light.fogDensity, 0f, 1f)));
        }

        public void SetObject(Matrix4x4 model, Matrix4x4 normalMatrix, Vector4 color, Vector4 uvTransform, bool lit)
        {
            ShaderProgram.Set(_model, model);
            ShaderProgram.Set(_normalMatrix, normalMatrix);
            ShaderProgram.Set(_color, color);
            ShaderProgram.Set(_uvTransform, uvTransform);
            ShaderProgram.Set(_lit, lit ? 1f : 0f);
        }
    }
}
