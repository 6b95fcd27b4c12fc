using System.Numerics;

namespace Crease.Platform;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>A view of the scene: field of view, depth order, viewport and the layers it draws.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.5f;
    public float farClipPlane { get; set; } = 3000f;
    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float depth { get; set; }
    /// <summary>The part of the screen drawn, in 0..1 units from the bottom-left corner.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int cullingMask { get; set; } = ~0;
    public CameraClear clearFlags { get; set; } = CameraClear.Sky;
    public Color backgroundColor { get; set; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>The enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var o in Game.RequireCurrent().Scene.FindAllWithTag("MainCamera"))
            {
                var c = o.GetComponent<Camera>();
                if (c != null && c.isActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>A world point in screen pixels from the bottom-left corner; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Game.RequireCurrent().Screen;
        var local = transform.InverseTransformDirection(world - transform.position);
        float vw = rect.width * screen.width, vh = rect.height * screen.height;
        float f = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad / 2f);
        if (local.Z <= 1e-5f) return new Vector3(-1, -1, local.Z);
        float ndcX = local.X * f / (vw / vh) / local.Z;
        float ndcY = local.Y * f / local.Z;
        return new Vector3(rect.x * screen.width + (ndcX + 1) / 2 * vw, rect.y * screen.height + (ndcY + 1) / 2 * vh, local.Z);
    }

    /// <summary>The ray from the camera through a screen point given in pixels from the bottom-left corner.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var screen = Game.RequireCurrent().Screen;
        float vw = rect.width * screen.width, vh = rect.height * screen.height;
        float ndcX = (screenPoint.X - rect.x * screen.width) / vw * 2 - 1;
        float ndcY = (screenPoint.Y - rect.y * screen.height) / vh * 2 - 1;
        float t = MathF.Tan(fieldOfView * Rotations.Deg2Rad / 2f);
        var local = new Vector3(ndcX * t * (vw / vh), ndcY * t, 1f);
        return new Ray(transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }
}

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
