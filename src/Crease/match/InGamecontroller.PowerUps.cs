using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The power-ups in play: while the view looks down the pitch before a delivery, the HUD offers a
/// button for each power-up the player holds for the side he plays, with its uses left. A press
/// switches the power-up on for the coming delivery; one power-up per ball. Its use is taken when
/// the ball is bowled, so a press the innings' end takes away costs nothing.
/// </summary>
public sealed partial class InGamecontroller
{
    // Top left, clear of the speed meter and the spin arrows below and the loft toggle at the side.
    public const float PowerUpButtonSize = 66, PowerUpButtonGap = 8;
    public const float PowerUpBarX = 12, PowerUpBarY = 28;

    /// <summary>The power-up switched on for the coming delivery by the HUD, if any.</summary>
    public STORE? armedPowerUp;
    private bool _armedPaid;

    /// <summary>The HUD button of the power-up in slot <paramref name="slot"/> of the bar.</summary>
    public static Rect PowerUpButtonRect(int slot) =>
        new(PowerUpBarX + slot * (PowerUpButtonSize + PowerUpButtonGap), PowerUpBarY, PowerUpButtonSize, PowerUpButtonSize);

    /// <summary>The power-ups the bar offers now, in bar order: the held ones of the side the player plays.</summary>
    public List<STORE> OfferedPowerUps()
    {
        var offered = new List<STORE>(3);
        if (!isDisplayHud || currentState != INGAME_STATES.SHOW_PITCH) return offered;
        foreach (var item in isPlayerBatting ? StoreCatalog.MatchBattingItems : StoreCatalog.MatchBowlingItems)
            if (item == armedPowerUp || StoreCatalog.UsesLeft(item) > 0) offered.Add(item);
        return offered;
    }

    /// <summary>Switches a power-up on for the delivery in progress; the next view down the pitch clears it.</summary>
    public void enableStorePower(STORE storeId)
    {
        switch (storeId)
        {
            case STORE.SPRING_BAT: use_Power_SpringBat = true; break;
            case STORE.VAMPIRE_BATSMAN: use_Power_VampireBatsMan = true; break;
            case STORE.BAT_MAD_UMPIRE: use_Power_BatMadUmpire = true; break;
            case STORE.JUMP_TO_SEMIFINAL: use_Power_JumpToSemiFinal = true; break;
            case STORE.FIRE_BALL: use_Power_FireBall = true; break;
            case STORE.SPEED_BALL: use_Power_SpeedBall = true; break;
            case STORE.BALL_MAD_UMPIRE: use_Power_BallMadUmpire = true; break;
            default: return;
        }
        Log.Info($"match: power-up {storeId} on for this delivery");
    }

    /// <summary>The ball is bowled: the armed power-up takes its use, once.</summary>
    private void SpendArmedPowerUp()
    {
        if (armedPowerUp is not { } item || _armedPaid) return;
        _armedPaid = StoreCatalog.UseOne(item);
        if (_armedPaid) return;
        Log.Warn($"match: {item} was on, but none was left to use; this delivery plays without it");
        resetPowerUps();
    }

    /// <summary>
    /// The bar, drawn before the state's handler so that a press it takes is not also the tap
    /// that starts the delivery.
    /// </summary>
    private void DrawPowerUpBar()
    {
        var offered = OfferedPowerUps();
        for (int slot = 0; slot < offered.Count; slot++)
        {
            var item = offered[slot];
            var r = PowerUpButtonRect(slot);
            bool armed = item == armedPowerUp;
            int uses = StoreCatalog.UsesLeft(item);
            if (armed || armedPowerUp != null)
            {
                // One power-up a ball: the armed one lit, the others dimmed and out of reach.
                var tint = GUI.color;
                if (!armed) GUI.color = new Color(1, 1, 1, 0.4f);
                gui.DrawTexture(r.x, r.y, r.width, r.height, armed ? StoreCatalog.ActiveFace(item) : StoreCatalog.NormalFace(item));
                GUI.color = tint;
                // Still the bar's: a press here must not become the tap that starts the delivery.
                GUI.Button(r, "", GUIStyle.none);
            }
            else if (gui.Button(r.x, r.y, r.width, r.height, StoreCatalog.NormalFace(item), StoreCatalog.ActiveFace(item), gameObject) && uses > 0)
                Arm(item);
            // The slot's key under the button, the uses or ON above it.
            gui.Label(r.x, r.y - 20, r.width, 20, armed ? "ON" : "x" + uses, 14, armed ? new Color(1f, 0.86f, 0.35f, 1f) : Color.white,
                TextAnchor.LowerCenter);
            if (slot < SlotKeys.Length && Input.controls.Bindings.Keys(SlotKeys[slot]).FirstOrDefault() is var key and not Key.None)
                gui.Label(r.x, r.y + r.height, r.width, 18, ControlsTable.Name(key), 13, new Color(1, 1, 1, 0.75f), TextAnchor.UpperCenter);
        }
        TakePowerUpKeys(offered);
    }

    private static readonly Intent[] SlotKeys = { Intent.PowerUp1, Intent.PowerUp2, Intent.PowerUp3 };

    /// <summary>
    /// A slot's key arms its power-up as a press on its button does. The pad's one button steps
    /// through the slots: the first press arms the first, each next press the next, and past the
    /// last none is on; the ball is not bowled yet, so nothing has been spent.
    /// </summary>
    private void TakePowerUpKeys(List<STORE> offered)
    {
        for (int slot = 0; slot < SlotKeys.Length; slot++)
            if (Input.controls.Take(SlotKeys[slot]) && armedPowerUp == null && slot < offered.Count) Arm(offered[slot]);
        if (!Input.controls.Take(Intent.PowerUpNext) || offered.Count == 0) return;
        int next = armedPowerUp is { } on ? offered.IndexOf(on) + 1 : 0;
        resetPowerUps();
        if (next < offered.Count) Arm(offered[next]);
    }

    private void Arm(STORE item)
    {
        if (StoreCatalog.UsesLeft(item) <= 0) return;
        armedPowerUp = item;
        _armedPaid = false;
        enableStorePower(item);
    }
}
