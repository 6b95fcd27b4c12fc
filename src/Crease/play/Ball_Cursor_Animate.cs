using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Plays the marker sprite's sheet while the marker is being placed: the cells one after another,
/// row by row from the top-left, at <see cref="fps"/> cells a second.
/// </summary>
public sealed class Ball_Cursor_Animate : Component
{
    public int colCount = 5, rowCount = 5;
    /// <summary>The starting cell.</summary>
    public int rowNumber, colNumber;
    public int totalCells = 25;
    public int fps = 5;
    /// <summary>The texture offset now shown.</summary>
    public Vector2 offset;

    private Material? _material;

    public override void Start() => SetCell();

    /// <summary>The marker's tint when the delivery, bowled as chosen, will be called a no ball for height.</summary>
    public static readonly Color HeightWarning = new(1f, 0.22f, 0.16f);

    /// <summary>The marker warns of a no ball for height now.</summary>
    public bool warning;

    public override void Update()
    {
        var c = InGamecontroller.SharedInstance;
        if (c?.currentState == INGAME_STATES.SET_BALL_CURSOR) SetCell();
        bool choosing = c is { isPlayerBatting: false, currentState: INGAME_STATES.SET_BALL_CURSOR or INGAME_STATES.SET_BOWLING_SPEED or INGAME_STATES.SET_SPIN_DIR };
        warning = choosing && BallScript.SharedInstance?.WillBeCalledForHeight() == true;
        _material ??= GetComponent<MeshRenderer>()?.material;
        if (_material != null) _material.color = warning ? HeightWarning : Color.white;
    }

    private void SetCell()
    {
        _material ??= GetComponent<MeshRenderer>()?.material;
        if (_material == null || colCount <= 0 || rowCount <= 0 || totalCells <= 0) return;
        int i = (int)(Time.time * fps) % totalCells;
        var size = new Vector2(1f / colCount, 1f / rowCount);
        offset = new Vector2((colNumber + i % colCount) / (float)colCount, 1f - size.Y - (rowNumber + i / colCount) / (float)rowCount);
        _material.mainTextureScale = size;
        _material.mainTextureOffset = offset;
    }
}
