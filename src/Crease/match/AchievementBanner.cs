using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The banner that announces an achievement the moment it is earned: the row plate of the
/// achievements list with the feat's medal and title, popping in at the top of the screen like
/// the match's effects, holding, then fading. Feats earned together come one after another.
/// </summary>
public sealed class AchievementBanner
{
    public const float ShowSeconds = 2.8f, PopSeconds = 0.3f, FadeSeconds = 0.45f;
    public static readonly Rect PlateRect = new(230, 76, 500, 62);

    /// <summary>The feat on screen, or null.</summary>
    public ACHIEVEMENTS? shown;
    private float _since;

    /// <summary>One pass: takes the next waiting feat when none is shown, and draws the shown one at <paramref name="now"/>.</summary>
    public void Draw(Queue<ACHIEVEMENTS> waiting, float now)
    {
        if (shown == null)
        {
            if (waiting.Count == 0) return;
            shown = waiting.Dequeue();
            _since = now;
        }
        float t = now - _since;
        if (t >= ShowSeconds)
        {
            shown = null;
            return;
        }
        int i = (int)shown.Value;
        float scale = Pop(t), alpha = MathF.Min(1f, (ShowSeconds - t) / FadeSeconds);
        float w = PlateRect.width * scale, h = PlateRect.height * scale;
        float x = PlateRect.center.X - w / 2, y = PlateRect.center.Y - h / 2;
        var tint = GUI.color;
        GUI.color = new Color(1, 1, 1, alpha);
        gui.DrawTexture(x, y, w, h, IMAGE_TYPE.TEX_ICONS_PLATE_DESIGN);
        float icon = h * 55f / 62f, unit = icon / 55f;
        gui.BeginGroup(x + 5 * scale, y + (h - icon) / 2, 53 * unit, icon);
        gui.DrawTexture(-53 * unit * i, 0, 1378 * unit, icon, IMAGE_TYPE.TEX_ACHIEVEMENT_ICONS);
        gui.EndGroup();
        gui.Label(x + 92 * scale, y + 5 * scale, w, h, "ACHIEVEMENT UNLOCKED", (int)(15 * scale), Color.black);
        gui.Label(x + 92 * scale, y + 32 * scale, w, h, GameManager.ShownTitle(i), (int)(18 * scale), new Color(1f, 0.86f, 0.35f, 1f));
        GUI.color = tint;
    }

    /// <summary>The pop of the effects: from 0.6 past full size and back in the first moments.</summary>
    private static float Pop(float t)
    {
        if (t >= PopSeconds) return 1f;
        float u = t / PopSeconds;
        return 0.6f + 0.4f * u + 0.12f * MathF.Sin(MathF.PI * u);
    }
}
