namespace Crease.Match;

/// <summary>What the main menu tells the player, once, about a saved match that could not be resumed.</summary>
public enum MatchSaveTrouble
{
    None,
    /// <summary>The file was damaged and is kept aside.</summary>
    KeptAside,
    /// <summary>The file could not be read, or could not be moved aside: it is left where it is.</summary>
    LeftInPlace,
}
