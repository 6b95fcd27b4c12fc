using Crease.Platform;

namespace Crease.Match;

/// <summary>What the match level hands the controller: bodies, marks, panels and buttons.</summary>
public sealed partial class InGamecontroller
{
    public const string StadiumTag = "Stadium";
    public const string StumpsCloneName = "Stumps_Batsman(Clone)";

    public static readonly string[] CountryNames = { "IND", "PAK", "SA", "WI", "AUS", "ENG", "NZ", "SL" };
    public static readonly string[] countryNames =
        { "India", "Pakistan", "South Africa", "West Indies", "Australia", "England", "New Zealand", "Srilanka" };
    public const float runrateplatemovement = 32f;

    public GameObject? playerBatsMan_RH, OpponentBatsMan_RH;
    public GameObject?[] RunPositons = System.Array.Empty<GameObject?>();
    /// <summary>The template of the striker's stumps; a fresh copy stands for every delivery.</summary>
    public Prefab? stumps;
    public GameObject? ExitPosition, BatsManEnterPosition, RunnerEnterPosition;
    public Panel? HUD;
    public Panel? showEntireGroundSkipBtn, skipBtnEnteringGround, skipBtnExitGround, skipBtnDisappointment, skipCheerGirlsBtn;
    public TossPanel Toss = new();
    public TargetPanel Target = new();
}
