/*
 * Drives a headless game with simulated keys, pad buttons and a stick, and checks what its
 * controls report for each intent. Every host-based test queues input first and then calls Step,
 * because the controls are read only after a frame has run. The remapping tests also write the
 * setting and call ReloadBindings before any press. The letterbox test needs no host, since Fit
 * works from the window size alone.
 */
using Crease.Platform;

namespace Crease.Tests.Platform;

/// <summary>The keys and pad buttons behind each intent, their remaps in the settings file, and the letterbox of the window.</summary>
public class ControlsTests
{
    [Theory]
    // setting, value, key pressed, intent, whether it says it
    [InlineData(null, 0, Key.R, Intent.Run, true)]
    [InlineData("keyRun", (int)Key.J, Key.J, Intent.Run, true)]
    [InlineData("keyRun", (int)Key.J, Key.R, Intent.Run, false)]
    [InlineData("keyLoft", (int)Key.F, Key.F, Intent.Loft, true)]
    // A value that names no key keeps the default.
    [InlineData("keyRun", 9999, Key.R, Intent.Run, true)]
    [InlineData("keyRun", 0, Key.R, Intent.Run, true)]
    public void A_remapped_key_in_the_settings_takes_the_place_of_the_default(string? setting, int value, Key pressed, Intent intent, bool says)
    {
        using var host = TestGame.Bare();
        // A null setting leaves the settings untouched, so the first row checks the default
        // binding itself.
        if (setting != null) PlayerPrefs.SetInt(setting, value);
        host.Game.Controls.ReloadBindings();
        host.KeyDown(pressed);
        host.Step();
        Assert.Equal(says, host.Game.Controls.Pressed(intent));
    }

    [Fact]
    public void A_pad_button_can_be_remapped_the_same_way()
    {
        using var host = TestGame.Bare();
        PlayerPrefs.SetInt(ControlBindings.PadSetting(Intent.Run), (int)PadButton.RightBumper);
        host.Game.Controls.ReloadBindings();
        host.PadDown(PadButton.RightBumper);
        host.Step();
        Assert.True(host.Game.Controls.Pressed(Intent.Run));
    }

    [Fact]
    public void A_press_bound_to_two_intents_is_taken_once_and_only_in_the_frame_it_went_down()
    {
        using var host = TestGame.Bare();
        host.KeyDown(Key.Escape);
        host.Step();
        var controls = host.Game.Controls;
        Assert.True(controls.Pressed(Intent.Back));
        // Escape is bound to both Back and Pause. Taking the press for one intent uses it up for
        // the other too, so one key stroke cannot act twice.
        Assert.True(controls.Take(Intent.Pause));
        Assert.False(controls.Pressed(Intent.Back));
        Assert.False(controls.Take(Intent.Pause));
        // No key-up was sent, so the key is still held in this second frame while its press is
        // already over.
        host.Step();
        Assert.True(controls.Held(Intent.Back));
        Assert.False(controls.Pressed(Intent.Back));
    }

    [Theory]
    // pressed direction keys, stick, the direction the controls report
    [InlineData(new[] { Key.Up }, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Down }, 0f, 0f, -0.7071f, -0.7071f)]
    [InlineData(new[] { Key.Keypad9 }, 0f, 0f, 0.7071f, 0.7071f)]
    [InlineData(new Key[0], 0.2f, 0.2f, 0f, 0f)]
    [InlineData(new Key[0], 0f, -0.9f, 0f, -0.9f)]
    public void The_direction_comes_from_the_arrows_the_number_pad_and_the_stick_past_its_dead_zone(Key[] keys, float sx, float sy, float x, float y)
    {
        using var host = TestGame.Bare();
        foreach (var k in keys) host.KeyDown(k);
        host.PadStick(new System.Numerics.Vector2(sx, sy));
        host.Step();
        // Two keys at once give a vector of length 1, hence 0.7071 on each axis. The stick at
        // (0.2, 0.2) reads as zero, while -0.9 comes through unscaled.
        var d = host.Game.Controls.direction;
        Assert.Equal(x, d.X, 3);
        Assert.Equal(y, d.Y, 3);
    }

    /// <summary>
    /// The canvas is 3:2. At 1920 by 1080 the height allows a width of 1620, and the spare 300 is
    /// split into bars of 150. At 800 by 1000 the height is 533 and the top bar 233, both rounded
    /// down. A 1 by 1 window still gets a box one pixel high.
    /// </summary>
    [Theory]
    // window, the canvas's box in it
    [InlineData(1200, 800, 0, 0, 1200, 800)]
    [InlineData(1920, 1080, 150, 0, 1620, 1080)]
    [InlineData(800, 1000, 0, 233, 800, 533)]
    [InlineData(961, 640, 0, 0, 960, 640)]
    [InlineData(2560, 1080, 470, 0, 1620, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_canvas_keeps_its_shape_in_any_window_with_bars_at_the_sides_or_above_and_below(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
}
