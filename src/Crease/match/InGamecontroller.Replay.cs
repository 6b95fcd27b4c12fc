using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Match;

/// <summary>The last ball again, on the replay button or the R key, while the view down the pitch waits for the next one.</summary>
public sealed partial class InGamecontroller
{
    public static readonly Rect ReplayButtonRect = new(818, 240, 136, 30);
    public const string ReplayText = "REPLAY";

    private static readonly GUIStyle ReplayPress = new();

    private void DrawReplayButton()
    {
        if (currentState != INGAME_STATES.SHOW_PITCH || BallReplay.SharedInstance is not { LastPath: not null, Playing: false } replay) return;
        HudPrompt.Plate(ReplayButtonRect, ReplayText, HudPrompt.BoardTextSize);
        if (GUI.Button(ReplayButtonRect, "", ReplayPress) || Input.controls.Take(Intent.Replay)) replay.PlayLast();
    }
}
