using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>
/// What every bar's base holds for its timed features and for travel: the hoverboard spot with its board, the travel
/// car parked on the street outside the entrance (its door on the west side), the four timers a bar can carry, and
/// the screen interface of the hoverboard offer and ride timer, the welcome-back reward, the "My bars" panel and the
/// find-car button. None of these objects is saved, so they may move freely.
/// </summary>
public static class TravelContent
{
    private static readonly Color CarBody = Color.FromHex("E5533D");
    private static readonly Color CarGlass = Color.FromHex("9AD1F5");
    private static readonly Color Tyre = Color.FromHex("222222");
    private static readonly Color Street = Color.FromHex("6E6A66");
    private static readonly Color BoardColour = Color.FromHex("35D0BA");
    private static readonly Color PadColour = new(0.3f, 0.85f, 0.95f, 0.45f);

    /// <summary>The street along the bar's front wall (x from, x to, z centre), where the car is parked.</summary>
    public static void BuildStreet(Transform parent, float fromX, float toX, float z)
    {
        Furniture.Floor(parent, "Street", new Vector3((fromX + toX) / 2f, -0.005f, z), new Vector2(toX - fromX, 3f), Street, "Default");
    }

    /// <summary>The travel car with its lock sign and its door (the interface trigger that opens "My bars").</summary>
    public static TravelCar BuildCar(Transform parent, Vector3 position)
    {
        var car = Furniture.Node(parent, "TravelCar", position);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.Size = new Vector3(2.6f, 1.2f, 1.4f);
        });
        Furniture.Shape(car, ShapeKind.Box, new Vector3(2.6f, 0.6f, 1.4f), CarBody, new Vector3(0f, 0.5f, 0f), shadow: true);
        Furniture.Shape(car, ShapeKind.Box, new Vector3(1.4f, 0.5f, 1.3f), CarGlass, new Vector3(-0.1f, 1.05f, 0f), "Glass");
        Furniture.Shape(car, ShapeKind.Box, new Vector3(1.42f, 0.08f, 1.32f), CarBody, new Vector3(-0.1f, 1.32f, 0f));
        foreach (var (x, z) in new[] { (-0.85f, -0.72f), (0.85f, -0.72f), (-0.85f, 0.72f), (0.85f, 0.72f) })
        {
            var wheel = Furniture.Node(car.Transform, "Wheel", new Vector3(x, 0.28f, z));
            wheel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Furniture.Shape(wheel, ShapeKind.Cylinder, new Vector3(0.5f, 0.16f, 0.5f), Tyre);
        }

        var door = Furniture.Node(car.Transform, "CarDoor", new Vector3(-2.0f, 0f, 0f));
        door.Layer = Layers.UITRIGGER;
        Furniture.Shape(door, ShapeKind.Cylinder, new Vector3(1.2f, 0.03f, 1.2f), PadColour, new Vector3(0f, 0.015f, 0f), "Unlit");
        door.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.Size = new Vector3(1.2f, 1.2f, 1.2f);
        });
        door.AddComponent<TravelCarTrigger>();

        var sign = UiFactory.WorldCanvas(car.Transform, "CarLockSign", new Vector3(0f, 2.2f, 0f), new Vector2(90f, 90f));
        UiFactory.Image(UiFactory.Stretched(sign.Transform, "LockBack"), new Color(0f, 0f, 0f, 0.55f), "circle");
        UiFactory.Image(UiFactory.Stretched(sign.Transform, "LockIcon", 18f), Color.White, "lock");

        return car.AddComponent<TravelCar>(t =>
        {
            t.lockImage = sign;
            t.uiTriggerObject = door;
        });
    }

    /// <summary>The hoverboard spot: a pad with the board floating over it; both go while the board is ridden.</summary>
    public static SceneObject BuildHoverboardSpot(Transform parent, Vector3 position)
    {
        var holder = Furniture.Node(parent, "HoverboardSpotHolder", position);
        var spot = Furniture.Node(holder.Transform, "HoverboardSpot", Vector3.Zero);
        spot.Layer = Layers.UITRIGGER;
        Furniture.Shape(spot, ShapeKind.Cylinder, new Vector3(1.3f, 0.03f, 1.3f), PadColour, new Vector3(0f, 0.015f, 0f), "Unlit");
        var board = Furniture.Node(spot.Transform, "Hoverboard", new Vector3(0f, 0.45f, 0f), 30f);
        Furniture.Shape(board, ShapeKind.Box, new Vector3(1.0f, 0.07f, 0.36f), BoardColour, default, shadow: true);
        Furniture.Shape(board, ShapeKind.Box, new Vector3(0.5f, 0.02f, 0.2f), Color.FromHex("FFFFFF"), new Vector3(0f, 0.045f, 0f), "Unlit");
        spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.6f, 0f);
            c.Size = new Vector3(1.3f, 1.2f, 1.3f);
        });
        spot.AddComponent<HoverboardTrigger>();
        return spot;
    }

    /// <summary>The bar's timers: its stage's timer, the hoverboard's and the welcome-back's (the last takes part in the start-up).</summary>
    public static WelcomeBackCooldownManager BuildTimers(Transform managers, CONCERT_TYPE stage, SceneObject hoverboardSpot)
    {
        var timers = Furniture.Node(managers, "TimedFeatures", Vector3.Zero);
        if (stage == CONCERT_TYPE.CONCERT)
        {
            Furniture.Node(timers.Transform, "ConcertCooldownManager", Vector3.Zero).AddComponent<ConcertCooldownManager>();
        }
        else
        {
            Furniture.Node(timers.Transform, "RaveCooldownManager", Vector3.Zero).AddComponent<RaveCooldownManager>();
        }

        Furniture.Node(timers.Transform, "HoverboardCooldownManager", Vector3.Zero).AddComponent<HoverboardCooldownManager>(h => h.hoverboardSceneObject = hoverboardSpot);
        return Furniture.Node(timers.Transform, "WelcomeBackCooldownManager", Vector3.Zero).AddComponent<WelcomeBackCooldownManager>();
    }

    /// <summary>
    /// Where the regular bar keeps them: the hoverboard at the hall's marked spot in the south-east corner (the
    /// south-west corner is the upgrade spot's: a spot on top of it opened both panels at once), the car on the
    /// street east of the door.
    /// </summary>
    public static readonly Vector3 REGULAR_BAR_HOVERBOARD = RegularBarSpots.HOVERBOARD_SPOT;
    public static readonly Vector3 REGULAR_BAR_CAR = new(6.4f, 0f, -8.6f);

    /// <summary>Where the night club keeps them: the hoverboard in the south-west corner, the car on the street east of the door.</summary>
    public static readonly Vector3 NIGHT_CLUB_HOVERBOARD = NightClubSpots.HOVERBOARD_SPOT;
    public static readonly Vector3 NIGHT_CLUB_CAR = NightClubSpots.TRAVEL_CAR;

    /// <summary>
    /// The regular bar's concert stage, hoverboard spot, car and timers, and the interface that goes with them;
    /// answers the welcome-back timer for the bar's start-up chain.
    /// </summary>
    public static WelcomeBackCooldownManager BuildRegularBarBase(Transform managers, Transform hall)
    {
        StageContent.BuildConcertStage(hall);
        var street = Furniture.Node(null, "StreetSide", Vector3.Zero);
        BuildStreet(street.Transform, 2.5f, RegularBar.HALL_HALF_WIDTH, -8.5f);
        BuildCar(street.Transform, REGULAR_BAR_CAR);
        var spot = BuildHoverboardSpot(hall, REGULAR_BAR_HOVERBOARD);
        TimedFeaturesInterface.Build();
        return BuildTimers(managers, CONCERT_TYPE.CONCERT, spot);
    }
}
