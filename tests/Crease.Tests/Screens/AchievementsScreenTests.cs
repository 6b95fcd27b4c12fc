/*
 * Boots a headless game, reaches the achievements screen by a tap on the main menu, and checks it
 * through the drawn commands and the scroll fields of the game manager. OpenFromMainMenu does the
 * opening for the tests, and RowsOfTab turns the draw list into titles and lock flags. The
 * scrolling tests drive the pointer step by step, because the list's position and speed follow
 * from how far the pointer moved in each frame. State such as the current screen and the stored
 * settings is static, so a host must be booted before any of it is read.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The achievements screen opened from the main menu, read from what it draws and driven by taps and drags.</summary>
public class AchievementsScreenTests
{
    private static readonly Rect MainMenuAchievements = new(600, 315, 260, 58);

    /// <summary>
    /// The 2.6 seconds and two steps carry the boot through to the main menu, whose button is then
    /// tapped. The optional store action runs before that tap, so the settings it writes are in
    /// place when the screen opens.
    /// </summary>
    private static HeadlessHost OpenFromMainMenu(int width = 960, int height = 640, Action? store = null)
    {
        var host = TestGame.Booted(width, height);
        host.Advance(2.6f);
        host.Step(2);
        store?.Invoke();
        host.Tap(MainMenuAchievements);
        Assert.Equal(GAME_STATE.ACHIEVEMENTS, GameStates.currentState);
        return host;
    }

    /// <summary>The rows of one tab as drawn, by title, and whether each carries the lock; scrolled through top to bottom.</summary>
    private static Dictionary<string, bool> RowsOfTab(HeadlessHost host, bool batting)
    {
        var gm = GameManager.current!;
        gm.SelectAchievementTab(batting);
        var rows = new Dictionary<string, bool>();
        // The offsets are 0, 150, 300 and 450. The list is clipped to its window, so one drawn
        // frame holds only part of it and the rows have to be gathered over several.
        for (float offset = 0; offset <= 500; offset += 150)
        {
            gm.scrollPosition.Y = offset;
            host.Step();
            var lockTex = Images.getTexture(IMAGE_TYPE.TEX_LOCK);
            var cmds = host.DrawList.Commands;
            // Locks wholly outside the clip are dropped. A title counts when its top edge lies
            // inside the clip; the x tested is the clip's own, so only the height on screen
            // decides.
            var locks = cmds.Where(c => c.Kind == DrawKind.Texture && c.Texture == lockTex && c.Rect.Intersect(c.Clip).height > 0).ToList();
            foreach (var title in cmds.Where(c => c.Kind == DrawKind.Text && c.FontSize == 16 && c.Clip.Contains(new Vector2(c.Clip.x + 1, c.Rect.y))))
            {
                // The lock sits 3 units above its row's title.
                bool locked = locks.Any(l => MathF.Abs(l.Rect.y - (title.Rect.y - 3)) < 1);
                // A row seen at more than one offset is written again under the same title, so the
                // count is of distinct titles. The two tabs need separate dictionaries because
                // GOLDEN OVER stands in both.
                rows[title.Text!.Trim()] = locked;
            }
        }
        return rows;
    }

    [Fact]
    public void With_nothing_stored_all_twenty_six_rows_are_locked_and_titles_drop_the_key_suffix()
    {
        using var host = OpenFromMainMenu();
        var batting = RowsOfTab(host, batting: true);
        var bowling = RowsOfTab(host, batting: false);
        Assert.Equal(13, batting.Count);
        Assert.Equal(13, bowling.Count);
        Assert.All(batting.Values.Concat(bowling.Values), Assert.True);
        Assert.Contains("GOLDEN OVER", batting.Keys);
        Assert.Contains("GOLDEN OVER", bowling.Keys);
        Assert.DoesNotContain(batting.Keys.Concat(bowling.Keys), t => t.Contains('#'));
        // The draw list now holds the last frame of the bowling tab, yet the total is out of 26,
        // so it covers both tabs.
        Assert.Contains("0 / 26", host.DrawList.Texts);
    }

    [Fact]
    public void An_achievement_stored_under_its_title_unlocks_only_its_own_row_and_counts_as_earned()
    {
        // The stored key carries the suffix #Ball, which ties it to the bowling row; the batting
        // row of the same drawn title must stay locked.
        using var host = OpenFromMainMenu(store: () => PlayerPrefs.SetInt("GOLDEN OVER#Ball", 1));
        var batting = RowsOfTab(host, batting: true);
        var bowling = RowsOfTab(host, batting: false);
        Assert.False(bowling["GOLDEN OVER"]);
        Assert.True(batting["GOLDEN OVER"]);
        Assert.Single(batting.Values.Concat(bowling.Values), locked => !locked);
        Assert.Contains("1 / 26", host.DrawList.Texts);
    }

    [Fact]
    public void Switching_tabs_shows_the_top_of_the_list_and_back_returns_to_the_main_menu()
    {
        using var host = OpenFromMainMenu();
        var gm = GameManager.current!;
        host.Tap(GameManager.BowlingTabRect);
        Assert.False(gm.Achievement_Batting_Tab);
        // The list is moved away from the top first, so that the zero read after the tab switch
        // proves a reset.
        gm.scrollPosition.Y = 300;
        host.Tap(GameManager.BattingTabRect);
        Assert.True(gm.Achievement_Batting_Tab);
        Assert.Equal(0, gm.scrollPosition.Y);

        host.Tap(GameManager.AchievementsBackRect);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(gm.uiComponent[0]!.visible);
    }

    [Fact]
    public void A_tap_neither_scrolls_nor_flings_and_a_quick_drag_flings_for_a_quarter_second()
    {
        using var host = OpenFromMainMenu();
        // A fixed step of 0.02 seconds makes the speed exact: 30 units in the last moving step is
        // 30 / 0.02 = 1500 units a second.
        host.FrameSeconds = 0.02f;
        var gm = GameManager.current!;
        host.Tap(600, 300);
        host.Advance(0.3f);
        Assert.Equal(0, gm.scrollPosition.Y);
        Assert.Equal(0, gm.scrollVelocity);

        // Up the screen by 30 units in the last 0.02 s step (one unit a pixel at 960 x 640).
        host.PointerDown(600, 450);
        host.Step();
        host.PointerMove(600, 440);
        host.Step();
        host.PointerMove(600, 410);
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(1500, gm.scrollVelocity);
        // The pointer went from 450 to 410, so the list has followed it by 40 units when the fling
        // begins.
        float released = gm.scrollPosition.Y;
        Assert.Equal(40, released, 0.01f);

        // The first 0.2 seconds lie inside the quarter second and the list still moves; 0.08 more
        // go past it and the speed must be exactly zero.
        host.Advance(0.2f);
        Assert.NotEqual(0, gm.scrollVelocity);
        host.Advance(0.08f);
        Assert.Equal(0, gm.scrollVelocity);
        float stopped = gm.scrollPosition.Y;
        // 1500 units a second slowing linearly over half a second, cut off at its half: about 280 units.
        Assert.InRange(stopped - released, 240, 300);
        host.Advance(0.5f);
        Assert.Equal(stopped, gm.scrollPosition.Y);
    }

    [Fact]
    public void On_a_1280_pixel_screen_the_drag_zone_is_the_list_window_and_a_drag_on_its_left_part_scrolls()
    {
        // At 1280 x 853 the zone starts at x 408 and is 760 wide. Its y is the screen height less
        // the scaled 532, about 853 - 709.1 = 143.9.
        var zone = GameManager.ListTouchZone(1280, 853);
        Assert.Equal(306 * 1280 / 960f, zone.x, 0.01f);
        Assert.Equal(570 * 1280 / 960f, zone.width, 0.01f);
        Assert.Equal(853 - 532 * 853 / 640f, zone.y, 0.01f);

        using var host = OpenFromMainMenu(1280, 853);
        var gm = GameManager.current!;
        // In canvas units x 330 is just right of the zone's edge at 306; in pixels that is 440
        // against 408. The drag covers 100 units, and the check below allows one unit of loss.
        host.Drag(new Vector2(330, 450), new Vector2(330, 350), 0.3f);
        host.Advance(0.5f);
        Assert.True(gm.scrollPosition.Y >= 99, $"the list moved only {gm.scrollPosition.Y}");
    }

    [Fact]
    public void The_wheel_and_the_scroll_bar_move_the_list_too()
    {
        using var host = OpenFromMainMenu();
        var gm = GameManager.current!;
        host.PointerMove(600, 300);
        // A wheel value of -2 moves the list 80 units towards its foot, which is 40 for each unit
        // of wheel.
        host.Game.Input.SetWheel(-2);
        host.Step();
        Assert.Equal(80, gm.scrollPosition.Y, 0.01f);
        Assert.Contains(host.DrawList.Commands, c => c.Kind == DrawKind.Fill);

        // The bar's foot: the foot of the list.
        var bar = GUI.ScrollBarRect(GameManager.ListViewRect);
        // The bar's rectangle is relative to the list window, so the window's corner is added. One
        // unit is taken off the lower edge to keep the tap inside the bar.
        host.Tap(gm.windowRect.x + bar.x + bar.width / 2, gm.windowRect.y + bar.yMax - 1);
        // The furthest offset is the content height less the view height, with 60 units a row and
        // 2 over; 13 rows make 782 before the view is taken off.
        Assert.Equal(gm.numRows * 60 + 2 - GameManager.ListViewRect.height, gm.scrollPosition.Y, 0.01f);
    }
}
