using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Autoplay;

/// <summary>
/// The autoplay barkeeper's shows, rides and travels, done as a player does them: stand on a stage's pad until its
/// gauge fills, walk onto the hoverboard spot and press "buy" when there is gold to spare, walk into the car and
/// press "Go" on the bar to visit, collect the welcome-back reward with the pointer and accept reminders. It travels to the night
/// club once it opens and then goes back and forth when that pays, staying a while in each bar.
/// </summary>
internal sealed class AutoplayShows
{
    /// <summary>Gold kept back for the bar's platforms: the ride is rented only with this much more than its price in hand.</summary>
    private const int RideSpare = 150;

    /// <summary>How long the barkeeper stays in a bar before travelling on, in seconds of game time.</summary>
    private const double StaySeconds = 300;

    private readonly List<Button?> choices = new(4);
    private bool pressed;
    private int settleFrames;
    private double nextFinishedCheck = double.NegativeInfinity;
    private TravelCar? finishedCar;
    private double arrivedAt = double.NaN;
    private GameSceneType arrivedIn;

    /// <summary>While a popup or panel of these features is open, presses its buttons; true when it drove the input this frame.</summary>
    public bool Drive(RawInput into, double now)
    {
        NoteArrival(now);
        if (pressed)
        {
            // A click is a press in one frame and a release in the next.
            pressed = false;
            settleFrames = 2;
            return true;
        }

        var welcome = UIWelcomeBackPopup.Exists ? UIWelcomeBackPopup.instance! : null;
        var hoverboard = UIHoverboardPopup.Exists ? UIHoverboardPopup.instance! : null;
        var travel = UITravelManager.Exists ? UITravelManager.instance! : null;
        var reminders = UIManager.Exists && UIManager.instance!.IsNotificationConsentShown ? UIManager.instance : null;
        var open = welcome is { IsShown: true } || hoverboard is { IsShown: true } || travel is { IsShown: true } || reminders != null;
        if (!open)
        {
            settleFrames = 2;
            return false;
        }

        if (settleFrames-- > 0)
        {
            return true;
        }

        // Two of these may be open at once (the welcome-back reward shows as the barkeeper arrives, the car's panel
        // when he walks into it): the answer goes to the first whose button the pointer can reach, as a player
        // clicks what lies on top.
        Button? travelChoice = null;
        if (travel is { IsShown: true })
        {
            var go = WantedBar(now) is { } bar
                ? travel.Fields().FirstOrDefault(f => !f.comingSoon && f.targetSceneType == bar)?.goButton
                : null;
            travelChoice = go is { Interactable: true } && go.SceneObject.ActiveInHierarchy ? go : travel.closeButton;
        }

        choices.Clear();
        choices.Add(reminders?.notificationYesButton);
        choices.Add(welcome is { IsShown: true } ? welcome.welcomeBackButton : null);
        choices.Add(hoverboard is { IsShown: true } ? (hoverboard.CanBuy() && Gold() >= hoverboard.hoverboardPrice + RideSpare ? hoverboard.button : hoverboard.closeButton) : null);
        choices.Add(travelChoice);
        Button? first = null;
        foreach (var choice in choices)
        {
            if (choice == null)
            {
                continue;
            }

            first ??= choice;
            if (Reachable(choice))
            {
                Press(into, choice);
                return true;
            }
        }

        Press(into, first);
        return true;
    }

    /// <summary>A stage whose gauge can be filled now: its pad to stand on.</summary>
    public ConcertTrigger? ReadyStage() =>
        SceneManager.FindAll<ConcertTrigger>().FirstOrDefault(s => s.initialized && !s.activated && !s.IsInCooldown() && s.trigger is { Enabled: true });

    /// <summary>The hoverboard spot when a ride is worth its price now.</summary>
    public SceneObject? WantedRide(PlayerManager player)
    {
        if (player.hoverboardActivated || !HoverboardCooldownManager.Exists || Gold() < 50 + RideSpare)
        {
            return null;
        }

        var spot = HoverboardCooldownManager.instance!.hoverboardSceneObject;
        return spot is { ActiveInHierarchy: true } ? spot : null;
    }

    /// <summary>The car while the night club is open and not yet visited: the first trip there waits for nothing.</summary>
    public TravelCar? FirstVisitCar() =>
        !Visited.Contains(GameSceneType.NIGHTCLUB) && ProgressionManager.Exists && ProgressionManager.instance!.IsSceneUnlocked(GameSceneType.NIGHTCLUB)
            ? WantedCar(Time.GameTimeAsDouble)
            : null;

    /// <summary>
    /// The car when everything here is bought and the gold pays for the other bar's next purchase: then nothing
    /// here (the piles the waiters keep filling included) is worth staying for. Looked at once a second.
    /// </summary>
    public TravelCar? FinishedBarCar(double now)
    {
        // A car of the bar just left is gone with it: look again at once.
        if (now < nextFinishedCheck && finishedCar is not { IsDestroyed: true })
        {
            return finishedCar;
        }

        nextFinishedCheck = now + 1.0;
        finishedCar = null;
        if (MainManager.Exists && ProgressionManager.Exists)
        {
            var current = MainManager.instance!.GetCurrentSceneType();
            var other = current == GameSceneType.REGULAR_BAR ? GameSceneType.NIGHTCLUB : GameSceneType.REGULAR_BAR;
            if (ProgressionManager.instance!.IsSceneUnlocked(other) && AutoplayNightClubTravel.NextPurchase(current) == null
                && AutoplayNightClubTravel.NextPurchase(other) is { } price && Gold() >= price)
            {
                finishedCar = WantedCar(now);
            }
        }

        return finishedCar;
    }

    /// <summary>The car when the barkeeper wants to travel now.</summary>
    public TravelCar? WantedCar(double now) => WantedBar(now) == null ? null : SceneManager.FindFirst<TravelCar>();

    // The night club once it is open; after a stay, the other bar, and never during a show.
    private GameSceneType? WantedBar(double now)
    {
        if (!MainManager.Exists || !ProgressionManager.Exists || double.IsNaN(arrivedAt))
        {
            return null;
        }

        var current = MainManager.instance!.GetCurrentSceneType();
        var other = current == GameSceneType.REGULAR_BAR ? GameSceneType.NIGHTCLUB : GameSceneType.REGULAR_BAR;
        if (!ProgressionManager.instance!.IsSceneUnlocked(other) || SceneManager.FindAll<ConcertTrigger>().Any(s => s.activated))
        {
            return null;
        }

        var firstVisit = other == GameSceneType.NIGHTCLUB && !Visited.Contains(GameSceneType.NIGHTCLUB);
        return firstVisit || AutoplayNightClubTravel.Pays(current, other, Gold(), now - arrivedAt > StaySeconds) ? other : null;
    }

    private HashSet<GameSceneType> Visited { get; } = new();

    private void NoteArrival(double now)
    {
        var current = MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : 0;
        if (current != 0 && (current != arrivedIn || double.IsNaN(arrivedAt)))
        {
            arrivedIn = current;
            arrivedAt = now;
            Visited.Add(current);
        }
    }

    // True when a click at the button's centre lands on the button (or a part of it), not on something drawn above.
    private static bool Reachable(Button button)
    {
        if (button.GetComponent<UiRect>() is not { } rect || EngineContext.CurrentOrNull is not { } context)
        {
            return false;
        }

        for (var hit = context.Interface.Raycast(rect.GetScreenRect().Center)?.Transform; hit != null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit.SceneObject, button.SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    private void Press(RawInput into, Button? button)
    {
        if (button?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        into.PointerPosition = rect.GetScreenRect().Center;
        into.PointerHeld = true;
        pressed = true;
    }

    private static int Gold() => InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0;
}
