/*
 * Checks the big effect plates, the sprite-sheet burst and the duck animation of the match level.
 * Effects takes the requests, at once or after a delay, and EffectHandler holds the plate, its
 * camera and the burst that show them. Plates and delays run on game time, so the host is advanced
 * between request and assertion, while the duck moves one step for each direct call of EffectsGUI.
 * Both objects are read from their SharedInstance after the level has been built.
 */
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Field;

public class EffectTests
{
    /// <summary>
    /// Visibility is read from the renderer itself, which lets the tests check it separately from
    /// the showEffect flag.
    /// </summary>
    private static bool PlateShown(EffectHandler h) => h.EffectType!.GetComponent<MeshRenderer>()!.enabled;

    [Fact]
    public void A_delayed_effect_cancelled_by_none_never_shows()
    {
        using var host = TestGame.MatchLevel();
        var effects = Effects.SharedInstance!;
        var handler = EffectHandler.SharedInstance!;
        effects.DisplayEffectAfter(EFFECTS.EFFECT_4_RUNS, 0.4f);
        host.Advance(0.2f);
        // NONE arrives at 0.2 s, before the effect is due at 0.4 s. The further second goes well
        // past the due time, so an effect that was still pending would have appeared.
        effects.DisplayEffect(EFFECTS.NONE);
        host.Advance(1f);
        Assert.False(handler.showEffect);
        Assert.False(PlateShown(handler));

        effects.DisplayEffectAfter(EFFECTS.EFFECT_6_RUNS, 0.2f);
        host.Advance(0.3f);
        Assert.True(handler.showEffect && PlateShown(handler) && handler.effectCamera!.enabled);
    }

    [Theory]
    [InlineData(EFFECTS.EFFECT_RUN_OUT, true)]
    [InlineData(EFFECTS.EFFECT_WIDE, true)]
    [InlineData(EFFECTS.EFFECT_OUT, false)]
    [InlineData(EFFECTS.EFFECT_4_RUNS, false)]
    public void Run_out_and_wide_plates_are_flatter_and_every_plate_rests_at_one_scale(EFFECTS effect, bool flat)
    {
        using var host = TestGame.MatchLevel();
        var handler = EffectHandler.SharedInstance!;
        Effects.SharedInstance!.DisplayEffect(effect);
        var plate = handler.EffectType!.transform;
        Assert.Equal(flat ? EffectHandler.FlatScale : EffectHandler.RestingScale, plate.localScale);
        // The texture name comes from the enum name without its first seven characters:
        // EFFECT_RUN_OUT gives TEX_EFFECT_RUN_OUT. Renaming an enum member therefore requires
        // renaming its texture.
        Assert.Equal("TEX_EFFECT_" + effect.ToString()["EFFECT_".Length..], plate.gameObject.GetComponent<MeshRenderer>()!.material!.mainTexture!.name);
        host.Advance(1.5f);
        Assert.False(handler.showEffect);
        Assert.Equal(EffectHandler.RestingScale, plate.localScale);
        Assert.Null(plate.gameObject.GetComponent<MeshRenderer>()!.material!.mainTexture);
    }

    /// <summary>
    /// The frame is the whole part of time times 3, wrapped at 9 frames: 2.7 s gives 8.1 and so
    /// frame 8, while 3.0 s gives 9 and wraps to frame 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(2.0f, 6)]
    [InlineData(2.7f, 8)]
    [InlineData(3.0f, 0)]
    public void The_burst_frame_follows_the_game_clock(float time, int frame) =>
        Assert.Equal(frame, EffectHandler.BurstFrame(time, 3, 9));

    [Fact]
    public void A_burst_that_reaches_frame_six_stays_there_and_frames_read_along_the_top_row_first()
    {
        using var host = TestGame.MatchLevel();
        var handler = EffectHandler.SharedInstance!;
        var burst = handler.BlurEffect!;
        handler.startBlurEffect = true;
        handler.SetSpriteAnimation(3, 3, 0, 0, 9, 3, burst);
        var material = burst.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal(1f / 3, material.mainTextureScale.X, 4);
        // The clock has not moved since SetSpriteAnimation ran, so this gives the frame it used.
        // In the 3 by 3 sheet the quotient picks the row and the remainder the column: frame 5
        // lies at X offset 2/3 and Y offset 1/3.
        int frame = EffectHandler.BurstFrame(Time.time, 3, 9);
        Assert.Equal((frame / 3) / 3f, material.mainTextureOffset.Y, 4);
        Assert.Equal((frame % 3) / 3f, material.mainTextureOffset.X, 4);
        Assert.Equal(frame <= 5, handler.startBlurEffect);
    }

    [Fact]
    public void None_silences_the_crowd()
    {
        using var host = TestGame.MatchLevel();
        var controller = new GameObject("controller").AddComponent<InGamecontroller>();
        MySound.playSound(SOUND_CLIP.INGAME_CROWD_MUSIC, controller.gameObject, true);
        var source = controller.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Effects.SharedInstance!.DisplayEffect(EFFECTS.NONE);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_duck_clears_itself_outside_the_walk_off_and_hands_over_once_across_the_screen()
    {
        using var host = TestGame.MatchLevel();
        var controller = new GameObject("controller").AddComponent<InGamecontroller>(c => c.TotalOversToPlay = 3);
        var effects = Effects.SharedInstance!;
        // SHOW_PITCH is not the walk-off state, so a single GUI pass drops the duck instead of
        // letting it cross.
        controller.currentState = INGAME_STATES.SHOW_PITCH;
        effects.DisplayEffect(EFFECTS.DUCK_ANIMATION);
        effects.EffectsGUI();
        Assert.False(effects.showEffect);

        controller.currentState = INGAME_STATES.BATSMAN_EXIT_GROUND;
        effects.DisplayEffect(EFFECTS.DUCK_ANIMATION);
        int passes = 0;
        // The cap of 2000 makes a duck that does not finish fail the count below instead of
        // hanging the run. With a width of 100 and a step of 30, for instance, the crossing takes
        // 4 steps, of which 3 would be counted here.
        while (effects.showEffect && passes < 2000) { effects.EffectsGUI(); passes++; }
        // The first, cleared duck already took one step.
        Assert.Equal((int)MathF.Ceiling(host.Game.Screen.width / Effects.DuckStep) - 1, passes);
        Assert.Equal(GAME_STATE.BATSMAN_SELECT_SCREEN, GameStates.currentState);

        // The duck is not reset: the next one hands over on its first pass.
        effects.DisplayEffect(EFFECTS.DUCK_ANIMATION);
        effects.EffectsGUI();
        Assert.False(effects.showEffect);
    }
}
