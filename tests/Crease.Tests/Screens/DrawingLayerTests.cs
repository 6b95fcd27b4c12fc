/*
 * Runs small GUI passes in a bare headless host and compares the resulting draw commands, return
 * values and click notices with worked figures. HostWithGui attaches a probe object that sets the
 * canvas scale and then runs the test's own pass on each GUI pass. Tests press the pointer and
 * step the host, so a button's answer is collected by the closure while the step runs and asserted
 * afterwards. The texture cache test needs no pass and calls the image cache directly.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The drawing layer in the headless host: canvas scaling, button semantics, labels, the click sound.</summary>
public class DrawingLayerTests
{
    /// <summary>
    /// One step is run before the host is returned, so the draw list is already filled and the pass
    /// has already run. Closures that count or collect must allow for that first run.
    /// </summary>
    private static HeadlessHost HostWithGui(Action pass, int width = 960, int height = 640)
    {
        var host = TestGame.Bare(width, height);
        var probe = new GameObject("gui").AddComponent<Probe>();
        probe.OnGuiPass = () =>
        {
            // The scale is set ahead of the test's drawing, so that coordinates given on the 960 x
            // 640 canvas come out in screen pixels.
            gui.setGUIScale();
            pass();
        };
        host.Step();
        return host;
    }

    /// <summary>
    /// Each axis has its own factor: 1920 / 960 is 2 while 1080 / 640 is 1.6875, so a screen of
    /// another shape stretches the canvas.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 1f, 1f)]
    [InlineData(1920, 1080, 2f, 1.6875f)]
    [InlineData(1200, 800, 1.25f, 1.25f)]
    public void The_canvas_is_scaled_to_the_screen(int w, int h, float sx, float sy)
    {
        using var host = HostWithGui(() => GUI.Box(new Rect(893, 580, 61, 60)), w, h);
        Assert.Equal(sx, gui.vect3.X, 4);
        Assert.Equal(sy, gui.vect3.Y, 4);
        var pixels = host.DrawList.Commands.Single(c => c.Kind == DrawKind.Fill).Rect;
        Assert.Equal(893 * sx, pixels.x, 2);
        Assert.Equal(580 * sy, pixels.y, 2);
        Assert.Equal(61 * sx, pixels.width, 2);
        Assert.Equal(60 * sy, pixels.height, 2);
    }

    [Fact]
    public void The_scale_follows_a_resized_window()
    {
        using var host = HostWithGui(() => { }, 960, 640);
        host.Game.Screen.Resize(1920, 1280);
        // The scale is worked out again in each pass, so one step after the resize is enough: 1920
        // / 960 = 2.
        host.Step();
        Assert.Equal(2f, gui.vect3.X, 4);
    }

    /// <summary>
    /// The button covers 50 to 150 on both axes. Press and release must both fall inside, so
    /// sliding off it or sliding onto it gives no click.
    /// </summary>
    public static IEnumerable<object[]> Presses => new[]
    {
        // press at, release at, clicked
        new object[] { 100f, 100f, 110f, 110f, true },
        new object[] { 100f, 100f, 300f, 300f, false },
        new object[] { 300f, 300f, 100f, 100f, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_clicks_only_when_pressed_and_released_inside_it(float px, float py, float rx, float ry, bool expected)
    {
        int clicks = 0;
        using var host = HostWithGui(() =>
        {
            if (gui.Button(50, 50, 100, 100, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE)) clicks++;
        }, 1920, 1280);
        host.PointerDown(px, py);
        host.Step();
        host.PointerMove(rx, ry);
        host.Step();
        host.PointerUp();
        host.Step();
        // The further step after the release would show a click reported twice.
        host.Step();
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void The_pressed_face_shows_while_held_and_repeat_buttons_fire_every_pass()
    {
        // Two separate textures let the draw list tell which face was drawn. Both buttons share
        // the style, so the checks look at the first texture, which belongs to the button drawn
        // first.
        Texture2D normal = MakeTex(), active = MakeTex();
        var style = new GUIStyle { normal = { background = normal }, active = { background = active } };
        int repeats = 0;
        using var host = HostWithGui(() =>
        {
            GUI.Button(new Rect(0, 0, 100, 100), "", style);
            if (GUI.RepeatButton(new Rect(200, 0, 100, 100), "", style)) repeats++;
        });
        Assert.Equal(normal, host.DrawList.Textures.First());
        host.PointerDown(50, 50);
        host.Step(3);
        Assert.Equal(active, host.DrawList.Textures.First());
        host.PointerUp();
        host.Step();
        Assert.Equal(normal, host.DrawList.Textures.First());

        host.PointerDown(250, 50);
        // Held for four steps, the repeat button answers once in each. The step after the release
        // adds nothing, and the earlier press at x 50 was outside it, so the total is 4.
        host.Step(4);
        host.PointerUp();
        host.Step();
        Assert.Equal(4, repeats);
    }

    [Fact]
    public void A_toggle_shows_its_on_face_when_set_and_flips_only_in_the_pass_it_is_clicked()
    {
        var results = new List<bool>();
        using var host = HostWithGui(() => results.Add(gui.ToggleButton(0, 0, 100, 100, IMAGE_TYPE.BTN_LOFT_NORMAL, IMAGE_TYPE.BTN_LOFT_ACTIVE, true)));
        // The pass run while the host was being set up has already added a result, which would
        // spoil the exact sequence below.
        results.Clear();
        host.Tap(50, 50);
        // The toggle is handed true in each pass. It gives true back in the press pass and false
        // in the release pass, where the click lands.
        Assert.Equal(new[] { true, false }, results);
    }

    [Fact]
    public void Image_buttons_click_on_the_given_object_or_the_menu_controller_and_toggles_stay_silent()
    {
        var clicked = new List<string>();
        // The closure reads this variable afresh in each pass: it is null in the set-up step and
        // refers to the Ball object by the time of the taps.
        GameObject? source = null;
        using var host = HostWithGui(() =>
        {
            gui.Button(0, 0, 100, 100, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE);
            gui.Button(200, 0, 100, 100, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE, source);
            gui.RepeatButton(400, 0, 100, 100, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE);
            gui.ToggleButton(600, 0, 100, 100, IMAGE_TYPE.BTN_LOFT_NORMAL, IMAGE_TYPE.BTN_LOFT_ACTIVE, false);
        });
        var menu = new GameObject("Menu Controller");
        menu.AddComponent<GameManager>();
        source = new GameObject("Ball");
        // The hook is replaced by one that only notes the object's name, so the test sees who
        // would sound without playing anything. The first button names no source and falls back to
        // the menu controller.
        gui.ClickSound = obj => clicked.Add(obj.name);
        host.Tap(50, 50);
        host.Tap(250, 50);
        host.Tap(450, 50);
        host.Tap(650, 50);
        Assert.Equal(new[] { "Menu Controller", "Ball" }, clicked);
    }

    [Fact]
    public void A_label_with_only_text_keeps_the_last_font_size_in_white_upper_left()
    {
        // The order matters: the first label sets size 25, and the second takes over that size but
        // neither the red nor the centring.
        using var host = HostWithGui(() =>
        {
            gui.Label(0, 0, 200, 40, "big", 25, Color.red, TextAnchor.MiddleCenter);
            gui.Label(0, 50, 200, 40, "plain");
        });
        var plain = host.DrawList.Commands.Single(c => c.Text == "plain");
        Assert.Equal(25f, plain.FontSize);
        Assert.Equal(Color.white, plain.Tint);
        Assert.Equal(TextAnchor.UpperLeft, plain.Alignment);
        var big = host.DrawList.Commands.Single(c => c.Text == "big");
        Assert.Equal(Color.red, big.Tint);
    }

    [Fact]
    public void Groups_translate_and_clip_their_content()
    {
        using var host = HostWithGui(() =>
        {
            gui.BeginGroup(100, 100, 214, 24);
            GUI.Box(new Rect(0, -48, 214, 192));
            gui.EndGroup();
        }, 1920, 1280);
        var cmd = host.DrawList.Commands.Single(c => c.Kind == DrawKind.Fill);
        // With a scale of 2, the box's top is (100 - 48) x 2 = 104, above the group's top at 200.
        // The clip stays the group's own area, 214 x 24 doubled to 428 x 48, so only that band
        // shows.
        Assert.Equal(new Rect(200, 104, 428, 384), cmd.Rect);
        Assert.Equal(new Rect(200, 200, 428, 48), cmd.Clip);
    }

    [Fact]
    public void A_missing_texture_is_tried_again_on_every_call_and_reloaded_after_a_release()
    {
        using var host = TestGame.Bare();
        int loads = 0;
        ResourceCatalog.RegisterGenerator("TEXTURES/TEX_WIN", _ => { loads++; return null; });
        Assert.Null(Images.getTexture(IMAGE_TYPE.TEX_WIN));
        Assert.Null(Images.getTexture(IMAGE_TYPE.TEX_WIN));
        // A failed load leaves an entry in the cache, but a null entry does not count as a hit,
        // which is why the generator has run twice.
        Assert.True(Images.imageCache.ContainsKey(IMAGE_TYPE.TEX_WIN));
        Assert.Equal(2, loads);

        var tex = MakeTex();
        ResourceCatalog.RegisterGenerator("TEXTURES/TEX_LOSE", _ => { loads += 10; return tex; });
        Assert.Same(tex, Images.getTexture(IMAGE_TYPE.TEX_LOSE));
        Assert.Same(tex, Images.getTexture(IMAGE_TYPE.TEX_LOSE));
        Images.ReleaseAllImages();
        Assert.Empty(Images.imageCache);
        Assert.Same(tex, Images.getTexture(IMAGE_TYPE.TEX_LOSE));
        // The release emptied the cache and only TEX_LOSE has been asked for since, so one entry
        // is right.
        Assert.Single(Images.imageCache);
        // The generators are registered on a static catalogue and would otherwise stay for later
        // tests.
        ResourceCatalog.UnregisterGenerator("TEXTURES/TEX_WIN");
        ResourceCatalog.UnregisterGenerator("TEXTURES/TEX_LOSE");
    }

    private static Texture2D MakeTex() => new(2, 2, new byte[16]);
}
