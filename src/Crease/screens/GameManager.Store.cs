/*
 * Draws the store and handles its presses in the same pass. OpenStore records the screen to go
 * back to and switches the game state; Store then draws the page, and a press on a row's buy
 * button runs BuyPowerUp before the remaining rows are drawn. Prices, uses and the purchase itself
 * come from StoreCatalog, while the coin balance is held in TotalCoinsEarned, which BuyPowerUp
 * overwrites with the balance the catalog returns. The outcome text is drawn last, so a purchase
 * shows its message in that same pass.
 */
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The store: a batting and a bowling tab, one row per power-up with its face, name, description,
/// price and the uses the player holds, and a buy button that spends the coin balance.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Rows are 90 high and 96 apart, leaving a gap of 6: row 2 starts at 134 + 96 * 2 = 326 and
    /// ends at 416.
    /// </summary>
    public const float StoreRowTop = 134, StoreRowStep = 96, StoreRowHeight = 90;
    public const float StoreMessageSeconds = 3f;

    public bool Store_Batting_Tab = true;
    public bool Store_Bowling_Tab;
    public STORE currentSelectedStore = STORE.SPRING_BAT;
    /// <summary>The last purchase's outcome, shown under the list for a few seconds.</summary>
    public string storeMessage = "";
    private float _storeMessageUntil;
    private bool _storeMessageIsError;
    private GAME_STATE _storeReturnTo = GAME_STATE.MAIN_MENU;

    private static readonly string[] StoreHowTo =
    {
        "Each purchase gives " + StoreCatalog.MatchUsesPerPurchase + " uses,",
        "the jump to the semi-final " + StoreCatalog.UsesPerPurchase(STORE.JUMP_TO_SEMIFINAL) + ".",
        "In a match, press a power-up's",
        "button on the view down the",
        "pitch, before the ball is bowled:",
        "it works for that delivery.",
        "Batting power-ups show while",
        "you bat, bowling ones while",
        "you bowl. The jump is pressed",
        "on the tournament's group table.",
    };

    partial void SelectStoreBattingTab() { SelectStoreTab(batting: true); }

    public void SelectStoreTab(bool batting)
    {
        // The two flags are kept opposite here; the page picks its frame and rows from
        // Store_Batting_Tab alone.
        Store_Batting_Tab = batting;
        Store_Bowling_Tab = !batting;
    }

    /// <summary>Opens the store from a screen the back button returns to.</summary>
    public void OpenStore(GAME_STATE from)
    {
        _storeReturnTo = from;
        // A message from an earlier visit could still be within its three seconds, so it is
        // cleared on entry.
        storeMessage = "";
        if (from == GAME_STATE.MAIN_MENU) ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.STORE);
    }

    /// <summary>The items of the shown tab, top to bottom.</summary>
    public STORE[] StoreTabItems => Store_Batting_Tab ? StoreCatalog.BattingItems : StoreCatalog.BowlingItems;

    /// <summary>The buy button of the row at <paramref name="row"/> of the shown tab.</summary>
    public static Rect StoreBuyRect(int row) => new(742, StoreRowTop + StoreRowStep * row + 22, 116, 48);

    public void Store()
    {
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_STORE_BG);
        DrawCoinBalance();
        GUI.Box(new Rect(20, 150, 290, 24 * StoreHowTo.Length + 20), "");
        for (int i = 0; i < StoreHowTo.Length; i++) gui.Label(30, 160 + 24 * i, 270, 24, StoreHowTo[i], 15, Color.white);
        if (BackPressed())
        {
            // Returning at once keeps the tabs and buy buttons from acting in the pass that leaves
            // the store.
            LeaveMenuScreen(_storeReturnTo);
            return;
        }

        bool batting = Store_Batting_Tab;
        gui.DrawTexture(312, 91, 564, 435, batting ? IMAGE_TYPE.TEX_STORE_BATTING_FRAME : IMAGE_TYPE.TEX_STORE_BOWLING_FRAME);
        // Null leaves the tab as it is. A switch happens before StoreTabItems is read, so this
        // pass already lists the new tab's rows, although the frame above was drawn for the old
        // one.
        if (DrawTabs(batting) is { } tab) SelectStoreTab(tab);

        var items = StoreTabItems;
        for (int row = 0; row < items.Length; row++) DrawStoreRow(row, items[row]);

        // Unscaled time lets the message run out even while game time is stopped or slowed.
        if (storeMessage.Length > 0 && Time.unscaledTime < _storeMessageUntil)
            gui.Label(312, 528, 564, 26, storeMessage, 16, _storeMessageIsError ? new Color(1f, 0.45f, 0.4f, 1f) : new Color(0.6f, 1f, 0.6f, 1f),
                TextAnchor.MiddleCenter);
    }

    private void DrawStoreRow(int row, STORE item)
    {
        float y = StoreRowTop + StoreRowStep * row;
        // Read before the buy button below is handled, so a purchase shows in this row's count
        // from the next pass.
        int uses = StoreCatalog.UsesLeft(item);
        gui.DrawTexture(326, y, 536, StoreRowHeight, IMAGE_TYPE.TEX_STORE_ICON_PLATE);
        gui.DrawTexture(334, y + 7, 76, 76, uses > 0 ? StoreCatalog.ActiveFace(item) : StoreCatalog.NormalFace(item));
        gui.Label(428, y + 4, 270, 24, StoreCatalog.Name(item), 17, Color.black);
        gui.Label(428, y + 37, 312, 22, StoreCatalog.Description(item), 12, Color.white);
        gui.DrawTexture(428, y + 58, 30, 24, IMAGE_TYPE.TEX_COINS);
        gui.Label(462, y + 60, 86, 24, StoreCatalog.Price(item).ToString(), 15, new Color(1f, 0.86f, 0.35f, 1f));
        gui.Label(548, y + 60, 190, 24, uses > 0 ? "OWNED: " + uses + (uses == 1 ? " use" : " uses") : "NOT OWNED", 14, Color.white);
        gui.DrawTexture(706, y + 8, 30, 30, uses > 0 ? IMAGE_TYPE.TEX_STORE_UNLOCK : IMAGE_TYPE.TEX_STORE_LOCK);
        var buy = StoreBuyRect(row);
        if (gui.Button(buy.x, buy.y, buy.width, buy.height, IMAGE_TYPE.BTN_STORE_BUY_NORMAL, IMAGE_TYPE.BTN_STORE_BUY_ACTIVE))
            BuyPowerUp(item);
    }

    /// <summary>Spends the price from the balance and adds the purchase's uses, or says why not.</summary>
    public PurchaseResult BuyPowerUp(STORE item)
    {
        currentSelectedStore = item;
        var result = StoreCatalog.Buy(item, TotalCoinsEarned, out int balance);
        // Assigned after a refusal too, so the refusal text below quotes the balance that Buy
        // handed back.
        TotalCoinsEarned = balance;
        int uses = StoreCatalog.UsesPerPurchase(item);
        _storeMessageIsError = result != PurchaseResult.Bought;
        storeMessage = result == PurchaseResult.Bought
            ? StoreCatalog.Name(item) + " bought: " + uses + (uses == 1 ? " use" : " uses") + " added."
            : "Not enough coins: " + StoreCatalog.Name(item) + " costs " + StoreCatalog.Price(item) + ", you have " + TotalCoinsEarned + ".";
        _storeMessageUntil = Time.unscaledTime + StoreMessageSeconds;
        return result;
    }
}
