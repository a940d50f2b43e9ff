using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Customers;
using Pintora.Game.Localisation;
using Pintora.Game.Onboarding;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// The tutorials' scene pieces: the guide arrow at the barkeeper's feet, the pointing marker that hovers over the
/// current target, the goal line and the joystick hint at the bottom of the screen, the first bar's tutorial pile, and
/// the two tutorial managers with their targets.
/// </summary>
public static class OnboardingContent
{
    public static readonly Color GuideColour = Color.FromHex("FFD54F");
    public static readonly Color MarkerColour = Color.FromHex("FFB300");
    private static readonly Color Cream = Color.FromHex("FFF4DC");
    private static readonly Color PanelColour = new(0.16f, 0.11f, 0.09f, 0.82f);

    /// <summary>The guide arrow, a flat chevron ahead of the barkeeper's floor ring, hidden until a tutorial sets a target.</summary>
    public static OnboardingArrowRotator BuildGuideArrow(Transform player)
    {
        var rotator = new SceneObject("GuideArrow") { Layer = player.SceneObject.Layer };
        rotator.Transform.SetParent(player, false);
        var arrow = new SceneObject("GuideArrowModel") { Layer = player.SceneObject.Layer };
        arrow.Transform.SetParent(rotator.Transform, false);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        Piece(arrow.Transform, "GuideShaft", new Vector3(0f, 0f, 1.0f), new Vector3(0.2f, 0.03f, 0.55f), 0f, GuideColour);
        Piece(arrow.Transform, "GuideHeadLeft", new Vector3(-0.15f, 0f, 1.33f), new Vector3(0.14f, 0.03f, 0.58f), 40f, GuideColour);
        Piece(arrow.Transform, "GuideHeadRight", new Vector3(0.15f, 0f, 1.33f), new Vector3(0.14f, 0.03f, 0.58f), -40f, GuideColour);
        return rotator.AddComponent<OnboardingArrowRotator>(r => r.arrow = arrow);
    }

    /// <summary>The pointing marker: a downward arrow that bobs over its target; hidden until it points at something.</summary>
    public static SceneObject BuildPointingMarker()
    {
        var marker = new SceneObject("PointingArrow");
        var shaft = Furniture.Node(marker.Transform, "MarkerShaft", new Vector3(0f, 0.45f, 0f));
        Furniture.Shape(shaft, ShapeKind.Cylinder, new Vector3(0.2f, 0.55f, 0.2f), MarkerColour, default, "Unlit");
        var head = Furniture.Node(marker.Transform, "MarkerHead", new Vector3(0f, 0.12f, 0f));
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Furniture.Shape(head, ShapeKind.Box, new Vector3(0.4f, 0.4f, 0.14f), MarkerColour, default, "Unlit");
        var headCross = Furniture.Node(marker.Transform, "MarkerHeadCross", new Vector3(0f, 0.12f, 0f));
        headCross.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Furniture.Shape(headCross, ShapeKind.Box, new Vector3(0.4f, 0.4f, 0.14f), MarkerColour, default, "Unlit");
        marker.AddComponent<PointingMarker>();
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The goal line at the bottom of the screen and, for the first bar, the joystick hint above it.</summary>
    public static UIGoalPanel BuildInterface(bool joystickHint)
    {
        var canvas = UiFactory.ScreenCanvas("OnboardingCanvas", 12);
        var goal = UiFactory.Rect(canvas.Transform, "GoalPanel", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(900, 70));
        UiFactory.Image(goal, PanelColour, cornerRadius: 35);
        var goalText = UiFactory.Text(UiFactory.Stretched(goal.Transform, "GoalLine", 10), string.Empty, 40, Cream);
        goalText.ShrinkToFit = true;
        var panel = goal.AddComponent<UIGoalPanel>();

        if (joystickHint)
        {
            var hint = UiFactory.Rect(canvas.Transform, "JoystickHint", new Vector2(0.5f, 0f), new Vector2(0, 196), new Vector2(900, 70));
            UiFactory.Image(hint, new Color(0.1f, 0.3f, 0.45f, 0.85f), cornerRadius: 35);
            UiFactory.Image(UiFactory.Rect(hint.Transform, "JoystickHand", new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(56, 56)), Color.White, "hand");
            var text = UiFactory.Text(UiFactory.Rect(hint.Transform, "JoystickHintLine", new Vector2(0.5f, 0.5f), new Vector2(36, 0), new Vector2(800, 60)), OnboardingTexts.Get(OnboardingTexts.JOYSTICK_HINT), 32, Color.White);
            text.ShrinkToFit = true;
            hint.SetActive(false);
            canvas.AddComponent<UIOnboardingManager>(m => m.joystickOnboarding = hint);
        }

        return panel;
    }

    /// <summary>The first bar's tutorial pile of 36 gold, hidden until the player has walked.</summary>
    public static MoneyStack BuildTutorialPile(Transform parent, Vector3 position)
    {
        var pile = BarCounterContent.BuildMoneyStack(parent, "StarterMoneyStack", position);
        pile.toDestroy = true;
        pile.value = OnboardingManager.STARTER_GOLD;
        pile.SceneObject.AddComponent<TutorialMoneyPile>();
        pile.SceneObject.SetActive(false);
        return pile;
    }

    /// <summary>
    /// The first bar's tutorial with its targets: the keg stock's platform, the tap, the first table's platform, and
    /// the strawberry crate, toilet-paper stock and first toilet found under the bar's first level.
    /// </summary>
    public static OnboardingManager BuildRegularBarTutorial(Transform managers, Transform hall, Transform level, Unlockable stock, DrinkKeg tap, Unlockable firstTable, Toilet? firstToilet, Vector3 pilePosition)
    {
        ArgumentNullException.ThrowIfNull(level);
        var pile = BuildTutorialPile(hall, pilePosition);
        var marker = BuildPointingMarker();
        BuildInterface(joystickHint: true);
        var crate = level.SceneObject.GetComponentsInChildren<FruitCrate>(true).Find(c => c.type == Stacking.FruitType.STRAWBERRY);
        var paper = level.SceneObject.GetComponentInChildren<StockToiletPaper>(true);
        Furniture.Node(managers, "NextStepHint", Vector3.Zero).AddComponent<NextStepHint>();
        return Furniture.Node(managers, "OnboardingManager", Vector3.Zero).AddComponent<OnboardingManager>(m =>
        {
            m.pointingArrow = marker;
            m.moneyStack = pile.SceneObject;
            m.stockKegTarget = stock.SceneObject;
            m.kegTarget = tap.SceneObject;
            m.firstTableToUnlock = firstTable.SceneObject;
            m.strawberryCrate = crate?.SceneObject;
            m.toiletPaperStack = paper?.SceneObject;
            m.toilet = firstToilet?.SceneObject;
        });
    }

    /// <summary>
    /// The night club's tutorial: the stock to buy and take a bottle from, and the bottle station to refill. The
    /// guide arrow and the camera are the barkeeper's, found when the tutorial starts.
    /// </summary>
    public static NightClubOnboardingManager BuildNightClubTutorial(Transform parent, SceneObject stockKegTarget, SceneObject kegTarget)
    {
        var marker = BuildPointingMarker();
        BuildInterface(joystickHint: false);
        Furniture.Node(parent, "NextStepHint", Vector3.Zero).AddComponent<NextStepHint>();
        return Furniture.Node(parent, "NightClubOnboardingManager", Vector3.Zero).AddComponent<NightClubOnboardingManager>(m =>
        {
            m.pointingArrow = marker;
            m.stockKegTarget = stockKegTarget;
            m.kegTarget = kegTarget;
        });
    }

    private static void Piece(Transform parent, string name, Vector3 position, Vector3 size, float yawDegrees, Color colour)
    {
        var piece = Furniture.Node(parent, name, position, yawDegrees);
        Furniture.Shape(piece, ShapeKind.Box, size, colour, default, "Unlit");
    }
}
