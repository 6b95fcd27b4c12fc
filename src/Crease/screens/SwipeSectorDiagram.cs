using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The swipe diagram for a batsman's hand, painted from the swipe sectors: which way to swipe for
/// each stroke. The batting tutorial shows it for the striker's hand; any screen can draw it.
/// </summary>
public static class SwipeSectorDiagram
{
    /// <summary>Resource folder of the diagrams; the name under it is the hand (<see cref="BATSMAN_TYPE"/>).</summary>
    public const string Folder = "DIAGRAMS/SWIPE_SECTORS/";

    /// <summary>Its own size in canvas units; draw it at this shape.</summary>
    public const float Width = 402f, Height = 160f;

    /// <summary>Where the batting pictures keep it: the swipe card's picture well.</summary>
    public static readonly Rect PictureWell = new(50, 146, Width, Height);

    /// <summary>The diagram for a hand, made on first use; null when it cannot be made.</summary>
    public static Texture2D? Texture(BATSMAN_TYPE hand) => Resources.Load<Texture2D>(Folder + hand);

    /// <summary>Draws the diagram for a hand into a canvas rectangle, inside a GUI pass.</summary>
    public static void Draw(Rect at, BATSMAN_TYPE hand) => GUI.DrawTexture(at, Texture(hand));
}
