using System.Numerics;
using Crease.Field;
using Crease.Platform;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// The effect plates, away from the field on the effect layer where only the effect camera sees
/// them: two glows, the yellow patch, the word plate and the burst, each a flat quad facing the camera.
/// </summary>
public static class EffectObjects
{
    /// <summary>Where the effect camera looks, well below the ground.</summary>
    public static readonly Vector3 StageCentre = new(0f, -300f, 0f);

    public static void Build(Transform root, Camera? effectCamera)
    {
        var stage = new GameObject("EffectStage", root);
        stage.layer = EffectLayer;
        stage.transform.position = StageCentre;
        // Back to front: the glows, the patch, the burst, and the word plate nearest the camera.
        var glowRight = Plate(stage.transform, "glowRight", 9f, 9f, -0.3f);
        var glowLeft = Plate(stage.transform, "glowLeft", 9f, 9f, -0.2f);
        var patch = Plate(stage.transform, "Yellow_Patch", 6.5f, 6.5f, -0.1f);
        var burst = Plate(stage.transform, "BlurEffect", 8f, 8f, 0f);
        var plate = Plate(stage.transform, "EffectType", 7.2f, 3.6f, 0.2f);
        plate.transform.localScale = EffectHandler.RestingScale;

        new GameObject("Effects", root).AddComponent<Effects>();
        new GameObject("EffectHandler", root).AddComponent<EffectHandler>(h =>
        {
            h.glowRight = glowRight;
            h.glowLeft = glowLeft;
            h.Yellow_Patch = patch;
            h.BlurEffect = burst;
            h.EffectType = plate;
            h.effectCamera = effectCamera;
        });
    }

    /// <summary>A quad lying in its own x-z plane, turned so its up axis points at the camera; spinning about up turns it on screen.</summary>
    private static GameObject Plate(Transform stage, string name, float width, float height, float towardsCamera)
    {
        var obj = new GameObject(name, stage) { layer = EffectLayer };
        obj.transform.localPosition = new Vector3(0, 0, -towardsCamera);
        obj.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Quad(name, width, height);
            r.material = new Material(name) { unlit = true, transparent = true, doubleSided = true };
            r.enabled = false;
        });
        return obj;
    }

    private static Mesh Quad(string name, float w, float h)
    {
        float x = w / 2, z = h / 2;
        // Texture coordinates start at the picture's top-left corner: v = 0 is its top edge, at local +z (up on screen).
        return new Mesh(name,
            new[] { new Vector3(-x, 0, -z), new Vector3(x, 0, -z), new Vector3(x, 0, z), new Vector3(-x, 0, z) },
            new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            null,
            new ushort[] { 0, 2, 1, 0, 3, 2 });
    }
}
