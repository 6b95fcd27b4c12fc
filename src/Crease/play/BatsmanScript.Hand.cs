using System.Numerics;
using Crease.Core;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The batting hand (a left-hander is the same figure mirrored) and the side-step buttons before a delivery.</summary>
public sealed partial class BatsmanScript
{
    public const string RightHandGuardTag = "RH_BatsMan_idle_Pos", LeftHandGuardTag = "LH_BatsMan_idle_Pos";
    /// <summary>Side steps go no further from the middle than this.</summary>
    public const float SideStepLimit = 5f;
    public static readonly Platform.Rect LeftArrow = new(152, 250, 52, 45), RightArrow = new(740, 250, 52, 45);

    /// <summary>Side step per GUI pass while an arrow is held.</summary>
    public float sideStepsspeed = 0.3f;
    public float SideMin, SideMax;

    /// <summary>
    /// Takes a hand: the mirrored body and the left-hander's guard spot, or the normal ones; while
    /// the player bowls, the side zones take the names of this hand's sides. He goes to his guard
    /// spot and the field is set again for him.
    /// </summary>
    public void setBatsManType(BATSMAN_TYPE type)
    {
        batsManType = type;
        bool playerBowls = Controller is { isPlayerBatting: false };
        switch (type)
        {
            case BATSMAN_TYPE.RH_BATSMAN:
                Mirror(false);
                batsManIdlePos = Platform.GameObject.FindWithTag(RightHandGuardTag) ?? batsManIdlePos;
                if (playerBowls) NameSides(LegSideZone, OffSideZone);
                break;
            case BATSMAN_TYPE.LH_BATSMAN:
                Mirror(true);
                batsManIdlePos = Platform.GameObject.FindWithTag(LeftHandGuardTag) ?? batsManIdlePos;
                if (playerBowls) NameSides(OffSideZone, LegSideZone);
                break;
        }
        if (batsManIdlePos != null) transform.position = batsManIdlePos.transform.position;
        Controller?.spawnFielders();
    }

    private void NameSides(string left, string right)
    {
        if (LEFT != null) LEFT.name = left;
        if (RIGHT != null) RIGHT.name = right;
    }

    /// <summary>Scale (1, 1, -1) with the mirrored meshes, or (1, 1, 1) with the normal ones.</summary>
    private void Mirror(bool on)
    {
        FindPlayers();
        if (bodyMeshes != null) bodyMeshes.SetMirrored(transform, on);
        else transform.localScale = new Vector3(1f, 1f, on ? -1f : 1f);
    }

    private void UseNormalBody() => Mirror(false);

    /// <summary>The side-step arrows, while the player bats and the bowler runs in.</summary>
    public void BatsManOnGUI()
    {
        if (Controller is not { currentState: INGAME_STATES.START_BOWLING, isPlayerBatting: true }) return;
        var p = transform.position;
        if (gui.RepeatButton(LeftArrow.x, LeftArrow.y, LeftArrow.width, LeftArrow.height,
                IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_NORMAL, IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_ACTIVE) && p.X > -SideStepLimit)
            p.X -= sideStepsspeed;
        if (gui.RepeatButton(RightArrow.x, RightArrow.y, RightArrow.width, RightArrow.height,
                IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_NORMAL, IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_ACTIVE) && p.X < SideStepLimit)
            p.X += sideStepsspeed;
        transform.position = p;
    }
}
