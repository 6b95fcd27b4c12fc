/*
 * Turns two tables into ArtBook entries whose painters all lead to ButtonFaces.Paint. A row of
 * Pairs yields two textures that share one design and size and differ only in the pressed flag,
 * while a row of Singles yields one unpressed texture. Register only stores closures, so a face is
 * painted when its recipe's delegate is called. The static imports let the rows name shapes, tones
 * and texture ids without a prefix; glyphs keep theirs.
 */
using Crease.Core;
using static Crease.Content.ButtonShape;
using static Crease.Content.Tone;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>Every button face: a row per normal/pressed pair, with its label, look and size.</summary>
internal static class ButtonArt
{
    /// <summary>
    /// Sizes are in canvas units, and the book picks the pixel scale from the area: 50 x 30 is
    /// 1500, below 10,000, so PLAY is stored at 4 times, 200 x 120 pixels, while 260 x 58 is 15,080
    /// and is stored at 2 times, 520 x 116. The row alone decides which ids belong together, not
    /// their names: BTN_CANCEL_RUN_NORMAL goes with BTN_CANCEL_ACTIVE. A label is not always
    /// visible: Round and Square faces with a glyph show only the glyph, and Thumb shows neither,
    /// so "PREVIOUS" or "SCROLL" never appears on the picture.
    /// </summary>
    private static readonly (IMAGE_TYPE normal, IMAGE_TYPE active, FaceDesign design, float w, float h)[] Pairs =
    {
        (BTN_PLAY_NORMAL, BTN_PLAY_ACTIVE, new("PLAY", Pill, Gold), 50, 30),
        (BTN_QUICK_MATCH_NORMAL, BTN_QUICK_MATCH_ACTIVE, new("QUICK MATCH", Pill, Navy, Glyph.Ball), 260, 58),
        (BTN_TOURNAMENT_NORMAL, BTN_TOURNAMENT_ACTIVE, new("TOURNAMENT", Pill, Navy, Glyph.Trophy), 260, 58),
        (BTN_OPTION_NORMAL, BTN_OPTION_ACTIVE, new("OPTIONS", Pill, Navy, Glyph.Gear), 260, 58),
        (BTN_EXIT_NORMAL, BTN_EXIT_ACTIVE, new("EXIT", Pill, Red, Glyph.Cross), 260, 58),
        (BTN_ACHIEVMENT_NORMAL, BTN_ACHIEVMENT_ACTIVE, new("ACHIEVEMENTS", Pill, Navy, Glyph.Star), 260, 58),
        (BTN_STORE_NORMAL, BTN_STORE_ACTIVE, new("STORE", Pill, Navy, Glyph.Cart), 260, 58),
        (BTN_HELP_NORMAL, BTN_HELP_ACTIVE, new("HELP", Pill, Navy, Glyph.Question), 260, 58),
        (BTN_LEADERBOARD_NORMAL, BTN_LEADERBOARD_ACTIVE, new("LEADERBOARD", Pill, Navy, Glyph.Leaderboard), 260, 58),
        (BTN_CREDIT_NORMAL, BTN_CREDIT_ACTIVE, new("CREDITS", Pill, Navy, Glyph.Info), 260, 58),
        (BTN_ABOUT_US_NORMAL, BTN_ABOUT_US_ACTIVE, new("ABOUT US", Pill, Navy, Glyph.Info), 260, 58),
        (BTN_BLACK_LEFTARROW_NORMAL, BTN_BLACK_LEFTARROW_ACTIVE, new("PREVIOUS", Round, Black, Glyph.ArrowLeft), 56, 56),
        (BTN_BLACK_RIGHTARROW_NORMAL, BTN_BLACK_RIGHTARROW_ACTIVE, new("NEXT", Round, Black, Glyph.ArrowRight), 56, 56),
        (BTN_BLUE_LEFTARROW_NORMAL, BTN_BLUE_LEFTARROW_ACTIVE, new("PREVIOUS", Round, Blue, Glyph.ArrowLeft), 56, 56),
        (BTN_BLUE_RIGHTARROW_NORMAL, BTN_BLUE_RIGHTARROW_ACTIVE, new("NEXT", Round, Blue, Glyph.ArrowRight), 56, 56),
        (BTN_ORANGE_LEFT_ARROW_NORMAL, BTN_ORANGE_LEFT_ARROW_ACTIVE, new("PREVIOUS", Round, Orange, Glyph.ArrowLeft), 56, 56),
        (BTN_ORANGE_RIGHT_ARROW_NORMAL, BTN_ORANGE_RIGHT_ARROW_ACTIVE, new("NEXT", Round, Orange, Glyph.ArrowRight), 56, 56),
        (BTN_INGAME_LEFT_ARROW_NORMAL, BTN_INGAME_LEFT_ARROW_ACTIVE, new("LEFT", Square, Glass, Glyph.ArrowLeft), 52, 45),
        (BTN_INGAME_RIGHT_ARROW_NORMAL, BTN_INGAME_RIGHT_ARROW_ACTIVE, new("RIGHT", Square, Glass, Glyph.ArrowRight), 52, 45),
        (BTN_BACK_NORMAL, BTN_BACK_ACTIVE, new("BACK", Pill, Navy, Glyph.ArrowLeft), 200, 60),
        (BTN_CONTINUE_NORMAL, BTN_CONTINUE_ACTIVE, new("CONTINUE", Pill, Gold, Glyph.ArrowRight), 200, 60),
        (BTN_BACK_RIGHT_NORMAL, BTN_BACK_RIGHT_ACTIVE, new("BACK", Pill, Navy, Glyph.ArrowLeft), 227, 85),
        (BTN_BATTING_ONLY_NORMAL, BTN_BATTING_ONLY_ACTIVE, new("BATTING ONLY", Pill, Navy, Glyph.Bat), 260, 70),
        (BTN_BOWLING_ONLY_NORMAL, BTN_BOWLING_ONLY_ACTIVE, new("BOWLING ONLY", Pill, Navy, Glyph.Ball), 260, 70),
        (BTN_BAT_BOWL_NORMAL, BTN_BAT_BOWL_ACTIVE, new("BAT & BOWL", Pill, Teal, Glyph.Stumps), 260, 70),
        (BTN_PAUSE_ACHIEVEMENTS_NORMAL, BTN_PAUSE_ACHIEVEMENTS_ACTIVE, new("ACHIEVEMENTS", Pill, Navy, Glyph.Star), 220, 52),
        (BTN_PAUSE_MAIN_MENU_NORMAL, BTN_PAUSE_MAIN_MENU_ACTIVE, new("MAIN MENU", Pill, Red, Glyph.Home), 220, 52),
        (BTN_PAUSE_RESUME_NORMAL, BTN_PAUSE_RESUME_ACTIVE, new("RESUME", Pill, Gold, Glyph.Play), 220, 52),
        (BTN_PAUSE_SCOREBOARD_NORMAL, BTN_PAUSE_SCOREBOARD_ACTIVE, new("SCOREBOARD", Pill, Navy, Glyph.List), 220, 52),
        (BTN_PAUSE_STORE_NORMAL, BTN_PAUSE_STORE_ACTIVE, new("STORE", Pill, Navy, Glyph.Cart), 220, 52),
        (BTN_PAUSE_HELP_NORMAL, BTN_PAUSE_HELP_ACTIVE, new("HELP", Pill, Navy, Glyph.Question), 220, 52),
        (BTN_SCOREBOARD_BATTING_NORMAL, BTN_SCOREBOARD_BATTING_ACTIVE, new("BATTING", Pill, Navy, Glyph.Bat), 228, 65),
        (BTN_SCOREBOARD_BOWLING_NORMAL, BTN_SCOREBOARD_BOWLING_ACTIVE, new("BOWLING", Pill, Navy, Glyph.Ball), 228, 65),
        (BTN_SCOREBOARD_BACK_NORMAL, BTN_SCOREBOARD_BACK_ACTIVE, new("BACK", Pill, Navy, Glyph.ArrowLeft), 228, 65),
        (BTN_SCOREBOARD_CONTINUE_NORMAL, BTN_SCOREBOARD_CONTINUE_ACTIVE, new("CONTINUE", Pill, Gold, Glyph.ArrowRight), 228, 65),
        (BTN_ACHIEVEMENT_BATTING_NORMAL, BTN_ACHIEVEMENT_BATTING_ACTIVE, new("BATTING", Tab, Gold), 152, 28),
        (BTN_ACHIEVEMENT_BOWLING_NORMAL, BTN_ACHIEVEMENT_BOWLING_ACTIVE, new("BOWLING", Tab, Gold), 152, 28),
        (BTN_SCROLL_BAR_NORMAL, BTN_SCROLL_BAR_ACTIVE, new("SCROLL", Thumb, Teal), 24, 80),
        (BTN_SCROLL_DOWN_NORMAL, BTN_SCROLL_DOWN_ACTIVE, new("DOWN", Round, Teal, Glyph.ArrowDown), 40, 40),
        (BTN_SCROLL_UP_NORMAL, BTN_SCROLL_UP_ACTIVE, new("UP", Round, Teal, Glyph.ArrowUp), 40, 40),
        (BTN_NO_NORMAL, BTN_NO_ACTIVE, new("NO", Pill, Red, Glyph.Cross), 140, 60),
        (BTN_YES_NORMAL, BTN_YES_ACTIVE, new("YES", Pill, Gold, Glyph.Check), 140, 60),
        (BTN_PAUSE_NORMAL, BTN_PAUSE_ACTIVE, new("PAUSE", Round, Glass, Glyph.Pause), 61, 60),
        (BTN_LOFT_NORMAL, BTN_LOFT_ACTIVE, new("LOFT", Tall, Glass, Glyph.Jump), 61, 85),
        (BTN_CANCEL_RUN_NORMAL, BTN_CANCEL_ACTIVE, new("CANCEL", Tall, Red, Glyph.Cross), 62, 85),
        (BTN_TAKE_RUN_NORMAL, BTN_TAKE_RUN_ACTIVE, new("RUN", Tall, Green, Glyph.ArrowRight), 62, 85),
        (BTN_TOSS_BATTING_NORMAL, BTN_TOSS_BATTING_ACTIVE, new("BATTING", Pill, Navy, Glyph.Bat), 200, 60),
        (BTN_TOSS_BOWLING_NORMAL, BTN_TOSS_BOWLING_ACTIVE, new("BOWLING", Pill, Navy, Glyph.Ball), 200, 60),
        (BTN_OK_NORMAL, BTN_OK_ACTIVE, new("OK", Pill, Gold, Glyph.Check), 121, 67),
        (BTN_INNINGS_CONTINUE_NORMAL, BTN_INNINGS_CONTINUE_ACTIVE, new("CONTINUE", Pill, Gold, Glyph.ArrowRight), 261, 58),
        (BTN_SKIP_NORMAL, BTN_SKIP_ACTIVE, new("SKIP", Pill, Navy, Glyph.ArrowRight), 116, 53),
        (BTN_FB_NORMAL, BTN_FB_ACTIVE, new("SHARE", Pill, Blue, Glyph.Share), 160, 56),
        (BTN_GAMECENTER_NORMAL, BTN_GAMECENTER_ACTIVE, new("LEADERBOARD", Pill, Teal, Glyph.Leaderboard), 200, 56),
        (BTN_FB_DECISION_NORMAL, BTN_FB_DECISION_ACTIVE, new("SHARE", Pill, Blue, Glyph.Share), 200, 60),
        (BTN_SPRING_BAT_NORMAL, BTN_SPRING_BAT_ACTIVE, new("SPRING BAT", Card, Navy, Glyph.Spring), 150, 150),
        (BTN_VAMPIRE_BATSMAN_NORMAL, BTN_VAMPIRE_BATSMAN_ACTIVE, new("VAMPIRE BATSMAN", Card, Navy, Glyph.Fangs), 150, 150),
        (BTN_BAT_MAD_UMPIRE_NORMAL, BTN_BAT_MAD_UMPIRE_ACTIVE, new("BAT MAD UMPIRE", Card, Navy, Glyph.Finger), 150, 150),
        (BTN_JUMP_TO_SEMIFINAL_NORMAL, BTN_JUMP_TO_SEMIFINAL_ACTIVE, new("JUMP TO SEMIFINAL", Card, Teal, Glyph.Jump), 150, 150),
        (BTN_FIRE_BALL_NORMAL, BTN_FIRE_BALL_ACTIVE, new("FIRE BALL", Card, Red, Glyph.Flame), 150, 150),
        (BTN_SPEED_BALL_NORMAL, BTN_SPEED_BALL_ACTIVE, new("SPEED BALL", Card, Red, Glyph.Bolt), 150, 150),
        (BTN_BALL_MAD_UMPIRE_NORMAL, BTN_BALL_MAD_UMPIRE_ACTIVE, new("BALL MAD UMPIRE", Card, Red, Glyph.Finger), 150, 150),
        (BTN_BUY_COINS_NORMAL, BTN_BUY_COINS_ACTIVE, new("BUY COINS", Pill, Gold, Glyph.Cart), 200, 60),
        (BTN_STORE_BUY_NORMAL, BTN_STORE_BUY_ACTIVE, new("BUY", Pill, Gold, Glyph.Cart), 120, 50),
    };

    /// <summary>Faces without a pressed partner: the two sound states, the bowler's-side toggle faces, the batsman-panel modes.</summary>
    private static readonly (IMAGE_TYPE id, FaceDesign design, float w, float h)[] Singles =
    {
        (BTN_SOUND_ON, new("SOUND ON", Round, Navy, Glyph.SpeakerOn), 64, 64),
        (BTN_SOUND_OFF, new("SOUND OFF", Round, Red, Glyph.SpeakerOff), 64, 64),
        (BTN_RIGHT_SIDE_ACTIVE, new("FROM\nRIGHT", Pill, Glass, Glyph.ArrowRight), 139, 85),
        (BTN_LEFT_SIDE_ACTIVE, new("FROM\nLEFT", Pill, Teal, Glyph.ArrowLeft), 139, 85),
        (BTN_SELECT_OPENER, new("SELECT OPENER", Pill, Navy, Glyph.Person), 200, 50),
        (BTN_SELECT_RUNNER_UP, new("SELECT RUNNER", Pill, Teal, Glyph.Person), 200, 50),
    };

    /// <summary>
    /// Call it once per book. Every id must be unique across both tables and across the other art
    /// families that fill the same book, because ArtBook.Add throws InvalidOperationException on a
    /// repeated id. A second call would therefore fail at the first row, on BTN_PLAY_NORMAL.
    /// </summary>
    public static void Register(ArtBook book)
    {
        // The loop variables are new in each pass, so each closure keeps the design of its own row
        // even though it runs after the loop has ended.
        foreach (var (normal, active, design, w, h) in Pairs)
        {
            // The painter takes its size from cw and ch, passed in at paint time, and not from the
            // row's w and h, whose names are already taken in this scope. The canvas is scaled
            // beforehand, so the painter works in canvas units at any pixel scale.
            book.Add(normal, w, h, (c, cw, ch) => ButtonFaces.Paint(c, cw, ch, design, pressed: false));
            // Same size and design as the normal face, so the game can swap the two without a
            // shift in layout. For the Tab rows the pressed flag gives the dim look:
            // BTN_ACHIEVEMENT_BATTING_ACTIVE is the tab that sits back, and its NORMAL partner is
            // the bright one.
            book.Add(active, w, h, (c, cw, ch) => ButtonFaces.Paint(c, cw, ch, design, pressed: true));
        }
        // These are painted unpressed even where the id ends in ACTIVE. The two side faces are
        // told apart by tone, Glass for right and Teal for left, and by their arrows. A 200 x 50
        // face has an area of exactly 10,000, which is not below the limit, so it gets the scale
        // of 2.
        foreach (var (id, design, w, h) in Singles)
            book.Add(id, w, h, (c, cw, ch) => ButtonFaces.Paint(c, cw, ch, design, pressed: false));
    }
}
