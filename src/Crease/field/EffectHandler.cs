/*
 * Shows one effect at a time from a single set of scene objects that are reused for each call.
 * StartEffect reveals the objects, fits the word plate to the effect and starts two timed
 * coroutines, one for the burst and one that ends the display. In between, Update turns the glows
 * and the patch and steps the burst while showEffect and startBlurEffect allow it. Both the timer
 * and an outside reset end in TakeOff, which hides everything and returns the plate to its resting
 * state.
 */
using System.Collections;
using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Field;

/// <summary>
/// Owns the effect objects and animates them: a word plate between two counter-rotating glows,
/// a faster yellow patch and a short burst from a 3 x 3 sheet, shown for 1.4 s by the effect camera.
/// </summary>
public sealed class EffectHandler : Component
{
    public const float DisplaySeconds = 1.4f;
    public const float BurstDelay = 0.05f;
    public static readonly Vector3 RestingScale = new(0.8334972f, 0.8334972f, 0.8334972f);
    public static readonly Vector3 FlatScale = new(0.810954f, 0.810954f, 0.3353498f);

    public static EffectHandler? SharedInstance => SharedInstance<EffectHandler>.Get();

    public GameObject? glowRight, glowLeft, EffectType, Yellow_Patch, BlurEffect;
    public int Speed = 300;
    public bool startBlurEffect;
    public bool showEffect;
    public Camera? effectCamera;
    public int colCount = 3, rowCount = 3, rowNumber, colNumber, totalCells = 9, fps = 3;

    /// <summary>The word plate's texture for an effect: the plate members follow the effects in order.</summary>
    public static IMAGE_TYPE PlateOf(EFFECTS effect) => (IMAGE_TYPE)(211 + (int)effect);

    /// <summary>
    /// Run out and wide get a plate with a much smaller Z scale, 0.335 against 0.833; the other
    /// effects keep the resting scale.
    /// </summary>
    public static Vector3 PlateScaleOf(EFFECTS effect) =>
        effect is EFFECTS.EFFECT_RUN_OUT or EFFECTS.EFFECT_WIDE ? FlatScale : RestingScale;

    public void StartEffect(EFFECTS effect)
    {
        showEffect = true;
        SetShown(glowRight, true);
        SetShown(glowLeft, true);
        SetShown(EffectType, true);
        SetShown(Yellow_Patch, true);
        if (effectCamera != null) effectCamera.enabled = true;
        if (EffectType != null)
        {
            EffectType.transform.localScale = PlateScaleOf(effect);
            var plate = MaterialOf(EffectType);
            if (plate != null) plate.mainTexture = Images.getTexture(PlateOf(effect));
        }
        LoadTexturesOnce();
        StartCoroutine(blurEffectWait(BurstDelay));
        StartCoroutine(effectWaittime(DisplaySeconds));
    }

    /// <summary>
    /// The right glow's texture serves as the loaded flag: once it is set, later effects return
    /// here at once. Without a right glow material nothing is loaded for the other objects either.
    /// The word plate is left out because its texture changes with each effect.
    /// </summary>
    private void LoadTexturesOnce()
    {
        var right = MaterialOf(glowRight);
        if (right == null || right.mainTexture != null) return;
        right.mainTexture = Images.getTexture(IMAGE_TYPE.TEX_ROUND_GLOW_PATCH);
        if (MaterialOf(glowLeft) is { } left) left.mainTexture = right.mainTexture;
        if (MaterialOf(BlurEffect) is { } burst) burst.mainTexture = Images.getTexture(IMAGE_TYPE.TEX_BLUR_SPRITE);
        if (MaterialOf(Yellow_Patch) is { } patch) patch.mainTexture = Images.getTexture(IMAGE_TYPE.TEX_YELLOW_PATCH);
    }

    public IEnumerator blurEffectWait(float seconds)
    {
        startBlurEffect = true;
        yield return new WaitForSeconds(seconds);
        SetShown(BlurEffect, true);
    }

    public IEnumerator effectWaittime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        TakeOff();
    }

    public void resetEffectVariables() => TakeOff();

    /// <summary>
    /// Hides by switching renderers and the camera off, so the objects and their shared textures
    /// stay ready for the next effect. Only the plate loses its texture and scale, as those belong
    /// to the effect just shown.
    /// </summary>
    private void TakeOff()
    {
        showEffect = false;
        SetShown(glowRight, false);
        SetShown(glowLeft, false);
        SetShown(EffectType, false);
        SetShown(Yellow_Patch, false);
        SetShown(BlurEffect, false);
        if (effectCamera != null) effectCamera.enabled = false;
        if (EffectType != null)
        {
            if (MaterialOf(EffectType) is { } plate) plate.mainTexture = null;
            EffectType.transform.localScale = RestingScale;
        }
    }

    public override void Update()
    {
        if (!showEffect) return;
        // Speed is in degrees per second: at 300 and a 0.02 s frame the glows turn 6 degrees in
        // opposite directions and the patch turns 12.
        float step = Speed * Time.deltaTime;
        glowRight?.transform.Rotate(new Vector3(0, step, 0));
        glowLeft?.transform.Rotate(new Vector3(0, -step, 0));
        Yellow_Patch?.transform.Rotate(new Vector3(0, -2f * step, 0));
        if (startBlurEffect && BlurEffect != null) SetSpriteAnimation(colCount, rowCount, rowNumber, colNumber, totalCells, fps, BlurEffect);
    }

    /// <summary>The burst frame of the game clock; frames run left to right along the top row first and stop after the sixth.</summary>
    public void SetSpriteAnimation(int columns, int rows, int firstRow, int firstColumn, int cells, int framesPerSecond, GameObject target)
    {
        int i = BurstFrame(Time.time, framesPerSecond, cells);
        // The call that first sees a cell past 5 still draws it below; clearing the flag only
        // keeps later updates from stepping on, so that picture stays until TakeOff.
        if (i > 5) startBlurEffect = false;
        var material = MaterialOf(target);
        if (material != null)
        {
            material.mainTextureScale = new Vector2(1f / columns, 1f / rows);
            // Texture coordinates run down from the picture's top edge, so row r of the sheet starts at r / rows.
            material.mainTextureOffset = new Vector2((firstColumn + i % columns) / (float)columns, (firstRow + i / columns) / (float)rows);
        }
        SetShown(target, true);
    }

    /// <summary>
    /// Counts from the game clock, not from the effect's start, so the first cell depends on when
    /// the effect begins. At 10.5 s with 3 frames a second and 9 cells, 31 % 9 gives cell 4, the
    /// middle of the sheet. The cell count must not be zero.
    /// </summary>
    public static int BurstFrame(float gameTime, int framesPerSecond, int cells) => (int)(gameTime * framesPerSecond) % cells;

    private static Material? MaterialOf(GameObject? obj) => obj?.GetComponent<MeshRenderer>()?.material;

    private static void SetShown(GameObject? obj, bool on)
    {
        var r = obj?.GetComponent<MeshRenderer>();
        if (r != null) r.enabled = on;
    }
}
