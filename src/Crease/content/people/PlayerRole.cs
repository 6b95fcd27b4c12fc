namespace Crease.Content;

/// <summary>Who a figure is; it decides the outfit and the equipment.</summary>
public enum PlayerRole { Batsman, Bowler, Fielder, Keeper, Umpire, CheerGirl }

/// <summary>A figure's skin and hair, chosen from small palettes by an index.</summary>
public readonly record struct Look(int index)
{
    private static readonly Crease.Platform.Color[] Skins =
    {
        new(0.93f, 0.78f, 0.66f), new(0.82f, 0.63f, 0.48f), new(0.68f, 0.48f, 0.34f),
        new(0.55f, 0.37f, 0.25f), new(0.42f, 0.28f, 0.19f), new(0.88f, 0.70f, 0.56f),
    };

    private static readonly Crease.Platform.Color[] Hairs =
    {
        new(0.08f, 0.07f, 0.06f), new(0.2f, 0.13f, 0.08f), new(0.36f, 0.24f, 0.13f), new(0.7f, 0.56f, 0.32f),
    };

    public Crease.Platform.Color skin => Skins[Math.Abs(index) % Skins.Length];
    public Crease.Platform.Color hair => Hairs[Math.Abs(index / Skins.Length + index) % Hairs.Length];
    public int skinIndex => Math.Abs(index) % Skins.Length;
    public int hairIndex => Math.Abs(index / Skins.Length + index) % Hairs.Length;
}
