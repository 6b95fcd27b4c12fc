namespace Crease.AutoPlay;

/// <summary>The device the built-in player plays with: each proves its own path through the game's intents.</summary>
public enum AutoPlayInput
{
    /// <summary>Clicks, drags and swipes of the mouse.</summary>
    Mouse,
    /// <summary>The keyboard alone: the arrows, the play keys and the menu focus.</summary>
    Keys,
    /// <summary>A game pad alone: the stick, the face buttons and the menu focus.</summary>
    Pad,
}
