/*
 * Makes the tagged points and collider volumes of the match level; the volume builders start from
 * the plain mark, add a collider to it and hand the object back for further set-up.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>Small builders for the match level's marks and volumes.</summary>
internal static class SceneKit
{
    /// <summary>An empty object at a place, optionally tagged.</summary>
    public static GameObject Mark(string name, Transform? parent, Vector3 position, string? tag = null, float yaw = 0f)
    {
        var obj = new GameObject(name, parent);
        if (tag != null) obj.tag = tag;
        // Set after parenting and through position, not localPosition, so the argument is a world
        // place under whatever parent.
        obj.transform.position = position;
        // Yaw is in degrees about the y axis.
        if (yaw != 0f) obj.transform.eulerAngles = new Vector3(0, yaw, 0);
        return obj;
    }

    /// <summary>A box volume, a trigger unless said otherwise.</summary>
    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 size, string? tag = null,
        bool trigger = true, int layer = 0)
    {
        // No yaw is passed on, so the volume gets no turn of its own here.
        var obj = Mark(name, parent, position, tag);
        obj.layer = layer;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.isTrigger = trigger;
        });
        return obj;
    }

    public static GameObject Sphere(string name, Transform? parent, Vector3 position, float radius, string? tag = null, bool trigger = true)
    {
        var obj = Mark(name, parent, position, tag);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.radius = radius;
            c.isTrigger = trigger;
        });
        return obj;
    }
}
