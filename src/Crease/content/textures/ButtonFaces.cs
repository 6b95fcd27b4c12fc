/*
 * Paints one button face from a design and a pressed flag. Paint looks up the colours with LookOf,
 * derives plate, rim and shadow from the face size, draws the plate and then places icon and label
 * by shape. Tabs leave this path early for a painter of their own. Nothing is kept between calls,
 * so a face depends only on the arguments and the palette.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The outline of a button face.</summary>
internal enum ButtonShape { Pill, Round, Square, Tall, Tab, Card, Thumb }

/// <summary>A button's colour family; every tone has a raised and a pressed look.</summary>
internal enum Tone { Navy, Teal, Gold, Red, Green, Black, Blue, Orange, Glass }

/// <summary>What a button face shows: its label, shape, colours and icon.</summary>
internal readonly record struct FaceDesign(string Label, ButtonShape Shape, Tone Tone, Glyph Glyph = Glyph.None);

/// <summary>
/// Paints button faces. The pressed face is recoloured (most tones turn gold), loses its shadow,
/// sits lower by the shadow's depth and is shaded along its top edge, so it reads as pushed in.
/// </summary>
internal static class ButtonFaces
{
    private readonly record struct Look(SKColor Top, SKColor Bottom, SKColor Rim, SKColor Text, SKColor Icon);

    /// <summary>
    /// Pressed Navy, Teal, Green, Black and Orange have no arm of their own and fall through to the
    /// gold look. A new tone without a raised arm would also turn gold, with no error.
    /// </summary>
    private static Look LookOf(Tone tone, bool pressed)
    {
        // These are the same colours as raised Gold, which is why Gold needs its own pressed arm:
        // without it both states would share their colours.
        var goldPress = new Look(Palette.GoldLight, Palette.GoldDark, Palette.White, Palette.Navy, Palette.Navy);
        return (tone, pressed) switch
        {
            (Tone.Navy, false) => new(Palette.NavyLight, Palette.NavyDeep, Palette.Gold, Palette.White, Palette.Gold),
            (Tone.Teal, false) => new(Palette.TealLight, Palette.Teal.Darker(0.4f), Palette.Gold, Palette.White, Palette.GoldLight),
            (Tone.Gold, false) => new(Palette.GoldLight, Palette.GoldDark, Palette.White, Palette.Navy, Palette.Navy),
            (Tone.Gold, true) => new(Palette.Orange.Lighter(0.2f), Palette.OrangeDark, Palette.GoldLight, Palette.White, Palette.White),
            (Tone.Red, false) => new(Palette.Red.Lighter(0.15f), Palette.RedDark, Palette.GoldLight, Palette.White, Palette.White),
            (Tone.Red, true) => new(Palette.Orange, Palette.Red.Darker(0.1f), Palette.White, Palette.White, Palette.GoldLight),
            (Tone.Green, false) => new(Palette.GrassLight.Lighter(0.1f), Palette.GrassDark, Palette.Gold, Palette.White, Palette.White),
            (Tone.Black, false) => new(Palette.Charcoal.Lighter(0.12f), Palette.Ink, Palette.Steel.Lighter(0.3f), Palette.White, Palette.White),
            (Tone.Blue, false) => new(Palette.Blue.Lighter(0.15f), Palette.BlueDark, Palette.White, Palette.White, Palette.White),
            (Tone.Blue, true) => new(Palette.TealLight.Lighter(0.3f), Palette.Teal, Palette.White, Palette.Navy, Palette.Navy),
            (Tone.Orange, false) => new(Palette.Orange.Lighter(0.15f), Palette.OrangeDark, Palette.GoldLight, Palette.White, Palette.White),
            (Tone.Glass, false) => new(Palette.NavyLight.Fade(0.8f), Palette.NavyDeep.Fade(0.85f), Palette.TealLight, Palette.White, Palette.White),
            (Tone.Glass, true) => new(Palette.GoldLight.Fade(0.95f), Palette.GoldDark.Fade(0.95f), Palette.White, Palette.Navy, Palette.Navy),
            _ => goldPress,
        };
    }

    public static void Paint(SKCanvas c, float w, float h, FaceDesign design, bool pressed)
    {
        var look = LookOf(design.Tone, pressed);
        // Tabs are flat: the chosen tab is bright, the other sits back.
        if (design.Shape == ButtonShape.Tab) { Tab(c, w, h, design, pressed); return; }

        // The shadow depth is 6% of the shorter side within 1.5 to 5: a 260 x 58 pill gets 3.48, a
        // 150 x 150 card is held at 5, and the 24 wide thumb is lifted to 1.5.
        float depth = Math.Clamp(Math.Min(w, h) * 0.06f, 1.5f, 5f);
        float margin = Math.Max(1f, Math.Min(w, h) * 0.03f);
        // Room for the shadow is kept free at the bottom. The 260 x 58 pill has a margin of 1.74,
        // so its plate runs from y 1.74 to 52.78.
        var plate = new SKRect(margin, margin, w - margin, h - margin - depth);
        // Moves the plate down by four fifths of the depth, which keeps it inside the reserved
        // room; the pill above ends at about 55.6 of 58.
        if (pressed) plate = Plates.Offset(plate, 0, depth * 0.8f);
        // Pills stop at a radius of 18, reached once the plate is 60 high; they are rounded bars,
        // not half circles at the ends.
        float radius = design.Shape switch
        {
            ButtonShape.Round or ButtonShape.Thumb => Math.Min(plate.Width, plate.Height) / 2,
            ButtonShape.Pill => Math.Min(plate.Height * 0.3f, 18f),
            _ => Math.Min(plate.Width, plate.Height) * 0.18f,
        };
        // Cuts the plate to a centred square so that the radius, already half the shorter side,
        // gives a true circle. The 61 x 60 pause face has a 57.4 x 52.8 plate and becomes a circle
        // 52.8 across.
        if (design.Shape == ButtonShape.Round)
        {
            float side = Math.Min(plate.Width, plate.Height);
            plate = SKRect.Create(plate.MidX - side / 2, plate.MidY - side / 2, side, side);
        }
        float rim = Math.Clamp(Math.Min(w, h) * 0.045f, 1.2f, 3f);
        Plates.Plate(c, plate, radius, new PlateStyle(look.Top, look.Bottom, look.Rim, rim, true, depth, pressed));
        // The content box is measured from the moved plate, so icon and label sink with it when
        // pressed.
        var inner = Plates.Inset(plate, rim * 2 + plate.Height * 0.06f, rim * 1.5f + plate.Height * 0.08f);
        // The outline contrasts with the text: dark around white, light around anything else. The
        // test is for exactly Palette.White, so an off-white text colour would get the light
        // outline.
        var text = new TextStyle(look.Text, look.Text == Palette.White ? Palette.Ink.Fade(0.7f) : Palette.White.Fade(0.5f), 0.1f);
        switch (design.Shape)
        {
            case ButtonShape.Round:
            case ButtonShape.Square:
                Icon(c, design.Glyph, Plates.Inset(inner, inner.Width * 0.1f, inner.Height * 0.1f), look, pressed);
                // The label is only a fallback for a face without a glyph.
                if (design.Glyph == Glyph.None) ArtText.Fit(c, design.Label, inner, text);
                break;
            case ButtonShape.Tall:
                // The icon takes the top 58% and the label starts at 66%, which leaves a gap of 8%
                // of the height.
                Icon(c, design.Glyph, new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + inner.Height * 0.58f), look, pressed);
                ArtText.Fit(c, design.Label, new SKRect(inner.Left, inner.Top + inner.Height * 0.66f, inner.Right, inner.Bottom), text);
                break;
            case ButtonShape.Card:
                // Drawn first so that the glow lies behind the icon.
                Plates.Glow(c, inner.MidX, inner.Top + inner.Height * 0.36f, inner.Width * 0.45f, (pressed ? Palette.White : Palette.TealLight).Fade(0.45f));
                Icon(c, design.Glyph, new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + inner.Height * 0.66f), look, pressed);
                ArtText.Fit(c, design.Label, new SKRect(inner.Left, inner.Top + inner.Height * 0.72f, inner.Right, inner.Bottom), text);
                break;
            case ButtonShape.Thumb:
                // Three grip lines, spaced by the width and not the height, so a taller thumb
                // keeps the same grip.
                for (int i = -1; i <= 1; i++)
                    Plates.Line(c, inner.Left + inner.Width * 0.2f, inner.MidY + i * inner.Width * 0.3f,
                        inner.Right - inner.Width * 0.2f, inner.MidY + i * inner.Width * 0.3f, look.Icon.Fade(0.8f), Math.Max(1f, inner.Width * 0.12f));
                break;
            // Only Pill arrives here, as Tab has already returned.
            default:
                if (design.Glyph != Glyph.None)
                {
                    // The icon is a square limited by height and by 28% of the width, so it can't
                    // crowd out the label on a short pill.
                    float side = Math.Min(inner.Height * 0.95f, inner.Width * 0.28f);
                    Icon(c, design.Glyph, SKRect.Create(inner.Left, inner.MidY - side / 2, side, side), look, pressed);
                    // The label box starts a fifth of the icon's side after the icon and gives up
                    // as much on the right; the label is centred in what remains.
                    inner = new SKRect(inner.Left + side * 1.2f, inner.Top, inner.Right - side * 0.2f, inner.Bottom);
                }
                // Capped so short words do not shout louder than long ones on the same screen.
                float lines = design.Label.Split('\n').Length;
                float cap = Math.Min(inner.Height, inner.Height * 0.62f * (lines > 1 ? 1.5f : 1f));
                ArtText.Fit(c, design.Label, new SKRect(inner.Left, inner.MidY - cap / 2, inner.Right, inner.MidY + cap / 2), text);
                break;
        }
    }

    /// <summary>
    /// The embossing shade flips with the state, dark when raised and light when pressed.
    /// Glyph.None draws nothing, so callers need no check.
    /// </summary>
    private static void Icon(SKCanvas c, Glyph g, SKRect box, Look look, bool pressed)
    {
        if (g == Glyph.None) return;
        var shade = pressed ? Palette.White.Fade(0.35f) : Palette.Ink.Fade(0.55f);
        Glyphs.DrawEmbossed(c, g, box, look.Icon, shade);
    }

    /// <summary>
    /// The colours are fixed here, so a design's tone and glyph have no effect on a tab. The plate
    /// has a shadow of 0 and stays in place in both states.
    /// </summary>
    private static void Tab(SKCanvas c, float w, float h, FaceDesign design, bool dim)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        var style = dim
            ? new PlateStyle(Palette.NavyLight.Darker(0.2f), Palette.NavyDeep, Palette.Steel, 1.2f, false, 0, true)
            : new PlateStyle(Palette.GoldLight, Palette.GoldDark, Palette.White, 1.2f, true, 0);
        Plates.Plate(c, r, h * 0.3f, style);
        var text = dim ? TextStyle.Plain(Palette.OffWhite.Fade(0.75f)) : TextStyle.Outlined(Palette.Navy, Palette.White.Fade(0.4f), 0.08f);
        ArtText.Fit(c, design.Label, Plates.Inset(r, h * 0.5f, h * 0.22f), text);
    }
}
