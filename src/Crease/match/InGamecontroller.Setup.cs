/*
 * Prepares the two sides for play: it loads kits onto shared materials, places the fielders, marks
 * the one nearest the ball and clears the delivery's power-ups. Kits depend on which side bats,
 * which setTeamTextures reads again from the stored settings before dressing anyone. Fielding
 * needs loadFieldingPositions and loadFielderScripts to have filled the anchor and fielder lists;
 * spawnFielders then joins the two using FieldingIndex and the striker's hand. ActivateNearFielder
 * works on the same fielder list and remembers its last choice in FielderIndexPrev.
 */
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>The kits, the fielding layouts and the fielders, the nearest fielder and the power-ups.</summary>
public sealed partial class InGamecontroller
{
    /// <summary>
    /// Layouts for one batting hand. It is also the offset from a left-hander's anchor to the
    /// matching right-hander's, and the bound a saved layout is checked against on resuming.
    /// </summary>
    public const int Layouts = 10;
    public const string LayoutPrefix = "Fielding - Type";
    public const string FielderBodyTag = "Fielder_Body";
    public const string TeamTextures = "TEXTURES/CricketTeamTextures/Team/";
    public const string PropsTextures = "TEXTURES/CricketTeamTextures/Props/";

    /// <summary>
    /// The ten names appear twice, so an index gives the same name with or without the
    /// right-hander's offset of ten.
    /// </summary>
    public static readonly string[] FieldingType =
    {
        "Normal 1", "Normal 2", "Normal 3", "Open 1", "Open 2", "Open 3", "Open 4", "Defend 1", "Defend 2", "Defend 3",
        "Normal 1", "Normal 2", "Normal 3", "Open 1", "Open 2", "Open 3", "Open 4", "Defend 1", "Defend 2", "Defend 3",
    };

    /// <summary>The layout anchors "Fielding - Type1" to "Fielding - Type20": left-handers' first, then right-handers'.</summary>
    public GameObject?[] FieldingPositions = new GameObject?[2 * Layouts];
    public List<Fielder> Fielders = new();
    /// <summary>The chosen layout, 0 to 9.</summary>
    public int FieldingIndex;
    /// <summary>
    /// Index into Fielders of the man last marked as nearest, or -1 before anyone has been.
    /// </summary>
    public int FielderIndexPrev = -1;

    public Material? playerMaterial, playerPropsMaterial, opponentMaterial, opponentPropsMaterial;
    public Material? fielderMaterial, FielderPropsMaterial, RunnerMaterial, RunnerPropsMaterial;

    public bool use_Power_SpringBat, use_Power_VampireBatsMan, use_Power_BatMadUmpire, use_Power_JumpToSemiFinal;
    public bool use_Power_FireBall, use_Power_SpeedBall, use_Power_BallMadUmpire;

    /// <summary>Which side bats now and how long the innings is.</summary>
    public void Init()
    {
        // The stored setting overwrites the field, so a change of batting side has to be stored
        // before this runs; ResumeFrom does so before it calls setTeamTextures.
        isPlayerBatting = PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) != 0;
        TotalOversToPlay = PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay);
    }

    /// <summary>Dresses both sides; the fielders wear the bowling side's kit and the non-striker the batting side's.</summary>
    public void setTeamTextures()
    {
        Init();
        var gm = GameManager.current;
        string playerTeam = TeamName(gm?.playerTeamIndex ?? 0);
        string opponentTeam = TeamName(gm?.opponentTeamIndex ?? 1);
        Dress(playerMaterial, TeamTextures + playerTeam);
        Dress(playerPropsMaterial, PropsTextures + playerTeam);
        Dress(opponentMaterial, TeamTextures + opponentTeam);
        Dress(opponentPropsMaterial, PropsTextures + opponentTeam);

        // With the player batting, the fielders take the opponent's kit and the non-striker the
        // player's; otherwise the two swap.
        var (bowlingKit, bowlingProps) = isPlayerBatting ? (opponentMaterial, opponentPropsMaterial) : (playerMaterial, playerPropsMaterial);
        var (battingKit, battingProps) = isPlayerBatting ? (playerMaterial, playerPropsMaterial) : (opponentMaterial, opponentPropsMaterial);
        // A copy takes the texture the source holds at this moment, so both sides must be dressed
        // first.
        CopyTexture(bowlingKit, fielderMaterial);
        CopyTexture(bowlingProps, FielderPropsMaterial);
        CopyTexture(battingKit, RunnerMaterial);
        CopyTexture(battingProps, RunnerPropsMaterial);
    }

    private static string TeamName(int index)
    {
        var teams = TeamTables.TEAMS;
        if (index >= 0 && index < teams.Length) return teams[index];
        Log.Warn($"kits: no team {index}; the first team's kit is used");
        return teams.Length > 0 ? teams[0] : TeamTables.TEAMS[0];
    }

    private static void Dress(Material? material, string path)
    {
        if (material == null) return;
        var texture = Resources.Load<Texture2D>(path);
        if (texture == null) Log.Warn($"kits: no texture at {path}; the kit keeps its last one");
        else material.mainTexture = texture;
    }

    private static void CopyTexture(Material? from, Material? to)
    {
        if (from != null && to != null) to.mainTexture = from.mainTexture;
    }

    public void loadFieldingPositions()
    {
        var scene = Game.RequireCurrent().Scene;
        int missing = 0;
        for (int i = 0; i < FieldingPositions.Length; i++)
        {
            // Anchor names count from 1 and the array from 0: entry 0 is "Fielding - Type1", and
            // entry 10, the first for right-handers, is "Fielding - Type11".
            FieldingPositions[i] = scene.Find(LayoutPrefix + (i + 1));
            if (FieldingPositions[i] == null) missing++;
        }
        if (missing > 0) Log.Warn($"fielding: {missing} of the {FieldingPositions.Length} layout anchors are missing; those fielders stay where they are");
        // Loading the anchors also returns the choice to the first layout, so a layout to be kept
        // must be set afterwards.
        FieldingIndex = 0;
    }

    public void loadFielderScripts()
    {
        // Emptied first so that a second call does not list a fielder twice. The order found here
        // decides who takes which spot in spawnFielders.
        Fielders.Clear();
        foreach (var body in Game.RequireCurrent().Scene.FindAllWithTag(FielderBodyTag))
            if (body.GetComponent<Fielder>() is { } fielder) Fielders.Add(fielder);
    }

    /// <summary>Puts every fielder on his spot of the chosen layout, mirrored for the striker's hand.</summary>
    public void spawnFielders()
    {
        bool rightHanded = BatsmanScript.SharedInstance?.batsManType != BATSMAN_TYPE.LH_BATSMAN;
        // Layout 3 gives index 13, "Fielding - Type14", for a right-hander and index 3, "Fielding
        // - Type4", for a left-hander. With no batsman present the right-handers' half is used.
        int index = FieldingIndex + (rightHanded ? Layouts : 0);
        var anchor = index >= 0 && index < FieldingPositions.Length ? FieldingPositions[index] : null;
        int k = 0;
        foreach (var fielder in Fielders)
        {
            if (!Alive(fielder)) continue;
            // A fielder with a Bowler takes no spot and uses up no number, so the others fill the
            // anchor's children without a gap. He is still started below.
            if (fielder.Bowler == null)
            {
                // When the anchor or its child is missing, the fielder keeps his earlier
                // IdlePosition.
                if (anchor != null && k < anchor.transform.childCount) fielder.IdlePosition = anchor.transform.GetChild(k).position;
                k++;
            }
            fielder.StartFielder();
        }
    }

    public void NextFieldingLayout() => ChangeFieldingLayout(1);

    public void PreviousFieldingLayout() => ChangeFieldingLayout(-1);

    private void ChangeFieldingLayout(int step)
    {
        // The remainder of a negative number is negative in C#, hence the added Layouts: from 0 a
        // step back gives -1, then 9, and from 9 a step on gives 0.
        FieldingIndex = ((FieldingIndex + step) % Layouts + Layouts) % Layouts;
        spawnFielders();
    }

    /// <summary>The computer's captain sets a field for his new bowler.</summary>
    public void PickComputerFieldingLayout()
    {
        FieldingIndex = Crease.Platform.Random.Range(0, Layouts);
        spawnFielders();
    }

    /// <summary>Marks the fielder nearest the ball, the only one who chases it; the first of equals wins.</summary>
    public void ActivateNearFielder()
    {
        var ball = BallScript.SharedInstance;
        if (ball == null) return;
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < Fielders.Count; i++)
        {
            var fielder = Fielders[i];
            // The bowler is passed over, so he is not marked even when he stands closest.
            if (!Alive(fielder) || fielder.Bowler != null) continue;
            float d = System.Numerics.Vector3.Distance(fielder.transform.position, ball.transform.position);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        // With no eligible fielder the earlier mark stays, and with the same man nearest no flag
        // is touched.
        if (nearest < 0 || nearest == FielderIndexPrev) return;
        // The remembered index is checked again because the list may have been refilled, or the
        // man removed, since he was marked.
        if (FielderIndexPrev >= 0 && FielderIndexPrev < Fielders.Count && Alive(Fielders[FielderIndexPrev])) Fielders[FielderIndexPrev].activate = false;
        FielderIndexPrev = nearest;
        Fielders[nearest].activate = true;
    }

    /// <summary>
    /// The kits follow the stored batting side, so that setting must already name the side batting
    /// second when this runs.
    /// </summary>
    partial void PrepareSidesForSecondInnings()
    {
        setTeamTextures();
        ActivateBatsMen();
        isDisplayHud = false;
    }

    /// <summary>A power-up lasts for the delivery it was switched on for.</summary>
    public void resetPowerUps()
    {
        // The flags are cleared together with the armed choice below, so nothing carries over to
        // the next ball; use_Power_JumpToSemiFinal is left as it stands.
        use_Power_BatMadUmpire = false;
        use_Power_VampireBatsMan = false;
        use_Power_SpringBat = false;
        use_Power_BallMadUmpire = false;
        use_Power_FireBall = false;
        use_Power_SpeedBall = false;
        armedPowerUp = null;
        _armedPaid = false;
    }
}
