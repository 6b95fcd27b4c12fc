using Crease.Match;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The replay's lettering over the picture: which view, what the delivery was, the tracking's verdict and the skip button.</summary>
public sealed partial class BallReplay
{
    public static readonly Rect CaptionRect = new(280, 14, 400, 36);
    public static readonly Rect CallRect = new(230, 590, 500, 36);
    public static readonly Rect VerdictRect = new(360, 546, 240, 36);
    public static readonly Rect SkipRect = new(800, 520, 140, 44);
    public const string SkipText = "SKIP";

    private static readonly GUIStyle PlainPress = new();
    private string _caption = "", _call = "";
    private View _captionView = (View)(-1);
    private BallPath? _captionPath;

    /// <summary>Drawn instead of the HUD while the replay runs; the skip button takes the press before anything under it.</summary>
    public void ReplayGUI()
    {
        if (_playing is not { } path) return;
        if (_captionView != CurrentView || _captionPath != path)
        {
            _captionView = CurrentView;
            _captionPath = path;
            string view = CurrentView == View.BEHIND_THE_BOWLER ? "BEHIND THE BOWLER" : "SIDE ON";
            _caption = "REPLAY  ·  " + view + (path.Outcome.Length > 0 ? "  ·  " + path.Outcome : "");
            _call = path.PitchPoint == null
                ? path.Call.SpeedText + "  ·  FULL TOSS"
                : path.Call.SpeedText + "  ·  " + path.Call.LengthName + "  ·  " + path.Call.Line;
        }
        HudPrompt.Plate(CaptionRect, _caption);
        if (path.Call.Kmh > 0) HudPrompt.Plate(CallRect, _call);
        if (WouldHitStumps is { } hits && PathSeconds >= (path.StruckIndex - 1) * path.SampleSeconds)
            HudPrompt.Outlined(VerdictRect, hits ? "WICKETS: HITTING" : "WICKETS: MISSING", hits ? BeforePitch : Projected, HudPrompt.PromptSize);
        HudPrompt.Plate(SkipRect, SkipText);
        if (GUI.Button(SkipRect, "", PlainPress)) Skip();
    }
}
