/*
 * Tests the tutorial overlay by what reaches the draw list rather than by its internals. Overlay
 * boots the game and hooks the tutorial into every GUI pass; a test then picks a step, advances
 * the host once and filters the recorded commands for the pointer texture and the known advice
 * texts. The step after each change is needed because the commands come from a GUI pass.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>The prompt overlay: which pointer and which advice each step draws, and hiding it.</summary>
public class TutorialTests
{
    private static readonly Color Prompt = HudPrompt.Gold;

    /// <summary>The real game (for its textures) with an overlay drawn on every GUI pass, as the match's update draws it.</summary>
    private static (HeadlessHost host, Tutorial tutorial) Overlay()
    {
        // The host is returned undisposed, so each caller takes it over with a using declaration.
        var host = TestGame.Booted();
        var obj = new GameObject("Tutorial");
        var tutorial = obj.AddComponent<Tutorial>();
        obj.AddComponent<Probe>().OnGuiPass = () =>
        {
            // The scale is set before the overlay draws in each pass, so its positions are laid
            // out in the HUD's coordinates.
            gui.setGUIScale();
            tutorial.TutorialGUI();
        };
        host.Step();
        return (host, tutorial);
    }

    private static List<DrawCommand> Pointers(HeadlessHost host)
    {
        var hand = Images.getTexture(IMAGE_TYPE.TEX_TUTORIAL);
        // A missing texture must fail here; otherwise the search could find no pointer and the
        // tests that expect none would pass for the wrong reason.
        Assert.NotNull(hand);
        return host.DrawList.Commands.Where(c => c.Kind == DrawKind.Texture && c.Texture == hand).ToList();
    }

    /// <summary>
    /// Only these texts are recognised as advice. A prompt with new wording has to be added here,
    /// or the checks for no advice will not see it.
    /// </summary>
    private static readonly string[] Advice =
        { "CLICK TO CONTINUE", "DRAG THE MARKER, CLICK TO BOWL", "CLICK TO STOP THE METER", "CLICK TO PICK THE SPIN" };

    private static List<DrawCommand> AdviceTexts(HeadlessHost host) =>
        host.DrawList.Commands.Where(c => c.Kind == DrawKind.Text && Advice.Contains(c.Text)).ToList();

    /// <summary>
    /// A null x means that no pointer may be drawn, which differs from the swipe step, whose
    /// pointer sits at 0, 0. Where the advice is null, the size and text position are unused zeros.
    /// </summary>
    public static TheoryData<TUTORIAL, float?, float?, string?, int, float, float> Steps => new()
    {
        // step, pointer x, pointer y, advice, its size, its x, its y: the advice on the HUD's plate, beside its control
        { TUTORIAL.TAP_TO_CONTINUE, null, null, "CLICK TO CONTINUE", 18, 330, 292 },
        { TUTORIAL.BALL_CURSOR, null, null, "DRAG THE MARKER, CLICK TO BOWL", 18, 250, 150 },
        { TUTORIAL.BOWLING_SPEED, null, null, "CLICK TO STOP THE METER", 18, 66, 470 },
        { TUTORIAL.BOWLING_DIRECTION, null, null, "CLICK TO PICK THE SPIN", 18, 114, 592 },
        { TUTORIAL.BOWLING_SIDE_CHANGE, 12, 360, null, 0, 0, 0 },
        { TUTORIAL.FIELD_POSITION_LEFT, 725, 412, null, 0, 0, 0 },
        { TUTORIAL.FIELD_POSITION_RIGHT, 878, 412, null, 0, 0, 0 },
        { TUTORIAL.BATTING_LEFT_ARROW, 152, 250, null, 0, 0, 0 },
        { TUTORIAL.BATTING_RIGHT_ARROW, 740, 250, null, 0, 0, 0 },
        { TUTORIAL.BATTING_LOFT, 11, 227, null, 0, 0, 0 },
        { TUTORIAL.BATTING_SWIPE_CONTROL, 0, 0, null, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_points_at_its_control_or_gives_its_advice_on_the_huds_plate(
        TUTORIAL step, float? x, float? y, string? advice, int size, float textX, float textY)
    {
        var (host, tutorial) = Overlay();
        using var _ = host;
        tutorial.ShowHelpFor1(step);
        host.Step();

        Assert.True(tutorial.showTutorial);
        Assert.Equal(step, tutorial.currentTutorial);
        var pointers = Pointers(host);
        if (x == null) Assert.Empty(pointers);
        else Assert.Equal(new Rect(x.Value, y!.Value, 85, 120), Assert.Single(pointers).Rect);

        var texts = AdviceTexts(host);
        if (advice == null)
        {
            Assert.Empty(texts);
            return;
        }
        var text = Assert.Single(texts);
        Assert.Equal(advice, text.Text);
        Assert.Equal(size, text.FontSize);
        Assert.Equal((textX, textY), (text.Rect.x, text.Rect.y));
        Assert.Equal(Prompt.r, text.Tint.r, 3);
        Assert.Equal(Prompt.g, text.Tint.g, 3);
        Assert.Equal(Prompt.b, text.Tint.b, 3);
    }

    /// <summary>
    /// Both steps draw nothing, but they differ in the flag: NONE turns showTutorial off, while an
    /// undefined value leaves it on with no current prompt.
    /// </summary>
    [Theory]
    [InlineData(TUTORIAL.NONE, false)]
    [InlineData((TUTORIAL)99, true)]
    public void No_step_or_an_unknown_one_draws_nothing(TUTORIAL step, bool shown)
    {
        var (host, tutorial) = Overlay();
        using var _ = host;
        // A real step is shown first, so the empty draw list afterwards proves that its advice was
        // removed and not merely never drawn.
        tutorial.ShowHelpFor1(TUTORIAL.BALL_CURSOR);
        host.Step();
        Assert.Single(AdviceTexts(host));

        tutorial.ShowHelpFor1(step);
        host.Step();
        Assert.Equal(shown, tutorial.showTutorial);
        Assert.Null(tutorial._currentTutorial);
        Assert.Empty(Pointers(host));
        Assert.Empty(AdviceTexts(host));
    }
}
