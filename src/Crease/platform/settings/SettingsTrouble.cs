namespace Crease.Platform;

/// <summary>What the main menu tells the player about the settings file, once.</summary>
public enum SettingsTrouble
{
    None,
    /// <summary>The file was damaged: what still read is kept, the rest are defaults.</summary>
    Reset,
    /// <summary>The file could not be read; the game runs on defaults and leaves it alone.</summary>
    Unreadable,
    /// <summary>The file cannot be written; progress lasts until the game closes.</summary>
    NotSaved,
}
