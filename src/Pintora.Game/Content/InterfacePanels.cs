/*
 * Builds the panels of a bar's interface under the given canvas and ties them to the UIManager
 * that works with them. Build is the way in and makes everything in one pass; creation order is
 * drawing order, so moving a call changes which panel covers which. Its helpers assemble trees of
 * rects, images and texts through UiFactory, then hand the parts needed at run time to fields of
 * ui or to a component such as UIPauseMenu. Switch and Slider make the rows of the settings card,
 * and the reminder question and the service switches come from the same partial class.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>
/// The panels of a bar's interface, in drawing order: the corner buttons (settings, upgrades once discovered,
/// help, the development gold button), the upgrade screen, the places of the panels that later features fill
/// (hoverboard offer and timer, travel, welcome back, reminder question), the pause menu, the settings panel
/// and the message line on top.
/// </summary>
public static partial class InterfacePanels
{
    /// <summary>The saved state of the vibration switch (1 on, 0 off).</summary>
    public const string VIBRATION_PPREF = UIManager.VIBRATION_PPREF;

    private static readonly Color Cream = UpgradeScreenContent.Cream;
    private static readonly Color Gold = UpgradeScreenContent.Gold;
    private static readonly Color Wood = Color.FromHex("8A5A3C");
    /// <summary>
    /// Black at 55 % opacity, so 45 % of the scene still shows through. Where it backs a panel it
    /// is paired with raycastTarget, so the backdrop takes the clicks meant for what lies beneath.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Needs a ui that already exists, because click listeners are bound to its methods and its
    /// fields are filled along the way.
    /// </summary>
    public static void Build(Transform canvas, UIManager ui)
    {
        // Both arguments are checked before the first object is made, so a null leaves no
        // half-built interface behind.
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(ui);

        // The closed offset is subtracted from the anchored position here and given back as the
        // local position on the next line. The two cancel, so the closed button rests at -80,
        // level with its neighbours: with an offset of 200, -280 + 200 = -80. Change one and the
        // other must follow.
        var settings = UpgradeScreenContent.IconButton(canvas, "SettingsButton", new Vector2(1f, 1f), new Vector2(-80, -80 - UIManager.SETTINGS_BUTTON_CLOSED_Y), new Vector2(100, 100), Wood, "gear");
        settings.SceneObject.Transform.LocalPosition = new Vector3(0f, UIManager.SETTINGS_BUTTON_CLOSED_Y, 0f);
        settings.OnClick.AddListener(ui.OnButtonSettingsClick);
        ui.buttonSetting = settings.SceneObject;

        // The corner buttons are 100 wide and step left by 120 (-80, -200, -320), which leaves 20
        // between neighbours.
        var upgrades = UpgradeScreenContent.IconButton(canvas, "UpgradesButton", new Vector2(1f, 1f), new Vector2(-200, -80), new Vector2(100, 100), UpgradeScreenContent.Buy, "arrow");
        upgrades.OnClick.AddListener(ui.ShowUpgradePanel);
        upgrades.SceneObject.AddComponent<UIUpgradeButton>();

        var help = UpgradeScreenContent.IconButton(canvas, "HelpButton", new Vector2(1f, 1f), new Vector2(-320, -80), new Vector2(100, 100), Color.FromHex("4F8FD9"), "star");
        help.SceneObject.AddComponent<UIHelpButton>();

        // The caption is plain text; the gold given is decided in ui.CheatGold, so the two have to
        // be changed together.
        var cheat = UpgradeScreenContent.TextButton(canvas, "CheatButton", new Vector2(1f, 1f), new Vector2(-140, -200), new Vector2(220, 80), Color.FromHex("B8860B"), "CheatGold", "+5000", 40);
        cheat.OnClick.AddListener(ui.CheatGold);
        ui.cheatButton = cheat.SceneObject;

        ui.upgradePanel = UpgradeScreenContent.Build(canvas).SceneObject;

        // Not dimmed, so the anchor, place and size apply to the returned object itself and the
        // play behind it stays visible.
        ui.hoverboardTimerPanel = Hidden(canvas, "HoverboardTimerPanel", new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(300, 90), false);
        ui.hoverboardTimerText = UiFactory.Text(UiFactory.Rect(ui.hoverboardTimerPanel.Transform, "HoverboardTimerText", new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(300, 66)), "00:00", 52, Cream);

        // The countdown says what it counts: the hoverboard's ride.
        var what = UiFactory.Text(UiFactory.Rect(ui.hoverboardTimerPanel.Transform, "HoverboardTimerLabel", new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(300, 34)), InterfaceTexts.Get(InterfaceTexts.HOVERBOARD), 26, Gold);
        what.ShrinkToFit = true;
        ui.hoverboardPanel = Hidden(canvas, "HoverboardPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 600), true);
        ui.panelTravel = Hidden(canvas, "PanelTravel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 700), true);
        // Hidden returns the stretched backdrop for a dimmed panel, not its card, so this title's
        // top anchor is measured from the backdrop's upper edge.
        UiFactory.Text(UiFactory.Rect(ui.panelTravel.Transform, "TextMyBars", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(800, 100)), "My bars", 64, Gold);
        // Takes no canvas because it makes its own with a higher sort order; its place in this
        // sequence does not decide what it covers.
        BuildReminderQuestion(ui);
        BuildWelcomeBack(canvas, ui);

        BuildPauseMenu(canvas, ui);
        // Built after the pause menu, so that settings opened from the pause card are drawn over
        // it.
        BuildSettingsPanel(canvas, ui);

        // Low on the screen, clear of every panel's close button (they sit in the panels' top corners) and above the goal line.
        var message = UiFactory.Rect(canvas, "TextMessage", new Vector2(0.5f, 0.5f), new Vector2(0, -290), new Vector2(1100, 100));
        // Starts empty and is written through ui.textMessage; a long message shrinks to stay
        // within the 1100 x 100 box.
        ui.textMessage = UiFactory.Text(message, string.Empty, 56, Cream);
        ui.textMessage.ShrinkToFit = true;
    }

    // A panel kept for a later feature: a card, hidden, with the dimmed backdrop when it needs attention.
    private static SceneObject Hidden(Transform canvas, string name, Vector2 anchor, Vector2 at, Vector2 size, bool dimmed)
    {
        // A dimmed holder fills its parent and ignores anchor, at and size, which then go to the
        // card inside it.
        var holder = dimmed ? UiFactory.Stretched(canvas, name) : UiFactory.Rect(canvas, name, anchor, at, size);
        if (dimmed)
        {
            UiFactory.Image(holder, Dim, raycastTarget: true);
            var card = UiFactory.Rect(holder.Transform, name + "Card", anchor, at, size);
            UiFactory.Image(card, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
            // The card is a child of the holder, so this one switch hides or shows backdrop and
            // card together.
            holder.SetActive(false);
            return holder;
        }

        UiFactory.Image(holder, UpgradeScreenContent.Card, cornerRadius: 40);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// This popup has a card but no dimmed backdrop, so only the card's own area takes clicks. The
    /// amount, bar, percentage and button are handed over through ui; the texts hold zero until
    /// they are set, and no click listener is attached here.
    /// </summary>
    private static void BuildWelcomeBack(Transform canvas, UIManager ui)
    {
        var popup = UiFactory.Rect(canvas, "WelcomeBackPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        UiFactory.Image(popup, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
        UiFactory.Text(UiFactory.Rect(popup.Transform, "TextWelcomeBack", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(800, 90)), "WELCOME BACK", 60, Gold);
        ui.welcomeBackMoneyText = UiFactory.Text(UiFactory.Rect(popup.Transform, "WelcomeBackMoney", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 100)), "0", 72, Cream);
        var bar = UiFactory.Rect(popup.Transform, "WelcomeBackBar", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(600, 40));
        UiFactory.Image(bar, new Color(0f, 0f, 0f, 0.4f), cornerRadius: 20);
        ui.welcomeBackProgressBar = UiFactory.Fill(UiFactory.Stretched(bar.Transform, "WelcomeBackFill", 4), Gold, FillMethod.Horizontal);
        ui.welcomeBackProgressText = UiFactory.Text(UiFactory.Rect(popup.Transform, "WelcomeBackProgress", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(400, 60)), "0 %", 40, Cream);
        ui.welcomeBackButton = UpgradeScreenContent.TextButton(popup.Transform, "WelcomeBackButton", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 100), UpgradeScreenContent.Buy, "TextCollect", "COLLECT", 48);
        popup.SetActive(false);
        ui.welcomeBackPopup = popup;
    }

    private static void BuildPauseMenu(Transform canvas, UIManager ui)
    {
        var panel = UiFactory.Stretched(canvas, "PausePanel");
        UiFactory.Image(panel, Dim, raycastTarget: true);
        // Cards lie left of the screen's middle, where the barkeeper stands.
        var card = UiFactory.Rect(panel.Transform, "PauseCard", new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(700, 640), new Vector2(0f, 0.5f));
        // Added without a designScale, since this card keeps its natural scale, unlike the
        // settings card.
        card.AddComponent<FitToLayout>();
        UiFactory.Image(card, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
        UiFactory.Text(UiFactory.Rect(card.Transform, "TextPaused", new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(600, 100)), "Paused", 72, Gold);
        var reason = UiFactory.Text(UiFactory.Rect(card.Transform, "PauseReason", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(640, 50)), string.Empty, 32, Cream);
        // The three buttons step down by 130 (40, -90, -220) and are 100 high, leaving gaps of 30.
        // The last ends at -270 and the card at -320, so a fourth at the same step would fall
        // outside it.
        var resume = UpgradeScreenContent.TextButton(card.Transform, "ResumeButton", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(440, 100), UpgradeScreenContent.Buy, "TextResume", "Resume", 48);
        var settings = UpgradeScreenContent.TextButton(card.Transform, "PauseSettingsButton", new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(440, 100), Wood, "TextSettings", "Settings", 48);
        var quit = UpgradeScreenContent.TextButton(card.Transform, "QuitButton", new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(440, 100), Color.FromHex("D9534F"), "TextQuit", "Quit", 48);
        // The component sits on the canvas object rather than on the panel it controls, so
        // switching the panel off does not switch off the menu's own logic.
        canvas.SceneObject.AddComponent<UIPauseMenu>(p =>
        {
            p.panelPause = panel;
            p.resumeButton = resume;
            p.settingsButton = settings;
            p.quitButton = quit;
            p.reasonText = reason;
        });
        _ = ui;
    }

    /// <summary>
    /// The rows are placed by hand from the card's centre: 215, 110, -5, -110, then the service
    /// switches at -215 and the accessibility entry at -335. The card's lower edge is at -410, so a
    /// new row means moving the others or enlarging the card.
    /// </summary>
    private static void BuildSettingsPanel(Transform canvas, UIManager ui)
    {
        var panel = UiFactory.Stretched(canvas, "PanelSettings");
        UiFactory.Image(panel, Dim, raycastTarget: true);
        var card = UiFactory.Rect(panel.Transform, "SettingsCard", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(900, 820), new Vector2(0f, 0.5f));
        // Shown at nine tenths, 900 x 820 becomes 810 x 738. FitToLayout is given the same 0.9 as
        // its designScale, so the two values belong together.
        card.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        card.AddComponent<FitToLayout>(f => f.designScale = 0.9f);
        UiFactory.Image(card, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
        UiFactory.Text(UiFactory.Rect(card.Transform, "TextSettings", new Vector2(0.5f, 1f), new Vector2(0, -75), new Vector2(700, 100)), "Settings", 68, Gold);
        var close = UpgradeScreenContent.IconButton(card.Transform, "CloseSettingsButton", new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(90, 90), Color.FromHex("D9534F"), "cross");
        close.OnClick.AddListener(ui.OnButtonCloseSettings);

        // Switch only stores the key and the default; what a change does is attached here through
        // the on and off events. Sound and vibration both keep the default of 1, while the
        // reminder switch passes 0.
        var sound = Switch(card.Transform, "SoundSwitch", new Vector2(0, 215), "TextSound", "Sound", Core.SaveKeys.SOUND);
        sound.eventActionOn.AddListener(ui.SetSoundOn);
        sound.eventActionOff.AddListener(ui.SetSoundOff);
        var vibration = Switch(card.Transform, "VibrationSwitch", new Vector2(0, 110), "TextVibration", "Vibration", VIBRATION_PPREF);
        vibration.eventActionOn.AddListener(ui.SetHapticOn);
        vibration.eventActionOff.AddListener(ui.SetHapticOff);
        Slider(card.Transform, "MusicSlider", new Vector2(0, -5), "TextMusic", "Music", music: true);
        Slider(card.Transform, "SoundSlider", new Vector2(0, -110), "TextEffects", "Effects", music: false);
        BuildServiceSwitches(card.Transform);
        AccessibilityPanelContent.Build(canvas, panel, card, new Vector2(0, -335));

        // Hidden only once every row is in place; ui.panelSettings then holds the whole tree,
        // backdrop included.
        panel.SetActive(false);
        ui.panelSettings = panel;
    }

    // A labelled switch: the coloured track with its button; children knob, on sign, off sign in that order.
    // Each sign also says its state in words beside the track, so the state is never told by colour alone.
    internal static OnOffButtonManager Switch(Transform card, string name, Vector2 at, string key, string text, string prefKey, int defaultValue = 1)
    {
        UiFactory.Text(UiFactory.Rect(card, key, new Vector2(0.5f, 0.5f), at + new Vector2(-160, 0), new Vector2(400, 80), new Vector2(0.5f, 0.5f)), text, 48, Cream, TextAlignment.MiddleLeft);
        var track = UiFactory.Rect(card, name, new Vector2(0.5f, 0.5f), at + new Vector2(230, 0), new Vector2(200, 84));
        UiFactory.Image(track, Color.White, cornerRadius: 42, raycastTarget: true);
        // The switch tells its children apart by their order, so nothing may be added to the track
        // ahead of these three. The state words hang from the signs and leave that order alone.
        var knob = UiFactory.Rect(track.Transform, name + "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        // Starts at the right, the "on" side: the knob covers 17 to 87, hiding the cross at 40,
        // while the tick at -40 stays in view.
        knob.Transform.LocalPosition = new Vector3(52f, 0f, 0f);
        UiFactory.Image(knob, Color.White, "circle");
        // On and off read as a tick and a cross, and as a word beside the track.
        var on = UiFactory.Rect(track.Transform, name + "On", new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(44, 44));
        UiFactory.Image(on, Color.White, "check");
        var off = UiFactory.Rect(track.Transform, name + "Off", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        UiFactory.Image(off, Color.White, "cross");
        // Each word is a child of its sign, so it appears and disappears with it. The different
        // offsets undo the signs' own places: -40 - 105 and 40 - 185 both give -145, so the two
        // words share one spot left of the track.
        StateWord(on.Transform, new Vector2(-105, 0), AccessibilityTexts.ON);
        StateWord(off.Transform, new Vector2(-185, 0), AccessibilityTexts.OFF);
        var toggle = track.AddComponent<OnOffButtonManager>(t =>
        {
            t.playerPrefKey = prefKey;
            t.defaultValue = defaultValue;
        });
        // The button is on the track, whose image takes raycasts, so the whole track can be
        // pressed and not just the knob.
        UpgradeScreenContent.Styled(track.AddComponent<Button>()).OnClick.AddListener(toggle.OnButtonClick);
        return toggle;
    }

    // A switch's state in words, just left of its track (placed from the sign's own spot in the track).
    private static void StateWord(Transform sign, Vector2 at, string key) =>
        UiFactory.Text(UiFactory.Rect(sign, key, new Vector2(0.5f, 0.5f), at, new Vector2(84, 60)), AccessibilityTexts.Get(key), 34, Cream, TextAlignment.MiddleRight).ShrinkToFit = true;

    /// <summary>
    /// The music flag is what tells the two sliders apart; UIVolumeSlider receives it with the
    /// parts it has to keep in step.
    /// </summary>
    private static void Slider(Transform card, string name, Vector2 at, string key, string text, bool music)
    {
        UiFactory.Text(UiFactory.Rect(card, key, new Vector2(0.5f, 0.5f), at + new Vector2(-260, 0), new Vector2(280, 70)), text, 44, Cream, TextAlignment.MiddleLeft).ShrinkToFit = true;
        var track = UiFactory.Rect(card, name, new Vector2(0.5f, 0.5f), at + new Vector2(70, 0), new Vector2(420, 36));
        UiFactory.Image(track, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 18, raycastTarget: true);
        // A full fill, a knob anchored at the right end and "100 %" all describe the same starting
        // state, so they must be changed together.
        var fill = UiFactory.Fill(UiFactory.Stretched(track.Transform, name + "Fill", 4), Gold, FillMethod.Horizontal, amount: 1f);
        // The track's radius of 18 less the fill's inset of 4 gives 14, which keeps the two
        // rounded outlines parallel.
        fill.CornerRadius = 14;
        var knob = UiFactory.Rect(track.Transform, name + "Knob", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        UiFactory.Image(knob, Cream, "circle");
        var value = UiFactory.Text(UiFactory.Rect(card, name + "Value", new Vector2(0.5f, 0.5f), at + new Vector2(370, 0), new Vector2(120, 60)), "100 %", 34, Cream);
        var button = track.AddComponent<Button>();
        track.AddComponent<UIVolumeSlider>(s =>
        {
            s.music = music;
            s.track = button;
            s.fill = fill;
            // The slider is given the knob's UiRect, since the knob's place along the track is set
            // by its anchor.
            s.knob = knob.GetComponent<UiRect>();
            s.valueText = value;
        });
    }
}
