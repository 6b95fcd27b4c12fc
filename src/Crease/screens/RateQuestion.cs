using Crease.Platform;

namespace Crease.Screens;

/// <summary>On the rating question: offers "rate" only when a store listing is configured, else "later" alone, centred.</summary>
public sealed class RateQuestion : Component
{
    public RatePanel? question;

    public override void OnEnable()
    {
        if (question is not { } q) return;
        bool canRate = GameManager.canRate;
        q.rateBtn.visible = canRate;
        q.question.text = canRate ? "Would you rate it in the store?" : "Thanks for playing!";
        q.laterBtn.rect = canRate ? q.laterBeside : q.laterAlone;
    }
}
