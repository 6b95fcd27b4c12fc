namespace Crease.Platform;

/// <summary>
/// What the player means, whichever device said it: a key, a pad button or the built-in player.
/// Actors and screens read these, not devices. The values name remapped controls in the settings
/// file ("key" or "pad" and the name, e.g. "keyRun"), so the names stay.
/// </summary>
public enum Intent
{
    None = 0,
    // The four directions: the stroke's, the pitch marker's and the menu focus's.
    Up = 1, Down, Left, Right,
    // Batting: play a stroke the way the direction points, the loft toggle, run, turn back, leave the ball.
    Stroke = 10, Loft, Run, Cancel, Leave,
    // Bowling: confirm the marker, stop the meter and the spin; the field layout; the bowler's side.
    Confirm = 20, FieldPrevious, FieldNext, ChangeSide,
    Pause = 30,
    // The last ball again, while the next one waits.
    Replay,
    // The power-up bar: a slot each, and one press that steps through the slots (for a pad).
    PowerUp1, PowerUp2, PowerUp3, PowerUpNext,
    // Menus: move the focus in order, press the focused button, go back.
    MenuNext = 40, MenuPrevious, MenuPress, Back,
}
