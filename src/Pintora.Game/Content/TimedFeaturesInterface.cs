/*
 * Lays out the hoverboard offer, the welcome-back reward, the "My bars" travel panel and the
 * find-car button as trees of UI objects. Each Build method works the same way: it makes a holder,
 * builds the visible object beneath it, switches that object off, then adds a component to the
 * holder and gives it the references it needs. TravelContent.BuildRegularBarBase calls Build just
 * before it creates the bar's timers. No built object is kept in this class, so after Build the
 * components hold the references made here.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>
/// The screen interface of the hoverboard, the welcome-back reward and travel, on a canvas of its own above the
/// counters. The popups lie left of the middle, so the barkeeper (in the middle of the view) stays in sight.
/// </summary>
public static class TimedFeaturesInterface
{
    private static readonly Color Cream = Color.FromHex("FFF4DC");
    private static readonly Color Gold = Color.FromHex("FFC83D");
    private static readonly Color Panel = new(0.16f, 0.11f, 0.09f, 0.92f);
    /// <summary>
    /// White at 8 % opacity lightens the panel behind a travel row without hiding it. Coming-soon
    /// rows use a still fainter share of it.
    /// </summary>
    private static readonly Color Row = new(1f, 1f, 1f, 0.08f);
    private static readonly Color Green = Color.FromHex("4CAF50");
    private static readonly Color Red = Color.FromHex("E5533D");
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>Where the popups sit: left of the middle of the reference screen (1920 x 1080).</summary>
    private static readonly Vector2 PopupPosition = new(-470f, 0f);

    /// <summary>Builds the canvas with every panel hidden but the find-car button's holder and the timer's holder.</summary>
    public static void Build()
    {
        var canvas = UiFactory.ScreenCanvas("TimedFeaturesHUD", 20).Transform;
        // The order of these calls is the order of the holders under the canvas, and later ones
        // lie over earlier ones.
        BuildHoverboardPopup(canvas);
        BuildWelcomeBack(canvas);
        BuildTravelPanel(canvas);
        BuildFindCarButton(canvas);
    }

    private static void BuildHoverboardPopup(Transform canvas)
    {
        // The holder stays active while the popup under it is switched off. That is why the
        // component goes on the holder: on the popup itself it would be switched off too.
        var holder = UiFactory.Stretched(canvas, "HoverboardPopupHolder");
        var popup = Popup(holder.Transform, "HoverboardPopup", new Vector2(760f, 560f));
        Title(popup, "TextSpeedBonus", "Speed bonus");
        UiFactory.Image(UiFactory.Rect(popup.Transform, "HoverboardIcon", new Vector2(0.5f, 0.5f), new Vector2(-170f, 40f), new Vector2(150f, 150f)), Color.White, "bolt");
        // Unlike the price, this label is not handed to UIHoverboardPopup below; its text is
        // simply what is written here.
        UiFactory.Text(UiFactory.Rect(popup.Transform, "HoverboardDuration", new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), new Vector2(330f, 110f)), "02:00", 80, Cream);
        // A null key makes TextButton skip its centred label, leaving room for the coin and the
        // price that are added by hand next.
        var buy = TextButton(popup.Transform, "HoverboardBuyButton", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(360f, 110f), Green, null, string.Empty);
        UiFactory.Image(UiFactory.Rect(buy.Transform, "PriceCoin", new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(64f, 64f)), Color.White, "coin");
        var price = UiFactory.Text(UiFactory.Rect(buy.Transform, "HoverboardPrice", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(160f, 90f)), "50", 60, Cream);
        var close = CloseButton(popup.Transform);
        // Hidden only once all its children exist. The references handed over below stay valid
        // while the popup is inactive.
        popup.SetActive(false);
        holder.AddComponent<UIHoverboardPopup>(p =>
        {
            p.popupPanel = popup;
            p.button = buy.GetComponent<Button>();
            p.closeButton = close;
            p.priceText = price;
        });
    }

    private static void BuildWelcomeBack(Transform canvas)
    {
        var holder = UiFactory.Stretched(canvas, "WelcomeBackHolder");
        var popup = Popup(holder.Transform, "WelcomeBackPopup", new Vector2(760f, 600f));
        Title(popup, "TextWelcomeBack", "WELCOME BACK");
        UiFactory.Image(UiFactory.Rect(popup.Transform, "WelcomeBackCoin", new Vector2(0.5f, 0.5f), new Vector2(-140f, 90f), new Vector2(110f, 110f)), Color.White, "coin");
        var money = UiFactory.Text(UiFactory.Rect(popup.Transform, "WelcomeBackMoney", new Vector2(0.5f, 0.5f), new Vector2(60f, 90f), new Vector2(300f, 110f)), "0", 84, Gold);
        UiFactory.Text(UiFactory.Rect(popup.Transform, "TextCompletion", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(600f, 60f)), "Completion", 40, Cream);
        // The bar is centred at -40 and 480 wide, so it runs from -280 to 200. The percentage
        // label, centred at 270 and 140 wide, starts exactly at 200. Change one and the other has
        // to move.
        var bar = UiFactory.Rect(popup.Transform, "WelcomeBackBar", new Vector2(0.5f, 0.5f), new Vector2(-40f, -70f), new Vector2(480f, 44f));
        UiFactory.Image(bar, Shade, cornerRadius: 22f);
        // The gold fill is inset by 5 on each side, which leaves the dark track visible as a rim
        // around it.
        var fill = UiFactory.Fill(UiFactory.Stretched(bar.Transform, "WelcomeBackFill", 5f), Gold, FillMethod.Horizontal);
        var progress = UiFactory.Text(UiFactory.Rect(popup.Transform, "WelcomeBackProgress", new Vector2(0.5f, 0.5f), new Vector2(270f, -70f), new Vector2(140f, 60f)), "0 %", 40, Cream);
        // This is the popup's one button: no CloseButton is made here, unlike on the other two
        // popups, so UIWelcomeBackPopup gets only this one to react to.
        var collect = TextButton(popup.Transform, "WelcomeBackButton", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(380f, 110f), Green, "TextCollect", "COLLECT");
        popup.SetActive(false);
        holder.AddComponent<UIWelcomeBackPopup>(w =>
        {
            w.welcomeBackPopup = popup;
            w.welcomeBackButton = collect.GetComponent<Button>();
            w.welcomeBackMoneyText = money;
            w.welcomeBackProgressBar = fill;
            w.welcomeBackProgressText = progress;
        });
    }

    private static void BuildTravelPanel(Transform canvas)
    {
        var holder = UiFactory.Stretched(canvas, "TravelHolder");
        // Lower and a little shorter than the other popups: its top corner, where the close button sits, stays clear
        // of the hoverboard's countdown at the top of the screen.
        var panel = Popup(holder.Transform, "PanelTravel", new Vector2(820f, 770f));
        // Popup has already placed the panel at PopupPosition; this replaces it with a point 55
        // lower. With a height of 770 the top edge is then 330 above the screen's middle (-55 +
        // 385), and with a width of 820 the right edge stays 60 left of it (-470 + 410).
        panel.GetComponent<UiRect>()!.AnchoredPosition = PopupPosition + new Vector2(0f, -55f);
        Title(panel, "TextMyBars", "My bars");
        // Rows appear from top to bottom in this order. Key becomes the name of the label object
        // and Text its first wording. Bar is left at default where Soon is true, because
        // BuildTravelRow returns before it uses the target of such a row.
        var rows = new (string Key, string Text, GameSceneType Bar, bool Soon)[]
        {
            ("TextTheRegularBar", "The Regular Bar", GameSceneType.REGULAR_BAR, false),
            ("TextTheNightClub", "The Nightclub", GameSceneType.NIGHTCLUB, false),
            ("TextTheBeachBar", "The Beach Bar", default, true),
            ("TextTheRooftop", "The Rooftop", default, true),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            BuildTravelRow(panel.Transform, i, rows[i].Key, rows[i].Text, rows[i].Bar, rows[i].Soon);
        }

        var close = CloseButton(panel.Transform);
        panel.SetActive(false);
        holder.AddComponent<UITravelManager>(t =>
        {
            t.panelTravel = panel;
            t.closeButton = close;
        });
    }

    private static void BuildTravelRow(Transform panel, int index, string key, string text, GameSceneType target, bool soon)
    {
        // Rows hang from the panel's top, 140 apart and 126 high, which leaves 14 between them.
        // Index 3 starts at -185 - 420 = -605 and ends at -731, inside the panel's 770. A fifth
        // row would end at -871, so it needs a taller panel or tighter rows.
        var row = UiFactory.Rect(panel, "TravelRow" + (index + 1), new Vector2(0.5f, 1f), new Vector2(0f, -185f - (index * 140f)), new Vector2(740f, 126f), new Vector2(0.5f, 1f));
        // An announced bar gets a plain row and leaves here, so everything below is built only for
        // bars that have a scene to travel to.
        if (soon)
        {
            BuildComingSoonRow(row, key, text);
            return;
        }

        UiFactory.Image(row, Row, cornerRadius: 20f);
        UiFactory.Text(UiFactory.Rect(row.Transform, key, new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(420f, 60f), new Vector2(0f, 1f)), text, 40, Cream, TextAlignment.MiddleLeft);
        var bar = UiFactory.Rect(row.Transform, "TravelProgressBar", new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(320f, 32f), new Vector2(0f, 0f));
        UiFactory.Image(bar, Shade, cornerRadius: 16f);
        var fill = UiFactory.Fill(UiFactory.Stretched(bar.Transform, "TravelProgressFill", 4f), Gold, FillMethod.Horizontal);
        // The left part of the row ends here, at 360 + 120 = 480. The lock box on the right starts
        // at 485 (740 - 130 - 125), so widening either one makes them collide.
        var progress = UiFactory.Text(UiFactory.Rect(row.Transform, "TravelProgressText", new Vector2(0f, 0f), new Vector2(360f, 16f), new Vector2(120f, 44f), new Vector2(0f, 0f)), "00%", 34, Cream, TextAlignment.MiddleLeft);

        // The Go button, the "You are here" text and the lock box share the right end of the row.
        // All three are left switched on here and handed to UiTravelField, which needs them to
        // show the one that fits.
        var go = TextButton(row.Transform, "TravelGoButton", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 90f), Green, "TextGo", "Go");
        var here = UiFactory.Rect(row.Transform, "TextYouAreHere", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(240f, 90f));
        UiFactory.Text(here, "You are here", 34, Gold);

        // Built after the Go button and larger than it (250 x 100 against 200 x 90 around nearly
        // the same point), so it covers the button while it is shown. As a raycast target it also
        // takes the pointer there.
        var lockPanel = UiFactory.Rect(row.Transform, "TravelLockPanel", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(250f, 100f));
        UiFactory.Image(lockPanel, Shade, cornerRadius: 20f, raycastTarget: true);
        UiFactory.Image(UiFactory.Rect(lockPanel.Transform, "TravelLockIcon", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(56f, 56f)), Color.White, "lock");
        UiFactory.Text(UiFactory.Rect(lockPanel.Transform, soon ? "TextComingSoon" : "TextLocked", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(180f, 80f)), soon ? "Coming soon" : "LOCKED", soon ? 28 : 32, Cream);

        // Added last because the callback needs the objects built above.
        row.AddComponent<UiTravelField>(f =>
        {
            f.targetSceneType = target;
            f.comingSoon = soon;
            f.progressImage = fill;
            f.progressText = progress;
            f.goButton = go.GetComponent<Button>();
            f.youAreHere = here;
            f.LockPanel = lockPanel;
        });
    }

    // A bar announced but not built: its name and "Coming soon" as plain text on a faint row, with nothing that looks
    // like it could be pressed (no button, no lock box, no progress bar).
    private static void BuildComingSoonRow(SceneObject row, string key, string text)
    {
        // Takes 45 % of the normal row's opacity: 0.08 * 0.45 = 0.036.
        UiFactory.Image(row, Row.WithAlpha(Row.A * 0.45f), cornerRadius: 20f);
        var faded = Cream.WithAlpha(0.55f);
        UiFactory.Text(UiFactory.Rect(row.Transform, key, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(420f, 60f), new Vector2(0f, 0.5f)), text, 40, faded, TextAlignment.MiddleLeft);
        // Pinned by its right edge, the text reaches from 456 to 716 in the 740-wide row, and the
        // name on the left ends at 444. ShrinkToFit keeps a longer translation inside that space.
        var soon = UiFactory.Text(UiFactory.Rect(row.Transform, "TextComingSoon", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(260f, 60f), new Vector2(1f, 0.5f)), "Coming soon", 30, faded, TextAlignment.MiddleRight, bold: false);
        soon.ShrinkToFit = true;
        // Only these two members are set. The target, progress image, progress text, Go button and
        // "You are here" object stay unset, so code that reads a UiTravelField has to look at
        // comingSoon before using them. The text itself serves as the LockPanel.
        row.AddComponent<UiTravelField>(f =>
        {
            f.comingSoon = true;
            f.LockPanel = soon.SceneObject;
        });
    }

    private static void BuildFindCarButton(Transform canvas)
    {
        // Anchored and pivoted at the bottom right corner, so the button keeps its distance of 40
        // from both edges whatever the screen's width.
        var holder = UiFactory.Rect(canvas, "FindCarHolder", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(180f, 180f), new Vector2(1f, 0f));
        var button = UiFactory.Stretched(holder.Transform, "FindCarButton");
        UiFactory.Image(button, Red, "circle", raycastTarget: true);
        button.AddComponent<Button>();
        UiFactory.Image(UiFactory.Rect(button.Transform, "FindCarIcon", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(90f, 90f)), Color.White, "arrow");
        // Has the same key as the travel panel's title, so both read the same in each language.
        UiFactory.Text(UiFactory.Rect(button.Transform, "TextMyBars", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(170f, 44f)), "My bars", 28, Cream);
        button.SetActive(false);
        // The component sits on the holder, which remains active, while the button below it starts
        // hidden.
        holder.AddComponent<UIFindCarButton>(f => f.button = button.GetComponent<Button>());
    }

    private static SceneObject Popup(Transform holder, string name, Vector2 size)
    {
        // The size is centred on PopupPosition, so a wider popup also grows towards the middle of
        // the screen: 760 ends 90 left of it, and more than 940 would cross it.
        var popup = UiFactory.Rect(holder, name, new Vector2(0.5f, 0.5f), PopupPosition, size);
        // As a raycast target the panel catches the pointer between its buttons, so a click there
        // does not reach what lies beneath.
        UiFactory.Image(popup, Panel, cornerRadius: 40f, raycastTarget: true);
        return popup;
    }

    /// <summary>
    /// The key is used as the object's name, which is how the label finds its translation; renaming
    /// it breaks that link.
    /// </summary>
    private static void Title(SceneObject popup, string key, string text) =>
        UiFactory.Text(UiFactory.Rect(popup.Transform, key, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(640f, 100f)), text, 60, Gold);

    private static SceneObject TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string? key, string text)
    {
        var button = UiFactory.Rect(parent, name, anchor, position, size);
        // Half the height as corner radius gives fully rounded ends. The label's size follows the
        // height as well: a button 110 high gets a font of 49.5, one 90 high gets 40.5.
        UiFactory.Image(button, colour, cornerRadius: size.Y / 2f, raycastTarget: true);
        button.AddComponent<Button>();
        if (key != null)
        {
            UiFactory.Text(UiFactory.Stretched(button.Transform, key, 8f), text, size.Y * 0.45f, Cream);
        }

        return button;
    }

    private static Button CloseButton(Transform popup)
    {
        // Sits 30 inside the popup's top right corner. The title's 640-wide box reaches under it,
        // so callers make the title first and this button after it, which puts the button on top.
        var close = UiFactory.Rect(popup, "CloseButton", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(90f, 90f), new Vector2(1f, 1f));
        UiFactory.Image(close, Red, "circle", raycastTarget: true);
        UiFactory.Image(UiFactory.Stretched(close.Transform, "CloseIcon", 22f), Color.White, "cross");
        return close.AddComponent<Button>();
    }
}
