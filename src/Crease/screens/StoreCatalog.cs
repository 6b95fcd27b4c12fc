using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The power-ups on sale, by <see cref="STORE"/> value: name (also the key that holds the uses
/// left), description, price, button faces, and which side of the game each one serves.
/// </summary>
public static class StoreCatalog
{
    public static readonly string[] StoreProducts = SettingsKeys.PowerUpNames;

    public static readonly string[] StoreProductDetails =
    {
        "Batsman Must Hit a six", "Batsman Must not Out and Hit a Four", "Umpire gives decision in Batsman favour",
        "Direct jump to Semifinal of a Tournament", "Bowler must get a wicket", "Bowler should bowl with high speed also",
        "Umpire gives decision in Bowler favour",
    };

    public static readonly int[] StoreCoinsDetails = { 1500, 3500, 5000, 10000, 1500, 3500, 5000 };
    public static readonly int[] StoreCoinsBuyValue = StoreCoinsDetails;

    /// <summary>Deliveries one purchase pays for; the jump is a single use.</summary>
    public const int MatchUsesPerPurchase = 3;

    public static readonly STORE[] BattingItems = { STORE.SPRING_BAT, STORE.VAMPIRE_BATSMAN, STORE.BAT_MAD_UMPIRE, STORE.JUMP_TO_SEMIFINAL };
    public static readonly STORE[] BowlingItems = { STORE.FIRE_BALL, STORE.SPEED_BALL, STORE.BALL_MAD_UMPIRE };

    /// <summary>The power-ups pressed during a delivery, for the side the player plays.</summary>
    public static readonly STORE[] MatchBattingItems = { STORE.SPRING_BAT, STORE.VAMPIRE_BATSMAN, STORE.BAT_MAD_UMPIRE };
    public static readonly STORE[] MatchBowlingItems = BowlingItems;

    public static string Name(STORE item) => StoreProducts[(int)item];
    public static string Description(STORE item) => StoreProductDetails[(int)item];
    public static int Price(STORE item) => StoreCoinsBuyValue[(int)item];
    public static int UsesPerPurchase(STORE item) => item == STORE.JUMP_TO_SEMIFINAL ? 1 : MatchUsesPerPurchase;

    public static IMAGE_TYPE NormalFace(STORE item) => Face(item, "_NORMAL");
    public static IMAGE_TYPE ActiveFace(STORE item) => Face(item, "_ACTIVE");
    private static IMAGE_TYPE Face(STORE item, string ending) => Enum.Parse<IMAGE_TYPE>("BTN_" + item + ending);

    /// <summary>Uses left of a power-up; the stored value counts them, so nonzero is owned.</summary>
    public static int UsesLeft(STORE item) => Math.Max(0, PlayerPrefs.GetInt(Name(item)));

    /// <summary>Takes one use; false when none was left.</summary>
    public static bool UseOne(STORE item)
    {
        int left = UsesLeft(item);
        if (left == 0) return false;
        PlayerPrefs.SetInt(Name(item), left - 1);
        return true;
    }

    /// <summary>
    /// Buys one purchase of the power-up from <paramref name="balance"/>: the new balance and the
    /// new uses go to the store in one write, so the disk never holds one without the other.
    /// </summary>
    public static PurchaseResult Buy(STORE item, int balance, out int newBalance)
    {
        newBalance = balance;
        int price = Price(item);
        if (balance < price) return PurchaseResult.TooFewCoins;
        newBalance = balance - price;
        bool onDisk = PlayerPrefs.SetInts((SettingsKeys.TotalCoinsEarned, newBalance), (Name(item), UsesLeft(item) + UsesPerPurchase(item)));
        if (!onDisk) Log.Warn($"store: {Name(item)} bought, but the settings could not be written yet; retrying");
        Log.Info($"store: bought {Name(item)} for {price} coins, {newBalance} left");
        return PurchaseResult.Bought;
    }
}

public enum PurchaseResult { Bought, TooFewCoins }
