namespace Crease.Screens;

/// <summary>The virtual canvas every 2D drawing is laid out on.</summary>
public static class Constants
{
    public const float customWidth = 960.0f;
    public const float customHeight = 640.0f;
}
