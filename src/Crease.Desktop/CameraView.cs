using System.Numerics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// One camera's view in OpenGL terms. The game's world is left-handed (looking along +z, +x is on
/// the right); OpenGL's eye space is right-handed and looks along -z. The view therefore mirrors z
/// after moving into the camera's frame, which keeps +x on the right of the screen and turns every
/// triangle's winding over, so the renderer culls the other face.
/// </summary>
internal readonly struct CameraView
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public readonly Matrix4x4 ViewProj;
    public readonly Vector3 Position, Right, Up, Forward;
    /// <summary>Half the view's width and height at unit distance.</summary>
    public readonly float TanHalfX, TanHalfY;
    private readonly Frustum _frustum;

    public CameraView(Camera camera, float aspect)
    {
        var t = camera.transform;
        var rotation = t.rotation;
        Position = t.position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);

        float near = MathF.Max(camera.nearClipPlane, 0.01f);
        float far = MathF.Max(camera.farClipPlane, near + 1f);
        float fov = Math.Clamp(camera.fieldOfView, 1f, 179f) * Rotations.Deg2Rad;
        TanHalfY = MathF.Tan(fov / 2f);
        TanHalfX = TanHalfY * aspect;

        var view = Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;
        ViewProj = view * Perspective(TanHalfX, TanHalfY, near, far);
        _frustum = new Frustum(ViewProj);
    }

    /// <summary>False when a sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius) => _frustum.Touches(centre, radius);

    /// <summary>OpenGL's perspective projection (depth -1 to 1), in row-vector form.</summary>
    private static Matrix4x4 Perspective(float tanX, float tanY, float near, float far) => new(
        1f / tanX, 0, 0, 0,
        0, 1f / tanY, 0, 0,
        0, 0, -(far + near) / (far - near), -1,
        0, 0, -2f * far * near / (far - near), 0);

    /// <summary>The six planes of a view, taken from its world-to-clip matrix.</summary>
    private readonly struct Frustum
    {
        private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

        public Frustum(Matrix4x4 m)
        {
            var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
            var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
            var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
            var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
            _left = Normalise(c4 + c1);
            _right = Normalise(c4 - c1);
            _bottom = Normalise(c4 + c2);
            _top = Normalise(c4 - c2);
            _near = Normalise(c4 + c3);
            _far = Normalise(c4 - c3);
        }

        private static Vector4 Normalise(Vector4 p)
        {
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            return len > 1e-12f ? p / len : p;
        }

        private static float Distance(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

        public bool Touches(Vector3 c, float r) =>
            Distance(_left, c) >= -r && Distance(_right, c) >= -r && Distance(_bottom, c) >= -r
            && Distance(_top, c) >= -r && Distance(_near, c) >= -r && Distance(_far, c) >= -r;
    }
}
