using System.Numerics;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// The ball a fielder or the keeper shows in his hands: a copy of the match ball's look under a
/// hand bone. It is never tagged "Ball", so no rule of the match ball reacts to it.
/// </summary>
internal static class HeldBall
{
    public const string Name = "BallInHand";
    public const string HandBone = "Hand_R";

    /// <summary>The figure's own held ball when it has one, else a new hidden one in its right hand.</summary>
    public static GameObject For(Transform figure)
    {
        var existing = figure.FindDeep(Name);
        if (existing != null) return existing.gameObject;
        var hand = figure.FindDeep(HandBone) ?? figure;
        var held = new GameObject(Name, hand);
        held.transform.localPosition = Vector3.Zero;
        if (BallScript.SharedInstance?.GetComponent<MeshRenderer>() is { } look)
            held.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = look.mesh;
                r.material = look.material;
            });
        held.SetActive(false);
        return held;
    }

    public static void Show(GameObject? held, bool visible) => held?.SetActive(visible);
}
