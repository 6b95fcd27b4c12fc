using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>The dancers' cut scene after a boundary or a wicket for the player.</summary>
public sealed class CheerGirls : Component
{
    public const string DancerTag = "CheerGirls";
    public const float SkipButtonSeconds = 4f;

    public static CheerGirls? SharedInstance => SharedInstance<CheerGirls>.Get();

    public GameObject[] cheerGirls = Array.Empty<GameObject>();
    public PanelButton? cheergirl_SkipBtn;

    /// <summary>Every dancer starts her dance from the beginning; the skip button goes 4 s later.</summary>
    public void StartCheerGirls()
    {
        cheerGirls = GameObject.FindGameObjectsWithTag(DancerTag);
        foreach (var dancer in cheerGirls)
        {
            var player = dancer.GetComponentInChildren<Animation>();
            if (player == null) continue;
            player.Stop();
            player.Play();
        }
        CancelInvoke(HideSkipButton);
        Invoke(HideSkipButton, SkipButtonSeconds);
    }

    private void HideSkipButton()
    {
        if (cheergirl_SkipBtn != null) cheergirl_SkipBtn.visible = false;
    }
}
