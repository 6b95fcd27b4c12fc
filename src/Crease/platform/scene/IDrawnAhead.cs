namespace Crease.Platform;

/// <summary>
/// A resource that builds objects later (a ground, the toss figures) and can say ahead what they
/// draw: its meshes and pictures, handed to the renderer with the level, so that the frame that
/// first shows them does not stop to upload them.
/// </summary>
public interface IDrawnAhead
{
    IEnumerable<object> Drawables();
}
