using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The game's drawing layer over the runtime's GUI: everything is laid out on the 960 x 640
/// canvas, image buttons get a pressed face and a click sound, labels share one font skin.
/// </summary>
public static class gui
{
    static gui() => Game.RegisterStaticReset(Reset);

    public static Rect rect = new(0, 0, Constants.customWidth, Constants.customHeight);
    public static Vector3 vect3;
    public static GUIStyle style_Gui = NewButtonStyle();
    public static GUISkin? skin_Gui;

    /// <summary>Plays the click sound on an object; the sound manager fills it in.</summary>
    public static Action<GameObject>? ClickSound;

    private static (int w, int h) _scaledFor;

    private static void Reset()
    {
        rect = new Rect(0, 0, Constants.customWidth, Constants.customHeight);
        vect3 = default;
        _scaledFor = default;
        style_Gui = NewButtonStyle();
        skin_Gui = null;
        ClickSound = null;
    }

    private static GUIStyle NewButtonStyle() => new() { alignment = TextAnchor.MiddleCenter, fontSize = 20 };

    /// <summary>
    /// Scales the canvas to the screen. The scale follows the window when it is resized,
    /// so a resized desktop window still shows the whole canvas.
    /// </summary>
    public static void setGUIScale()
    {
        var size = (Screen.width, Screen.height);
        if (size != _scaledFor)
        {
            _scaledFor = size;
            vect3 = new Vector3(size.Item1 / Constants.customWidth, size.Item2 / Constants.customHeight, 0.1f);
        }
        GUI.matrix = Matrix3x2.CreateScale(vect3.X, vect3.Y);
    }

    /// <summary>Rendering quality stays at the runtime's default.</summary>
    public static void SetQualityLevel() { }

    public static void setRect(float xPos, float yPos, float width, float height)
    {
        rect.x = xPos;
        rect.y = yPos;
        rect.width = width;
        rect.height = height;
    }

    // ---- buttons ----

    public static bool Button(float x, float y, float w, float h, IMAGE_TYPE normalImage_Id, IMAGE_TYPE activeImage_Id, GameObject? audioSource = null, string str_text = "")
    {
        setRect(x, y, w, h);
        SetFaces(normalImage_Id, activeImage_Id);
        bool clicked = GUI.Button(rect, str_text, style_Gui);
        if (clicked) PlayClick(audioSource);
        return clicked;
    }

    public static bool Button(float x, float y, float w, float h, string str_text = "")
    {
        setRect(x, y, w, h);
        bool clicked = GUI.Button(rect, str_text);
        if (clicked) PlayClick(null);
        return clicked;
    }

    public static bool Button(float x, float y, float w, float h, string str_text, GUIStyle style)
    {
        setRect(x, y, w, h);
        bool clicked = GUI.Button(rect, str_text, style);
        if (clicked) PlayClick(null);
        return clicked;
    }

    /// <summary>True in every pass while held down; no sound.</summary>
    public static bool RepeatButton(float x, float y, float w, float h, IMAGE_TYPE normalImage_Id, IMAGE_TYPE activeImage_Id, string str_text = "")
    {
        setRect(x, y, w, h);
        SetFaces(normalImage_Id, activeImage_Id);
        return GUI.RepeatButton(rect, str_text, style_Gui);
    }

    /// <summary>Shows the on face when the flag is set; returns the flag inverted in the pass it is clicked.</summary>
    public static bool ToggleButton(float x, float y, float w, float h, IMAGE_TYPE offImage_Id, IMAGE_TYPE onImage_Id, bool toggleFlag)
    {
        setRect(x, y, w, h);
        return GUI.Toggle(rect, toggleFlag, Images.getTexture(offImage_Id), Images.getTexture(onImage_Id));
    }

    private static void SetFaces(IMAGE_TYPE normal, IMAGE_TYPE active)
    {
        style_Gui.normal.background = Images.getTexture(normal);
        style_Gui.active.background = Images.getTexture(active);
        style_Gui.font ??= Skin().font;
    }

    private static void PlayClick(GameObject? source)
    {
        var target = source ?? GameManager.current?.gameObject;
        if (target != null) ClickSound?.Invoke(target);
    }

    // ---- textures and labels ----

    public static void DrawTexture(float x, float y, float w, float h, IMAGE_TYPE Image_Id)
    {
        setRect(x, y, w, h);
        GUI.DrawTexture(rect, Images.getTexture(Image_Id));
    }

    public static void Label(float x, float y, float w, float h, string str_text, int FontSize, Color fontColor, TextAnchor alignment)
    {
        setRect(x, y, w, h);
        var style = Skin().label;
        style.normal.textColor = fontColor;
        style.fontSize = FontSize;
        style.alignment = alignment;
        GUI.Label(rect, str_text, style);
    }

    public static void Label(float x, float y, float w, float h, string str_text, int FontSize, Color fontColor) =>
        Label(x, y, w, h, str_text, FontSize, fontColor, TextAnchor.UpperLeft);

    public static void Label(float x, float y, float w, float h, string str_text, int FontSize) =>
        Label(x, y, w, h, str_text, FontSize, Color.white, TextAnchor.UpperLeft);

    /// <summary>White, upper-left, in the font size the label style last received.</summary>
    public static void Label(float x, float y, float w, float h, string str_text)
    {
        setRect(x, y, w, h);
        var style = Skin().label;
        style.normal.textColor = Color.white;
        style.alignment = TextAnchor.UpperLeft;
        GUI.Label(rect, str_text, style);
    }

    public static void BeginGroup(float x, float y, float w, float h, string str_text = "")
    {
        setRect(x, y, w, h);
        GUI.BeginGroup(rect);
    }

    public static void EndGroup() => GUI.EndGroup();

    /// <summary>The label font skin, loaded at first use; a missing skin falls back to the runtime's.</summary>
    public static GUISkin Skin()
    {
        if (skin_Gui != null) return skin_Gui;
        skin_Gui = Resources.Load<GUISkin>("FontSkin/FontSkin");
        if (skin_Gui == null)
        {
            Log.Warn("font skin 'FontSkin/FontSkin' is missing; labels use the default skin");
            skin_Gui = new GUISkin();
        }
        return skin_Gui;
    }
}
