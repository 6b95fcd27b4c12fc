/*
 * Holds the fixed team data as '#'-separated strings and turns one team's strings into player
 * records on request. A team index picks a name from TEAMS, and that exact spelling is the key
 * into the roster, hand, bowling style and fixture dictionaries; the printed names in
 * countryNamesText differ for three teams and do not work as keys. GetTeamInfo joins the three
 * player strings by position, while TournamentRules.GroupRound splits the fixtures and looks its
 * names up in TEAMS, GROUND and the group lists. Each fixture is stored under both teams with the
 * same round and ground, so a change to one has to be made in the other.
 */
namespace Crease.Screens;

/// <summary>
/// The fixed world of the game: the eight teams with their rosters, hands and bowling styles,
/// the two groups, the three grounds and the group-stage fixtures. Every roster has eleven
/// entries separated by '#', entry i belonging to the player at position i.
/// </summary>
public static class TeamTables
{
    /// <summary>
    /// The order is part of the data: FlagOf adds this index to the first flag member, so moving a
    /// team here without moving its flag shows the wrong one.
    /// </summary>
    public static readonly string[] TEAMS =
        { "INDIA", "PAKISTAN", "SOUTH AFRICA", "WEST INDIES", "AUSTRALIA", "ENGLAND", "NEW ZEALAND", "SRI LANKA" };

    /// <summary>The names as the selection screens print them.</summary>
    public static readonly string[] countryNamesText =
        { "INDIA", "PAKISTAN", "SOUTH AFRICA", "WESTINDIES", "AUSTRALIA", "ENGLAND", "NEWZEALAND", "SRILANKA" };

    /// <summary>
    /// A position here is the team's row in the group table, and it also sets the semi-final draw:
    /// positions 0 and 1 form the first half, 2 and 3 the second.
    /// </summary>
    public static readonly string[] Group_A = { "AUSTRALIA", "ENGLAND", "NEW ZEALAND", "SRI LANKA" };
    /// <summary>
    /// TournamentRules.IsInGroupA searches only Group_A, so a team missing from there counts as
    /// belonging here; INDIA, team 0, gets row 0.
    /// </summary>
    public static readonly string[] Group_B = { "INDIA", "PAKISTAN", "SOUTH AFRICA", "WEST INDIES" };

    /// <summary>
    /// TournamentRules uses these positions directly: semi-finals go to 0 or 2 and the final to 1,
    /// here EDGBASTON.
    /// </summary>
    public static readonly string[] GROUND = { "BRIT OVAL", "EDGBASTON", "SWALEC" };

    // The players are invented.
    public static readonly Dictionary<string, string> Team = new()
    {
        ["INDIA"] = "R. TALWANKAR#S. DESHBANDHU#A. KORAPATI(C)#V. MUNDHRA#K. PALSIKAR#D. UDAYAN#P. HARIDASAN#M. KOTWALE#H. BELAVADI#N. TIRKEY#G. SUNDARESH",
        ["PAKISTAN"] = "F. DAWOODZAI#I. LASHARI#Z. BUNERWAL#S. MIRANZAI#U. KHATRANI(C)#H. CHANNAR#A. GHAZIPURI#T. SOOMRANI#W. BALOCHAN#M. HANGUWAL#Y. TAREENZA",
        ["SOUTH AFRICA"] = "J. VELDSMAN#P. OOSTHOEK#L. MAHLANGENI#T. BRUWERIS(C)#R. LOMBARDT#M. SITHOLENI#K. VAN ROOYENS#D. GROBLERT#S. MTHETHWANE#A. JOUBERTIN#B. NGCOBANE",
        ["WEST INDIES"] = "D. PROVIDENCE#K. BARROWCLIFF#S. MAYNARDINE#J. LASCELLES#R. CODRINGTON(C)#T. BELGRAVIA#A. TRUMANTE#M. SPRINGFIELD#C. ESSEQUIBO#L. MONTSERRAT#O. GRANTLEY",
        ["AUSTRALIA"] = "B. KILLARNEY#C. WARRUMBEE#J. TOOLANGI#T. BRANXHOLM(C)#S. MALLACOOTA#M. YARRAWONGA#D. COOMBABAH#N. BINGARRA#K. WANDOANE#L. GUNDAGAI#P. MURRURUNDI",
        ["ENGLAND"] = "A. THORNBURY#J. ASHCOMBE#O. PENWORTHAM(c)#B. HALSTEAD#E. WICKERSLEY#J. OTTERBURN#M. FELLGATE#C. HARROWDEN#G. KIRKSTALL#S. MIDHURST#L. CRANBOURNE",
        ["NEW ZEALAND"] = "K. WAIHOLME#R. TAKAPUNE(C)#M. KAIKOURAN#T. OTOROHANGE#C. RANGIORAN#J. PAEROAN#M. TEKAPOWE#I. WHAKATANE#T. HOKITIKAN#L. MATAMATAN#A. TAUPOWELL",
        ["SRI LANKA"] = "D. WEERASEKERE#K. ABEYWARDANE(C)#A. GUNATHILAKE#K. SENANAYAKE#D. HETTIARACHE#T. WIJESURIYE#W. KODITHUWAKE#A. PATHIRANAGE#L. EKANAYAKE#N. DISSANAYA#S. MUNASINGHE",
    };

    /// <summary>
    /// Only the exact text "RH" makes a right-hander in GetTeamInfo; any other entry gives a
    /// left-hander without an error.
    /// </summary>
    public static readonly Dictionary<string, string> BatsMan_Type = new()
    {
        ["INDIA"] = "RH#LH#RH#RH#LH#LH#LH#RH#LH#LH#RH",
        ["ENGLAND"] = "LH#RH#RH#RH#LH#RH#RH#RH#RH#RH#RH",
        ["AUSTRALIA"] = "RH#RH#RH#LH#RH#LH#RH#LH#LH#RH#RH",
        ["SRI LANKA"] = "LH#LH#RH#RH#LH#RH#RH#RH#LH#RH#RH",
        ["PAKISTAN"] = "LH#RH#RH#LH#LH#RH#RH#RH#RH#LH#RH",
        ["SOUTH AFRICA"] = "LH#RH#RH#RH#RH#LH#RH#LH#RH#RH#RH",
        ["NEW ZEALAND"] = "RH#LH#LH#RH#RH#RH#RH#LH#LH#RH#LH",
        ["WEST INDIES"] = "RH#RH#LH#RH#RH#RH#RH#RH#RH#RH#RH",
    };

    /// <summary>
    /// Entries are split at '#' alone, so the space in "Medium Fast" stays. INDIA's entry 8 reads
    /// "Medium Fast" here and "LH" in BatsMan_Type, and both go to player 8.
    /// </summary>
    public static readonly Dictionary<string, string> Bowler_Bowling_Type = new()
    {
        ["INDIA"] = "No#No#No#Spin#Spin#Spin#Spin#No#Medium Fast#Fast#Spin",
        ["ENGLAND"] = "No#No#No#No#No#No#Medium Fast#Medium Fast#Spin#Spin#Spin",
        ["AUSTRALIA"] = "Spin#Medium Fast#Medium Fast#No#No#Spin#No#Fast#Fast#Fast#Fast",
        ["SRI LANKA"] = "No#No#No#No#No#No#Medium Fast#Spin#Spin#Fast#Spin",
        ["PAKISTAN"] = "Spin#Spin#Spin#Spin#No#Spin#Spin#No#Fast#Fast#Spin",
        ["SOUTH AFRICA"] = "No#No#Medium Fast#No#Spin#Spin#Spin#Spin#Spin#Fast#Fast",
        ["NEW ZEALAND"] = "Spin#No#No#No#Medium Fast#Spin#Spin#Medium Fast#Fast#Fast#Fast",
        ["WEST INDIES"] = "Spin#No#Spin#Medium Fast#Medium Fast#Spin#No#Medium Fast#Fast#Medium Fast#Fast",
    };

    /// <summary>Per team: its group-round opponents 0, 1 and 2, then the grounds of those rounds.</summary>
    public static readonly Dictionary<string, string> Matches = new()
    {
        ["INDIA"] = "SOUTH AFRICA#WEST INDIES#PAKISTAN#SWALEC#BRIT OVAL#EDGBASTON",
        ["PAKISTAN"] = "WEST INDIES#SOUTH AFRICA#INDIA#BRIT OVAL#EDGBASTON#EDGBASTON",
        ["SOUTH AFRICA"] = "INDIA#PAKISTAN#WEST INDIES#SWALEC#EDGBASTON#SWALEC",
        ["WEST INDIES"] = "PAKISTAN#INDIA#SOUTH AFRICA#BRIT OVAL#BRIT OVAL#SWALEC",
        ["AUSTRALIA"] = "ENGLAND#NEW ZEALAND#SRI LANKA#EDGBASTON#EDGBASTON#BRIT OVAL",
        ["ENGLAND"] = "AUSTRALIA#SRI LANKA#NEW ZEALAND#EDGBASTON#BRIT OVAL#SWALEC",
        ["NEW ZEALAND"] = "SRI LANKA#AUSTRALIA#ENGLAND#SWALEC#EDGBASTON#SWALEC",
        ["SRI LANKA"] = "NEW ZEALAND#ENGLAND#AUSTRALIA#SWALEC#BRIT OVAL#BRIT OVAL",
    };

    /// <summary>The flag texture of team k is the flag member 25 + k.</summary>
    public static Core.IMAGE_TYPE FlagOf(int teamIndex) => Core.IMAGE_TYPE.TEX_INDIA_FLAG + teamIndex;

    /// <summary>A fresh roster of eleven records for a team, in roster order.</summary>
    public static List<Player_Details> GetTeamInfo(int TeamIndex)
    {
        // An index outside 0 to 7 throws here, before any roster is built.
        var team = TEAMS[TeamIndex];
        var names = Team[team].Split('#');
        var hands = BatsMan_Type[team].Split('#');
        var styles = Bowler_Bowling_Type[team].Split('#');
        var roster = new List<Player_Details>(names.Length);
        // The names set the count: a shorter hands or styles list would throw, and surplus entries
        // there would be ignored.
        for (int i = 0; i < names.Length; i++)
        {
            // PlayerId equals the list position, and Name keeps a suffix such as "(C)" as written
            // in the table.
            roster.Add(new Player_Details
            {
                PlayerId = i,
                Name = names[i],
                BatsmanTypeLabel = hands[i],
                batsManType = hands[i] == "RH" ? Core.BATSMAN_TYPE.RH_BATSMAN : Core.BATSMAN_TYPE.LH_BATSMAN,
                BowlerBowlingTypeLabel = styles[i],
                BowlerBowlingType = Player_Details.BowlerTypeOf(styles[i]),
            });
        }
        return roster;
    }
}
