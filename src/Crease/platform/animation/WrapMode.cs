namespace Crease.Platform;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, holds the last frame and stops playing.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}
