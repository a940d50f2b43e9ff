/*
 * Assembles the settings page where a player rebinds keys, resizes the interface and switches high
 * contrast. Build works top to bottom: first the button on the settings card that opens the page,
 * then the page itself under the settings panel, then its rows. Each control the page's behaviour
 * needs is kept in a local and handed over at the end to one AccessibilityPanel component on the
 * canvas object. Positions are fixed numbers, so a row that is added or moved has to be fitted
 * between its neighbours by hand.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>The controls-and-display page of the settings (see <see cref="AccessibilityPanel"/>): its button on the settings card and its rows.</summary>
public static class AccessibilityPanelContent
{
    /// <summary>Builds the page and its button on the settings card, and the component that runs them, on a bar's interface canvas.</summary>
    public static AccessibilityPanel Build(Transform canvas, SceneObject panelSettings, SceneObject settingsCard, Vector2 buttonAt)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(panelSettings);
        ArgumentNullException.ThrowIfNull(settingsCard);
        var cream = UpgradeScreenContent.Cream;
        var wood = Color.FromHex("8A5A3C");
        var open = UpgradeScreenContent.TextButton(settingsCard.Transform, "AccessButton", new Vector2(0.5f, 0.5f), buttonAt, new Vector2(560, 80), wood, AccessibilityTexts.TITLE, AccessibilityTexts.Get(AccessibilityTexts.TITLE), 40);

        var page = UiFactory.Rect(panelSettings.Transform, "AccessCard", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(900, 1000), new Vector2(0f, 0.5f));
        page.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        // Repeats the 0.9 of the local scale set just above; change the two together. At that
        // scale the 900 by 1000 card covers 810 by 900.
        page.AddComponent<FitToLayout>(f => f.designScale = 0.9f);
        UiFactory.Image(page, UpgradeScreenContent.Card, cornerRadius: 40, raycastTarget: true);
        UiFactory.Text(UiFactory.Rect(page.Transform, AccessibilityTexts.TITLE, new Vector2(0.5f, 1f), new Vector2(-30, -75), new Vector2(700, 100)), AccessibilityTexts.Get(AccessibilityTexts.TITLE), 56, UpgradeScreenContent.Gold).ShrinkToFit = true;
        var back = UpgradeScreenContent.IconButton(page.Transform, "AccessBackButton", new Vector2(1f, 1f), new Vector2(-70, -70), new Vector2(90, 90), Color.FromHex("D9534F"), "cross");

        var buttons = new List<Button>();
        var texts = new List<TextLabel>();
        // One row per action, 105 apart from y 290 down: 290, 185, 80, -25. A fifth would land at
        // -130, on top of the default-keys button at -140. Button and text are added in the same
        // pass, so index i in both lists belongs to KeyBindings.Actions[i].
        for (var i = 0; i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            var y = 290 - (i * 105);
            Label(page.Transform, "Text" + action, new Vector2(-170, y), AccessibilityPanel.ActionName(action));
            var button = UpgradeScreenContent.TextButton(page.Transform, "Key" + action, new Vector2(0.5f, 0.5f), new Vector2(250, y), new Vector2(240, 86), wood, "KeyText" + action, string.Empty, 46);
            buttons.Add(button);
            // Relies on the button's label being its first child. The null-forgiving mark only
            // quiets the compiler: if another child came first, a null could enter the list
            // unnoticed.
            texts.Add(button.SceneObject.Transform.Children[0].SceneObject.GetComponent<TextLabel>()!);
        }

        var defaults = UpgradeScreenContent.TextButton(page.Transform, "DefaultKeysButton", new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(520, 80), wood, AccessibilityTexts.DEFAULT_KEYS, AccessibilityTexts.Get(AccessibilityTexts.DEFAULT_KEYS), 40);
        // Starts empty and is 56 high, which fits the gap between the default-keys button, ending
        // at -180, and the size row, starting near -258.
        var status = UiFactory.Text(UiFactory.Rect(page.Transform, "AccessStatus", new Vector2(0.5f, 0.5f), new Vector2(0, -215), new Vector2(820, 56)), string.Empty, 32, UpgradeScreenContent.Gold);
        status.ShrinkToFit = true;

        Label(page.Transform, AccessibilityTexts.INTERFACE_SIZE, new Vector2(-170, -300), AccessibilityTexts.Get(AccessibilityTexts.INTERFACE_SIZE));
        var smaller = UpgradeScreenContent.TextButton(page.Transform, "SmallerButton", new Vector2(0.5f, 0.5f), new Vector2(120, -300), new Vector2(84, 84), wood, "SmallerText", "-", 56);
        var scale = UiFactory.Text(UiFactory.Rect(page.Transform, "ScaleValue", new Vector2(0.5f, 0.5f), new Vector2(250, -300), new Vector2(160, 70)), "100 %", 40, cream);
        var larger = UpgradeScreenContent.TextButton(page.Transform, "LargerButton", new Vector2(0.5f, 0.5f), new Vector2(380, -300), new Vector2(84, 84), wood, "LargerText", "+", 56);

        // Gets its settings key and its default of 0 (off) directly, so it is not among the
        // controls passed to the panel component below.
        InterfacePanels.Switch(page.Transform, "HighContrastSwitch", new Vector2(-50, -410), AccessibilityTexts.HIGH_CONTRAST, AccessibilityTexts.Get(AccessibilityTexts.HIGH_CONTRAST), AccessibilitySettings.HIGH_CONTRAST_PPREF, defaultValue: 0);

        return canvas.SceneObject.AddComponent<AccessibilityPanel>(p =>
        {
            p.panelSettings = panelSettings;
            p.settingsCard = settingsCard;
            p.page = page;
            p.openButton = open;
            p.backButton = back;
            p.defaultsButton = defaults;
            p.smallerButton = smaller;
            p.largerButton = larger;
            p.scaleText = scale;
            p.statusText = status;
            p.keyButtons = buttons;
            p.keyTexts = texts;
        });
    }

    /// <summary>
    /// The box is 480 wide with its text at the left edge, so a label at x -170 runs from -410 to
    /// 70 and stops short of the key button, which begins at 130. Longer translations shrink
    /// instead of running into it.
    /// </summary>
    private static void Label(Transform page, string name, Vector2 at, string text) =>
        UiFactory.Text(UiFactory.Rect(page, name, new Vector2(0.5f, 0.5f), at, new Vector2(480, 80)), text, 44, UpgradeScreenContent.Cream, TextAlignment.MiddleLeft).ShrinkToFit = true;
}
