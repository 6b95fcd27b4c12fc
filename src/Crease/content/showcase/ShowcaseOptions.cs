using Crease.Core;

namespace Crease.Content;

/// <summary>What the showcase shows: a ground, a camera mode, and optionally one posed clip or one effect.</summary>
public sealed record ShowcaseOptions(string Ground)
{
    public CAMERA_TYPES Camera { get; init; } = CAMERA_TYPES.SHOW_PITCH;
    public string? ClipActor { get; init; }
    public string? ClipState { get; init; }
    public float ClipAt { get; init; } = 0.5f;
    public EFFECTS? Effect { get; init; }

    /// <summary>A camera mode by its name, or one of the short names pitch, stadium and flyover.</summary>
    public static bool TryParseCamera(string text, out CAMERA_TYPES mode)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "pitch": mode = CAMERA_TYPES.SHOW_PITCH; return true;
            case "stadium": mode = CAMERA_TYPES.SWITCH_TO_NEAREST_STADIUM_CAMERA; return true;
            case "flyover": mode = CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW; return true;
        }
        return Enum.TryParse(text.Trim(), ignoreCase: true, out mode) && Enum.IsDefined(mode);
    }
}
