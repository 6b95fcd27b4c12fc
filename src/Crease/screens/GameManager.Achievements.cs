using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The achievements screen: two tabs of thirteen rows in a scrolling list, each row with its
/// plate, title, description, medal and, until earned, a lock. The list scrolls with a drag
/// (finger or mouse) that flings on release, with the mouse wheel and with its scroll bar.
/// </summary>
public sealed partial class GameManager
{
    public static readonly string[] AchievementIcons = SettingsKeys.AchievementTitles;

    public static readonly string[] AchievementIconsDetail =
    {
        "Score 3 boundaries in an Over", "Score 6 boundaries in an Over", "Score 3 Sixes in an Over",
        "Score 6 Sixes in an Over", "Score more than 20 Runs in an Over", "Score more than 30 Runs in an Over",
        "Score a Half Century in 20 balls", "Score a Half Century in 10 balls", "Score a Century in 40 balls",
        "Score a Century in 25 balls", "Score a Total of 500 Runs", "Score a Total of 2000 Runs",
        "Collect all Gold Achievements",
        "Get 3 wickets in same over", "Get a Hat-Trick of wickets", "Get a double Hat-Trick",
        "Get 4 wickets in same over", "Get a total of 70 wickets in a Tournament", "Get a total of 100 wickets",
        "Get a total of 200 wickets", "Get a total of 500 wickets", "Bowl a maiden",
        "Bowl 2 maiden overs consecutively", "Bowl 3 maiden overs consecutively",
        "Bowled a maiden over with a Hat-Trick", "Get the opponents all out in 10-20 runs",
    };

    public const int RowsPerTab = 13;
    public const float RowStep = 65f, RowHeight = 53f, RowWidth = 514f;
    public const float inertiaDuration = 0.5f;
    /// <summary>Last movements shorter than this many pixels end a drag without a fling.</summary>
    public const float FlingThreshold = 10f;

    public static readonly Rect AchievementsBackRect = new(732, 554, 227, 85);
    public static readonly Rect BattingTabRect = new(322, 99, 150, 30);
    public static readonly Rect BowlingTabRect = new(501, 99, 150, 30);
    public static readonly Rect ListViewRect = new(21, 10, 538, 383);

    public bool Achievement_Batting_Tab = true;
    public Vector2 scrollPosition;
    public Rect windowRect = new(306, 122, 570, 410);
    /// <summary>Fourteen rows of 60 (plus 2) cover the thirteen rows 65 apart down to the last plate's foot.</summary>
    public int numRows = 14;
    public Vector2 rowSize = new(RowWidth, RowStep);
    public Vector2 windowMargin = new(306, 122);
    public Vector2 listMargin = new(21, 10);
    public int selected = -1;
    public float scrollVelocity;
    public float timeTouchPhaseEnded;
    /// <summary>The screen-pixel rectangle (from the bottom-left corner) in which a drag scrolls the list.</summary>
    public Rect touchZone;

    private GAME_STATE _achievementsReturnTo = GAME_STATE.MAIN_MENU;
    private Vector2 _lastDragDelta;
    private float _lastDragStep;
    private bool _dragOnScrollBar;

    partial void RegisterAchievementsScreen() { GameStates.RegisterStates(GAME_STATE.ACHIEVEMENTS, Achievements); }

    partial void SelectAchievementsBattingTab() { SelectAchievementTab(batting: true); }

    public void SelectAchievementTab(bool batting)
    {
        Achievement_Batting_Tab = batting;
        scrollPosition.Y = 0;
        scrollVelocity = 0;
    }

    /// <summary>Opens the achievements from a screen the back button returns to.</summary>
    public void OpenAchievements(GAME_STATE from)
    {
        _achievementsReturnTo = from;
        selected = -1;
        scrollVelocity = 0;
        if (from == GAME_STATE.MAIN_MENU) ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.ACHIEVEMENTS);
    }

    /// <summary>Back to where the screen was opened: the pause menu over the match, or the main menu.</summary>
    /// <summary>The back button the achievements and the store share, at the same place on both.</summary>
    private static bool BackPressed() =>
        gui.Button(AchievementsBackRect.x, AchievementsBackRect.y, AchievementsBackRect.width, AchievementsBackRect.height,
            IMAGE_TYPE.BTN_BACK_RIGHT_NORMAL, IMAGE_TYPE.BTN_BACK_RIGHT_ACTIVE);

    private void LeaveMenuScreen(GAME_STATE to)
    {
        if (to == GAME_STATE.MAIN_MENU) OpenMenu(GAME_STATE.MAIN_MENU, 0);
        else GameStates.SetCurrent_State_TO(to);
    }

    public void Achievements()
    {
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_ACHIEVEMENTS_BG);
        DrawCoinBalance();
        gui.Label(30, 160, 260, 30, "EARNED", 18, Color.white);
        gui.Label(30, 184, 260, 40, EarnedCount() + " / " + AchievementIcons.Length, 28, Color.white);
        if (BackPressed())
        {
            LeaveMenuScreen(_achievementsReturnTo);
            return;
        }

        bool batting = Achievement_Batting_Tab;
        gui.DrawTexture(312, 91, 564, 435, batting ? IMAGE_TYPE.TEX_ACHIEVEMENT_BATTING_FRAME : IMAGE_TYPE.TEX_ACHIEVEMENT_BOWLING_FRAME);
        if (DrawTabs(batting) is { } tab) SelectAchievementTab(tab);

        windowRect = new Rect(306, 122, 570, 410);
        GUI.Window(0, windowRect, DoWindow, "", GUIStyle.none);
        TouchScrolling();
    }

    /// <summary>The list inside the window: the rows of the shown tab that fall in view.</summary>
    public void DoWindow(int windowID)
    {
        var content = new Rect(0, 0, 80, numRows * 60 + 2);
        scrollPosition = GUI.BeginScrollView(ListViewRect, scrollPosition, content);
        float top = scrollPosition.Y, bottom = top + ListViewRect.height;
        for (int k = 0; k < RowsPerTab; k++)
        {
            int i = Achievement_Batting_Tab ? k : RowsPerTab + k;
            float y = RowStep * k;
            if (y + 7 + RowHeight < top || y > bottom) continue;
            gui.DrawTexture(0, y + 7, RowWidth, RowHeight, IMAGE_TYPE.TEX_ICONS_PLATE_DESIGN);
            gui.Label(92, y + 11, RowWidth, RowHeight, " " + ShownTitle(i), 16, Color.black);
            gui.Label(92, y + 32, RowWidth, RowHeight, " " + AchievementIconsDetail[i], 13, Color.white);
            gui.BeginGroup(5, y, 53, 55);
            gui.DrawTexture(-53 * i, 0, 1378, 55, IMAGE_TYPE.TEX_ACHIEVEMENT_ICONS);
            gui.EndGroup();
            if (PlayerPrefs.GetInt(AchievementIcons[i]) == 0) gui.DrawTexture(463, y + 8, 49, 51, IMAGE_TYPE.TEX_LOCK);
        }
        GUI.EndScrollView();
    }

    /// <summary>The title as shown: the part after a '#' only keeps two keys apart.</summary>
    public static string ShownTitle(int i)
    {
        string title = AchievementIcons[i];
        int hash = title.IndexOf('#');
        return hash < 0 ? title : title[..hash];
    }

    public static int EarnedCount() => AchievementIcons.Count(t => PlayerPrefs.GetInt(t) != 0);

    /// <summary>The list row under a point given in screen pixels from the bottom-left corner.</summary>
    public int TouchToRowIndex(Vector2 touchPos)
    {
        float canvasY = (Screen.height - touchPos.Y) * Constants.customHeight / Screen.height;
        float row = (scrollPosition.Y + canvasY - windowMargin.Y - listMargin.Y) / rowSize.Y;
        return (int)MathF.Min(row, numRows);
    }

    /// <summary>The list window in screen pixels from the bottom-left corner, for the screen as it is now.</summary>
    public static Rect ListTouchZone(int screenWidth, int screenHeight)
    {
        float sx = screenWidth / Constants.customWidth, sy = screenHeight / Constants.customHeight;
        var w = new Rect(306, 122, 570, 410);
        return new Rect(w.x * sx, screenHeight - (w.y + w.height) * sy, w.width * sx, w.height * sy);
    }

    /// <summary>Canvas units per screen pixel, so that the list follows the finger.</summary>
    private static float DragGain => Constants.customHeight / Math.Max(1, Screen.height);

    private void TouchScrolling()
    {
        touchZone = ListTouchZone(Screen.width, Screen.height);
        float now = Time.unscaledTime;
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    selected = TouchToRowIndex(touch.position);
                    scrollVelocity = 0;
                    _lastDragDelta = Vector2.Zero;
                    _dragOnScrollBar = OnScrollBar(touch.position);
                    break;
                case TouchPhase.Canceled:
                    selected = -1;
                    break;
                case TouchPhase.Moved when touchZone.Contains(touch.position) && !_dragOnScrollBar:
                    selected = -1;
                    scrollPosition.Y = ClampScroll(scrollPosition.Y + touch.deltaPosition.Y * DragGain);
                    _lastDragDelta = touch.deltaPosition;
                    _lastDragStep = Time.unscaledDeltaTime;
                    break;
                case TouchPhase.Ended when selected == -1:
                    if (MathF.Abs(_lastDragDelta.Y) >= FlingThreshold && _lastDragStep > 0)
                    {
                        scrollVelocity = (int)(_lastDragDelta.Y * DragGain / _lastDragStep);
                        timeTouchPhaseEnded = now;
                    }
                    break;
            }
            return;
        }

        selected = -1;
        if (scrollVelocity == 0) return;
        float t = (now - timeTouchPhaseEnded) / inertiaDuration;
        float blend = scrollVelocity + (0 - scrollVelocity) * MathF.Min(t, 1f);
        scrollPosition.Y = ClampScroll(scrollPosition.Y + blend * Time.unscaledDeltaTime);
        if (t >= 0.5f) scrollVelocity = 0;
    }

    private float ClampScroll(float y) => Math.Clamp(y, 0, MathF.Max(0, numRows * 60 + 2 - ListViewRect.height));

    /// <summary>Whether a point (pixels from the bottom-left corner) is on the list's scroll bar.</summary>
    private bool OnScrollBar(Vector2 touchPos)
    {
        var bar = GUI.ScrollBarRect(ListViewRect);
        float sx = Screen.width / Constants.customWidth, sy = Screen.height / Constants.customHeight;
        float x = touchPos.X / sx - windowRect.x, y = (Screen.height - touchPos.Y) / sy - windowRect.y;
        return bar.Contains(new Vector2(x, y));
    }

    /// <summary>An invisible button over a drawn face; it plays the click sound.</summary>
    private static bool InvisibleButton(Rect r) => gui.Button(r.x, r.y, r.width, r.height, "", GUIStyle.none);

    /// <summary>
    /// The two tab faces over the frame's head, the shown one lit; the tab pressed this pass
    /// (invisible buttons over the faces), or null.
    /// </summary>
    private static bool? DrawTabs(bool batting)
    {
        gui.DrawTexture(322, 99, 152, 28, batting ? IMAGE_TYPE.BTN_ACHIEVEMENT_BATTING_NORMAL : IMAGE_TYPE.BTN_ACHIEVEMENT_BATTING_ACTIVE);
        gui.DrawTexture(501, 99, 152, 28, batting ? IMAGE_TYPE.BTN_ACHIEVEMENT_BOWLING_ACTIVE : IMAGE_TYPE.BTN_ACHIEVEMENT_BOWLING_NORMAL);
        if (InvisibleButton(BattingTabRect)) return true;
        if (InvisibleButton(BowlingTabRect)) return false;
        return null;
    }

    /// <summary>The player's coin balance, under the screen's title.</summary>
    private void DrawCoinBalance()
    {
        gui.DrawTexture(30, 104, 156, 19, IMAGE_TYPE.TEX_TOTAL_COINS);
        gui.DrawTexture(182, 88, 65, 53, IMAGE_TYPE.TEX_COINS);
        gui.Label(250, 96, 100, 40, TotalCoinsEarned.ToString(), 20);
    }
}
