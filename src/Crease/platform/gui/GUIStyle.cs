namespace Crease.Platform;

/// <summary>The face of a control in one of its states.</summary>
public sealed class GUIStyleState
{
    public Texture2D? background { get; set; }
    public Color textColor { get; set; } = Color.white;
}

/// <summary>How a control draws: faces, text colour, size and alignment.</summary>
public sealed class GUIStyle
{
    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        normal = new GUIStyleState { background = other.normal.background, textColor = other.normal.textColor };
        active = new GUIStyleState { background = other.active.background, textColor = other.active.textColor };
        fontSize = other.fontSize;
        alignment = other.alignment;
        font = other.font;
        wordWrap = other.wordWrap;
        fill = other.fill;
    }

    public GUIStyleState normal { get; set; } = new();
    /// <summary>The face drawn while the control is held down.</summary>
    public GUIStyleState active { get; set; } = new();
    public int fontSize { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public Font? font { get; set; }
    public bool wordWrap { get; set; }
    /// <summary>A plain colour drawn under the face when there is no texture (the default skin's boxes).</summary>
    public Color? fill { get; set; }

    public static GUIStyle none => new();
}

/// <summary>A set of styles with one font.</summary>
public sealed class GUISkin
{
    public Font? font { get; set; }
    public GUIStyle label { get; set; } = new() { fontSize = 14 };
    public GUIStyle button { get; set; } = new()
    {
        fontSize = 16, alignment = TextAnchor.MiddleCenter,
        fill = new Color(0.18f, 0.22f, 0.3f, 0.92f),
    };
    public GUIStyle box { get; set; } = new() { alignment = TextAnchor.UpperCenter, fill = new Color(0, 0, 0, 0.55f) };
    public GUIStyle window { get; set; } = new() { alignment = TextAnchor.UpperCenter, fontSize = 18, fill = new Color(0.08f, 0.1f, 0.14f, 0.92f) };
    public GUIStyle toggle { get; set; } = new() { fontSize = 14 };
}
