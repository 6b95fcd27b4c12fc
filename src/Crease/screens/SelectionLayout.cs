using Crease.Platform;

namespace Crease.Screens;

/// <summary>Where the rows of the selection panels lie on the canvas: eleven rows 27 units apart from y 147.</summary>
public static class SelectionLayout
{
    public const int Rows = 11;
    public const float FirstRowY = 147f, RowPitch = 27f;
    public const float TextOffset = -3f, TextHeight = 22f;
    public const float MarkerOffset = -2f, MarkerHeight = 22f;

    public static float RowY(int k) => FirstRowY + RowPitch * k;

    /// <summary>The invisible button over row k.</summary>
    public static Rect HitRect(int k) => new(50, RowY(k) - 2, 857, 20);

    public static Rect TextCell(float x, float width, int k) => new(x, RowY(k) + TextOffset, width, TextHeight);

    public static Rect MarkerCell(float x, float width, int k) => new(x, RowY(k) + MarkerOffset, width, MarkerHeight);

    /// <summary>Moves a row's text to row k, keeping its column.</summary>
    public static void MoveText(PanelElement e, int k) => e.rect = TextCell(e.rect.x, e.rect.width, k);

    public static void MoveMarker(PanelElement e, int k) => e.rect = MarkerCell(e.rect.x, e.rect.width, k);
}
