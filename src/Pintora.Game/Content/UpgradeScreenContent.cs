/*
 * Builds the whole upgrade screen in code and returns its UIUpgradeManager, with the screen
 * switched off. Build makes the backdrop, the card and the tab buttons first, then the five tab
 * panels, which share one area of the card; GemPagesContent supplies the goals and looks panels.
 * The manager is created before the panels because the player tab and the waiter fields keep a
 * reference to it. Each tab's builder adds the component that runs it and fills in its labels and
 * buttons. The public button helpers at the end give buttons a common shape and pointer response.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Stacking;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>
/// The upgrade screen as a layout: a dimmed backdrop that keeps the pointer from the bar, a card with the title,
/// a close button, three tab buttons and the three tabs. Player: two rows. Staff: one field per waiter number.
/// Drinks: one row per consumable with a price, laid out in a grid by the tab (rows of drinks the bar does not
/// offer hide themselves).
/// </summary>
public static class UpgradeScreenContent
{
    public static readonly Color Card = Color.FromHex("3A2418");
    public static readonly Color CardEdge = Color.FromHex("5C3A26");
    public static readonly Color Cream = Color.FromHex("FFF4DC");
    public static readonly Color Gold = Color.FromHex("FFC83D");
    public static readonly Color Buy = Color.FromHex("5BBE4A");
    public static readonly Color Tab = Color.FromHex("8A5A3C");
    /// <summary>
    /// Barely visible white: it lightens the card behind a row instead of covering it.
    /// </summary>
    public static readonly Color RowBack = new(1f, 1f, 1f, 0.08f);

    /// <summary>Consumables that can be upgraded (the basic shots have no price), in the order of their rows.</summary>
    public static readonly IReadOnlyList<ConsumableType> DrinkRows = [
        ConsumableType.BEER, ConsumableType.REDBEER, ConsumableType.WINE, ConsumableType.WHISKEY, ConsumableType.WHISKEYORANGE,
        ConsumableType.RUM, ConsumableType.COCKTAILLEMON, ConsumableType.MARTINI, ConsumableType.BURGER, ConsumableType.CAKE,
        ConsumableType.COFFEE, ConsumableType.CHAMPAGNE, ConsumableType.ORANGECOCKTAIL, ConsumableType.PINKBEER, ConsumableType.VODKA,
        ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT,
    ];

    /// <summary>The upgrade card's scale: 1400 reference pixels wide become 896, left of the screen's middle.</summary>
    public const float CARD_SCALE = 0.64f;

    /// <summary>
    /// Picture names added after the drinks in each waiter's ability icons. Each one also becomes
    /// the name of its icon object.
    /// </summary>
    private static readonly string[] FruitIcons = { "strawberry", "lemon", "orange", "olive" };

    /// <summary>Builds the (hidden) upgrade screen under the bar's screen canvas.</summary>
    public static UIUpgradeManager Build(Transform canvas)
    {
        var screen = UiFactory.Stretched(canvas, "UpgradePanel");
        UiFactory.Image(screen, new Color(0f, 0f, 0f, 0.55f), raycastTarget: true);
        // The card lies on the left, scaled down, so the barkeeper in the middle of the screen stays in sight.
        var card = UiFactory.Rect(screen.Transform, "UpgradeCard", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(1400, 900), new Vector2(0f, 0.5f));
        // Scaling the card scales everything in it, so positions and sizes below are in the card's
        // own 1400 x 900 units. On screen it takes 896 x 576, and from its left edge at 30 it
        // reaches to 926, short of the middle at 960 on a 1920-wide reference screen.
        card.Transform.LocalScale = new Vector3(CARD_SCALE, CARD_SCALE, 1f);
        UiFactory.Image(card, CardEdge, cornerRadius: 48, raycastTarget: true);
        // Inset by 10 over the lighter card, so a rim of CardEdge shows all round. The smaller
        // corner radius keeps the two curves close to parallel.
        UiFactory.Image(UiFactory.Stretched(card.Transform, "UpgradeCardInside", 10), Card, cornerRadius: 40);
        UiFactory.Text(UiFactory.Rect(card.Transform, "TextUpgrade", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100)), "Upgrades", 72, Gold);

        // The manager sits on the screen object itself, not on a holder, so it is inactive
        // whenever the screen is.
        var manager = screen.AddComponent<UIUpgradeManager>();
        manager.closeButton = IconButton(card.Transform, "CloseButton", new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(96, 96), Color.FromHex("D9534F"), "cross");
        // Five tabs: the three of gold, then the goals that pay gems and the looks gems buy.
        manager.PlayerButton = TextButton(card.Transform, "PlayerTab", new Vector2(0.5f, 1f), new Vector2(-520, -180), new Vector2(250, 84), Tab, "TextPlayer", "Player", 40);
        // Tab centres are 260 apart and the buttons 250 wide, which leaves gaps of 10. The five
        // span 1290 of the card's 1400, so a sixth would need narrower buttons.
        manager.StaffButton = TextButton(card.Transform, "StaffTab", new Vector2(0.5f, 1f), new Vector2(-260, -180), new Vector2(250, 84), Tab, "TextStaff", "Staff", 40);
        manager.DrinksButton = TextButton(card.Transform, "DrinksTab", new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(250, 84), Tab, "TextDrinks", "Drinks", 40);
        manager.GoalsButton = TextButton(card.Transform, "GoalsTab", new Vector2(0.5f, 1f), new Vector2(260, -180), new Vector2(250, 84), Tab, "TextGoals", "Goals", 40);
        manager.LooksButton = TextButton(card.Transform, "LooksTab", new Vector2(0.5f, 1f), new Vector2(520, -180), new Vector2(250, 84), Tab, "TextLooks", "Looks", 40);

        // A child of the Drinks button, so it moves with it. The button must therefore exist
        // before this line.
        var hand = UiFactory.Rect(manager.DrinksButton!.Transform, "OnboardingHand", new Vector2(0.5f, 0f), new Vector2(40, -50), new Vector2(90, 90));
        UiFactory.Image(hand, Color.White, "hand");
        hand.SetActive(false);
        manager.OnboardingHand = hand;

        // Centred 340 above the card's bottom and 620 high, the area reaches from 30 to 650. Its
        // top is 250 below the card's top, and the tab buttons end at 222, which leaves 28 between
        // them.
        var area = UiFactory.Rect(card.Transform, "TabArea", new Vector2(0.5f, 0f), new Vector2(0, 340), new Vector2(1300, 620));
        manager.PlayerPanel = BuildPlayerTab(area.Transform, manager);
        manager.StaffPanel = BuildStaffTab(area.Transform, manager);
        manager.DrinksPanel = BuildDrinksTab(area.Transform);
        manager.GoalsPanel = GemPagesContent.BuildGoalsTab(area.Transform);
        manager.LooksPanel = GemPagesContent.BuildLooksTab(area.Transform);
        // The panels fill the same area, so only one may be active at a time. The player panel is
        // left on and is the one in place if the screen is opened without choosing a tab.
        manager.StaffPanel.SetActive(false);
        manager.DrinksPanel.SetActive(false);
        manager.GoalsPanel.SetActive(false);
        manager.LooksPanel.SetActive(false);
        // Switched off last, once every panel and reference is in place. Whoever opens the screen
        // has to activate this object.
        screen.SetActive(false);
        return manager;
    }

    private static SceneObject BuildPlayerTab(Transform area, UIUpgradeManager manager)
    {
        var tab = UiFactory.Stretched(area, "PlayerPanel");
        var player = tab.AddComponent<UIUpgradePlayerManager>(p => p.upgradeManager = manager);
        // Row returns two TextLabels, the level first and the price last. Swapping them still
        // compiles but would write prices into the level line. The rows are 170 high and 200
        // apart, which leaves 30 between them.
        var (cLevel, cButton, cPrice) = Row(tab.Transform, "PlayerCapacity", new Vector2(0, 130), "TextPlayerCapacity", "Player Capacity", "plus");
        player.playerCapacityLevelText = cLevel;
        player.playerCapacityUpgradeButton = cButton;
        player.playerCapacityPriceText = cPrice;
        var (sLevel, sButton, sPrice) = Row(tab.Transform, "PlayerSpeed", new Vector2(0, -70), "TextPlayerSpeed", "Player Speed", "bolt");
        player.playerSpeedLevelText = sLevel;
        player.playerSpeedUpgradeButton = sButton;
        player.playerSpeedPriceText = sPrice;
        return tab;
    }

    // One wide row: an icon, the name, the level, and the buy button with a coin and the price.
    private static (TextLabel Level, Button Button, TextLabel Price) Row(Transform parent, string name, Vector2 at, string key, string text, string icon)
    {
        // The name is a prefix for the row's objects ("PlayerSpeed" gives PlayerSpeedRow,
        // PlayerSpeedIcon and so on). The label is named by key instead, so that it can be
        // translated.
        var row = UiFactory.Rect(parent, name + "Row", new Vector2(0.5f, 0.5f), at, new Vector2(1160, 170));
        UiFactory.Image(row, RowBack, cornerRadius: 30);
        UiFactory.Image(UiFactory.Rect(row.Transform, name + "Icon", new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(110, 110)), Gold, icon);
        UiFactory.Text(UiFactory.Rect(row.Transform, key, new Vector2(0f, 0.5f), new Vector2(180, 30), new Vector2(520, 70), new Vector2(0f, 0.5f)), text, 46, Cream, TextAlignment.MiddleLeft);
        // The level sits right below the name: the name's box ends 5 below the row's middle (30 -
        // 35), where this one starts (-35 + 30). Level 1 is only the starting text; the caller
        // stores the label so it can be changed.
        var level = UiFactory.Text(UiFactory.Rect(row.Transform, name + "Level", new Vector2(0f, 0.5f), new Vector2(180, -35), new Vector2(520, 60), new Vector2(0f, 0.5f)), InterfaceTexts.Level(1), 38, Gold, TextAlignment.MiddleLeft);
        var (button, price) = BuyButton(row.Transform, name + "Button", new Vector2(1f, 0.5f), new Vector2(-170, 0), new Vector2(280, 110), 46);
        return (level, button, price);
    }

    private static SceneObject BuildStaffTab(Transform area, UIUpgradeManager manager)
    {
        var tab = UiFactory.Stretched(area, "StaffPanel");
        var staff = tab.AddComponent<UIUpgradeStaffManager>();
        // The two headings stand over the level-and-button pairs that WaiterField lays out, so
        // moving those columns means moving these too.
        var capacity = UiFactory.Text(UiFactory.Rect(tab.Transform, "TextWaiterCapacity", new Vector2(0.5f, 1f), new Vector2(20, -20), new Vector2(420, 50)), "Waiter Capacity", 36, Cream);
        var speed = UiFactory.Text(UiFactory.Rect(tab.Transform, "TextWaiterSpeed", new Vector2(0.5f, 1f), new Vector2(440, -20), new Vector2(420, 50)), "Waiter Speed", 36, Cream);
        staff.headings.Add(capacity.SceneObject);
        staff.headings.Add(speed.SceneObject);

        // Before the first waiter the tab says where waiters come from: it has nothing to buy itself.
        var hint = UiFactory.Rect(tab.Transform, "WaitersHint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 200));
        // This text is looked up when the screen is built, while the labels with a key as their
        // name start from an English wording.
        var hintText = UiFactory.Text(hint, InterfaceTexts.Get(InterfaceTexts.STAFF_HINT), 48, Cream);
        hintText.Wrap = true;
        hintText.ShrinkToFit = true;
        staff.noWaiterHint = hint;
        // One row for each waiter index from 0 to 4. The last row's centre is at -110 - 448 = -558
        // and its bottom at -610, just inside the area's 620, so another waiter needs a new
        // spacing here.
        for (var i = 0; i < 5; i++)
        {
            staff.waiterFields.Add(WaiterField(tab.Transform, manager, i));
        }

        return tab;
    }

    private static UIUpgradeWaiterField WaiterField(Transform parent, UIUpgradeManager manager, int index)
    {
        var row = UiFactory.Rect(parent, "WaiterField" + index, new Vector2(0.5f, 1f), new Vector2(0, -110 - (index * 112)), new Vector2(1260, 104));
        UiFactory.Image(row, RowBack, cornerRadius: 24);
        // Players see numbers from 1, while waiterIndex below counts from 0: index 0 is shown as
        // "#1".
        UiFactory.Text(UiFactory.Rect(row.Transform, "WaiterName" + index, new Vector2(0f, 0.5f), new Vector2(30, 18), new Vector2(220, 50), new Vector2(0f, 0.5f)), "#" + (index + 1), 40, Gold, TextAlignment.MiddleLeft);

        var field = row.AddComponent<UIUpgradeWaiterField>(f =>
        {
            f.upgradeManager = manager;
            f.waiterIndex = index;
        });
        var icons = UiFactory.Rect(row.Transform, "Abilities", new Vector2(0f, 0.5f), new Vector2(30, -24), new Vector2(400, 44), new Vector2(0f, 0.5f));
        // Collects the picture names in a fixed order: the 18 drinks of DrinkRows, then the four
        // fruits. The abilities list gets its icons in the same order.
        var names = new List<string>();
        foreach (var type in DrinkRows)
        {
            names.Add(ConsumableIcons.For(type));
        }

        names.AddRange(FruitIcons);
        foreach (var name in names)
        {
            // Every icon has its place; only what the waiter serves is switched on, so icons never overlap.
            var slot = names.IndexOf(name);
            // The object takes the picture's name, so an entry in the abilities list can be told
            // by its name.
            var icon = UiFactory.Rect(icons.Transform, name, new Vector2(0f, 0.5f), new Vector2(22 + ((slot % 18) * 22), 0), new Vector2(40, 40));
            UiFactory.Image(icon, Color.White, name);
            icon.SetActive(false);
            field.abilities.Add(icon);
        }

        // Level label and button touch: the label, centred at -100 and 180 wide, ends at -10,
        // where the 200-wide button centred at 90 begins. The speed pair runs from 240 over 420 to
        // 620 in the same way, just inside the row's half width of 630.
        field.waiterCapacityLevelText = UiFactory.Text(UiFactory.Rect(row.Transform, "CapacityLevel" + index, new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(180, 60)), InterfaceTexts.Level(1), 34, Gold);
        (field.waiterCapacityUpgradeButton, field.waiterCapacityPriceText) = BuyButton(row.Transform, "CapacityButton" + index, new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(200, 84), 38);
        field.waiterSpeedLevelText = UiFactory.Text(UiFactory.Rect(row.Transform, "SpeedLevel" + index, new Vector2(0.5f, 0.5f), new Vector2(330, 0), new Vector2(180, 60)), InterfaceTexts.Level(1), 34, Gold);
        (field.waiterSpeedUpgradeButton, field.waiterSpeedPriceText) = BuyButton(row.Transform, "SpeedButton" + index, new Vector2(0.5f, 0.5f), new Vector2(520, 0), new Vector2(200, 84), 38);
        return field;
    }

    private static SceneObject BuildDrinksTab(Transform area)
    {
        var tab = UiFactory.Stretched(area, "DrinksPanel");
        // The manager is added before the rows exist, so it cannot be given them here as the staff
        // manager is given its waiter fields.
        var drinks = tab.AddComponent<UIUpgradeDrinksManager>();
        foreach (var type in DrinkRows)
        {
            DrinkRow(tab.Transform, type);
        }

        // Built after the rows, so the hand lies over them.
        var hand = UiFactory.Rect(tab.Transform, "BeerHand", new Vector2(0f, 1f), new Vector2(360, -100), new Vector2(80, 80));
        // The hand has a fixed place in the tab and does not follow a row, so check it after
        // changing the cell size or the order of DrinkRows.
        UiFactory.Image(hand, Color.White, "hand");
        hand.SetActive(false);
        drinks.OnboardingHand = hand;
        return tab;
    }

    private static void DrinkRow(Transform parent, ConsumableType type)
    {
        var name = ConsumableIcons.For(type);
        // All rows start at the same point and stay stacked until the tab lays them out. The size
        // follows the manager's cell, less 16 and 12 for the gaps. The contents do not scale with
        // it: the level text ends at 246 and the button takes the last 164, so a row narrower than
        // 410 would make them overlap.
        var row = UiFactory.Rect(parent, "DrinkRow " + name, new Vector2(0f, 1f), Vector2.Zero, new Vector2(UIUpgradeDrinksManager.CELL_WIDTH - 16, UIUpgradeDrinksManager.CELL_HEIGHT - 12), new Vector2(0f, 1f));
        UiFactory.Image(row, RowBack, cornerRadius: 22);
        var field = row.AddComponent<UiConsumableUpgradeField>(f => f.type = type);
        field.iconImage = UiFactory.Image(UiFactory.Rect(row.Transform, "DrinkIcon", new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(76, 76)), Color.White, ConsumableIcons.For(type));
        // Drinks start with the text for level 0, while the player's and the waiters' rows start
        // with level 1.
        field.levelText = UiFactory.Text(UiFactory.Rect(row.Transform, "DrinkLevel", new Vector2(0f, 0.5f), new Vector2(96, 0), new Vector2(150, 64), new Vector2(0f, 0.5f)), InterfaceTexts.Level(0), 28, Cream, TextAlignment.MiddleLeft);

        // "Level 2, sells for 9" runs long in most languages: two lines between words read better than one line
        // shrunk to a third of its size.
        field.levelText.ShrinkToFit = true;
        field.levelText.Wrap = true;
        var (button, price) = BuyButton(row.Transform, "DrinkButton", new Vector2(1f, 0.5f), new Vector2(-86, 0), new Vector2(156, 70), 32);
        field.button = button;
        field.buttonPriceText = price;
        // Picks the coin by its position: BuyButton adds the coin as the button's first child and
        // the price as its second. If anything is placed before the coin there, this takes the
        // wrong object, and cashImage with it.
        field.cashImage = button.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>();
        var locked = UiFactory.Rect(button.Transform, "TextLocked", new Vector2(0.5f, 0.5f), new Vector2(16, 0), new Vector2(110, 56));
        // The locked text and the padlock lie over the price and the coin in the same button.
        // Nothing is hidden here; the field gets both pairs, and only one of them can be shown
        // legibly.
        field.buttonLockedText = UiFactory.Text(locked, "LOCKED", 26, Cream);
        field.buttonLockedText.ShrinkToFit = true;
        var padlock = UiFactory.Rect(button.Transform, "Padlock", new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(40, 40));
        field.lockImage = UiFactory.Image(padlock, Color.White, "lock");
    }

    /// <summary>A green buy button: a coin, then the price.</summary>
    public static (Button Button, TextLabel Price) BuyButton(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize)
    {
        // The coin and the price are laid out from the button's size. The coin ends at 0.45 + 0.3
        // = 0.75 of the height from the left, exactly where the price box begins. For 280 x 110
        // the coin runs from 16.5 to 82.5 and the price from 82.5 to 263.5. The width must be more
        // than 0.9 of the height, or no room is left for the price.
        var obj = UiFactory.Rect(parent, name, anchor, at, size);
        UiFactory.Image(obj, Buy, cornerRadius: size.Y / 2f, raycastTarget: true);
        var button = Styled(obj.AddComponent<Button>());
        var coin = UiFactory.Rect(obj.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(size.Y * 0.45f, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        UiFactory.Image(coin, Color.White, "coin");
        var price = UiFactory.Text(UiFactory.Rect(obj.Transform, "Price", new Vector2(0.5f, 0.5f), new Vector2(size.Y * 0.3f, 0), new Vector2(size.X - (size.Y * 0.9f), size.Y * 0.8f)), "0", fontSize, Color.White);
        price.ShrinkToFit = true;
        return (button, price);
    }

    /// <summary>A round button with a white picture.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, string icon)
    {
        var obj = UiFactory.Rect(parent, name, anchor, at, size);
        // Round only when width and height are equal, since the radius comes from the height
        // alone. At 96 x 96 the radius is 48, and the picture, inset by 21.12, is 53.76 wide.
        UiFactory.Image(obj, colour, cornerRadius: size.Y / 2f, raycastTarget: true);
        UiFactory.Image(UiFactory.Stretched(obj.Transform, name + "Icon", size.Y * 0.22f), Color.White, icon);
        return Styled(obj.AddComponent<Button>());
    }

    /// <summary>A rounded button with a label (named by its text key, so it is translated).</summary>
    public static Button TextButton(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color colour, string key, string text, float fontSize)
    {
        var obj = UiFactory.Rect(parent, name, anchor, at, size);
        UiFactory.Image(obj, colour, cornerRadius: size.Y / 2f, raycastTarget: true);
        var label = UiFactory.Text(UiFactory.Stretched(obj.Transform, key, 8), text, fontSize, Cream);
        // Translations differ in length, so a long one is made smaller to stay inside the inset of
        // 8.
        label.ShrinkToFit = true;
        return Styled(obj.AddComponent<Button>());
    }

    /// <summary>A button that lights up under the pointer and darkens while pressed, so the mouse always gets an answer.</summary>
    public static Button Styled(Button button)
    {
        // Fails at once on null, before any colour is set. The same button is returned, so callers
        // can wrap AddComponent in this call.
        ArgumentNullException.ThrowIfNull(button);
        // Equal red, green and blue values keep the button's own hue: above 1 lightens it, below 1
        // darkens it.
        button.HoverColor = new Color(1.18f, 1.18f, 1.18f);
        button.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        return button;
    }
}
