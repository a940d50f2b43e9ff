using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Game.Core;
using Pintora.Game.Customers;
using Pintora.Game.Localisation;
using Pintora.Game.Player;
using Pintora.Game.Stations;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Onboarding;

/// <summary>
/// Once a bar's tutorial is over, the goal line keeps saying what is worth doing next, with the guide arrow pointing
/// at it: a puddle to sweep, then a dry tap, then a toilet without paper, then the cheapest platform on show that the
/// gold held already covers at least half of. While the barkeeper is at the thing (or paying for it) the line and the
/// arrow step aside. A recipe station seen for the first time (a fruit crate, the shots counter) has its line shown
/// once instead, for a while, and that is saved: once per save.
/// </summary>
public sealed class NextStepHint : Behaviour
{
    /// <summary>Seconds between two looks at the bar.</summary>
    public const float LOOK_EVERY = 0.5f;

    /// <summary>Within this distance of the thing (metres on the floor) the barkeeper is busy on it.</summary>
    public const float BUSY_DISTANCE = 2.5f;

    /// <summary>A recipe station this close to the barkeeper counts as seen.</summary>
    public const float SIGHT_DISTANCE = 9f;

    /// <summary>How long a recipe's line shows, in seconds of game time.</summary>
    public const float RECIPE_SECONDS = 12f;

    /// <summary>A platform is worth pointing at once the gold held covers this share of what it still costs.</summary>
    public const float AFFORD_SHARE = 0.5f;

    /// <summary>The saved mark of a recipe shown, followed by its drink (or "SHOTS").</summary>
    public const string RECIPE_SEEN_PREFIX = "NEXT_STEP_RECIPE_";

    private float nextLook;
    private float recipeUntil = -1f;
    private string shown = string.Empty;
    private SceneObject? pointed;

    /// <summary>What the hint names now (null for nothing); the line may be hidden while the barkeeper is busy on it.</summary>
    public SceneObject? Target { get; private set; }

    protected override void Update()
    {
        if (Time.GameTime < nextLook)
        {
            return;
        }

        nextLook = Time.GameTime + LOOK_EVERY;
        if (!Prefs.HasKey(OnboardingKeys.BarKey(SaveKeys.ONBOARDING_DONE)) || OnboardingManager.Exists || NightClubOnboardingManager.Exists)
        {
            return;
        }

        var player = PlayerManager.Instance;
        if (player == null || player.IsDestroyed)
        {
            return;
        }

        var feet = player.Transform.Position;
        if (Time.GameTime >= recipeUntil && NewRecipe(feet) is { } recipe)
        {
            recipeUntil = Time.GameTime + RECIPE_SECONDS;
            Show(recipe.Target, recipe.Text, feet, player, hideWhenBusy: false);
            return;
        }

        if (Time.GameTime < recipeUntil && Target != null && !Target.IsDestroyed && Target.ActiveInHierarchy)
        {
            Show(Target, shown, feet, player, hideWhenBusy: false);
            return;
        }

        recipeUntil = -1f;
        if (NextThing() is { } next)
        {
            Show(next.Target, next.Text, feet, player, hideWhenBusy: true);
        }
        else
        {
            Clear();
        }
    }

    protected override void OnDisable() => Clear();

    // The goal line and the arrow name the thing, unless the barkeeper is already at it (a recipe's line stays: it
    // tells what to do there).
    private void Show(SceneObject target, string text, Vector3 feet, PlayerManager player, bool hideWhenBusy)
    {
        Target = target;
        shown = text;
        var at = target.Transform.Position;
        var busy = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(feet.X, feet.Z)) < BUSY_DISTANCE
            || (target.GetComponent<Unlockable>() is { isPaying: true });
        if ((busy && hideWhenBusy) || player.gamePhase == PlayerGamePhase.LOCKED)
        {
            TakeDown();
            return;
        }

        if (UIGoalPanel.Instance is { } panel && panel.Message != text)
        {
            panel.Show(text);
        }

        if (OnboardingArrowRotator.Instance is { } arrow)
        {
            arrow.SceneObject.SetActive(true);
            if (!ReferenceEquals(arrow.destination, target))
            {
                arrow.SetDestination(target);
            }

            pointed = target;
        }
    }

    private void Clear()
    {
        TakeDown();
        Target = null;
        shown = string.Empty;
    }

    // Takes down what this hint put up, and nothing that another guide shows meanwhile.
    private void TakeDown()
    {
        if (UIGoalPanel.Instance is { } panel && shown.Length > 0 && panel.Message == shown)
        {
            panel.Hide();
        }

        if (pointed != null && OnboardingArrowRotator.Instance is { } arrow && ReferenceEquals(arrow.destination, pointed))
        {
            arrow.SetDestination(null);
        }

        pointed = null;
    }

    // A recipe station of the bar in sight whose line was never shown in this save: marked as shown now.
    private static (SceneObject Target, string Text)? NewRecipe(Vector3 feet)
    {
        foreach (var crate in SceneManager.FindAll<FruitCrate>())
        {
            if (InSight(crate.SceneObject, feet) && FirstSight(crate.drinkType.ToString()))
            {
                return (crate.SceneObject, NextStepTexts.Get(NextStepTexts.RECIPE_FRUIT));
            }
        }

        foreach (var shots in SceneManager.FindAll<ShotsMerger>())
        {
            if (InSight(shots.SceneObject, feet) && FirstSight("SHOTS"))
            {
                return (shots.SceneObject, NextStepTexts.Get(NextStepTexts.RECIPE_SHOTS));
            }
        }

        return null;
    }

    // A station in use (a crate whose tree is not bought yet stands switched off, its collider too) near the barkeeper.
    private static bool InSight(SceneObject station, Vector3 feet) =>
        station.ActiveInHierarchy && station.GetComponent<Collider>() is { Enabled: true }
        && Vector3.Distance(station.Transform.Position, feet) < SIGHT_DISTANCE;

    private static bool FirstSight(string recipe)
    {
        var key = RECIPE_SEEN_PREFIX + recipe;
        if (Prefs.HasKey(key))
        {
            return false;
        }

        Prefs.SetInt(key, 1);
        Prefs.Flush();
        return true;
    }

    // The most pressing chore, else the platform worth saving for.
    private static (SceneObject Target, string Text)? NextThing()
    {
        if (VomitManager.Exists && VomitManager.instance!.IsVomitInBar)
        {
            return (VomitManager.instance.vomitInstance!, NextStepTexts.Get(NextStepTexts.NEXT_PUDDLE));
        }

        foreach (var warning in SceneManager.FindAll<EmptyTapWarning>())
        {
            if (warning.isWarning && warning.SceneObject.ActiveInHierarchy && (warning.pointedAt ?? warning.keg?.Transform) is { } at)
            {
                return (at.SceneObject, NextStepTexts.Get(NextStepTexts.NEXT_DRY_TAP));
            }
        }

        foreach (var toilet in SceneManager.FindAll<Toilet>())
        {
            if (toilet.SceneObject.ActiveInHierarchy && toilet.currentCapacity <= 0)
            {
                return (toilet.SceneObject, NextStepTexts.Get(NextStepTexts.NEXT_PAPER));
            }
        }

        return CheapestPlatform();
    }

    private static (SceneObject Target, string Text)? CheapestPlatform()
    {
        var gold = InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0;
        Unlockable? best = null;
        var bestLeft = int.MaxValue;
        foreach (var platform in SceneManager.FindAll<Unlockable>())
        {
            var left = platform.price - platform.currentUserPayment;
            if (platform.unlocked || platform.defaultActive || !platform.SceneObject.ActiveInHierarchy || left <= 0 || left >= bestLeft || gold < left * AFFORD_SHARE)
            {
                continue;
            }

            best = platform;
            bestLeft = left;
        }

        if (best == null)
        {
            return null;
        }

        var text = string.Format(CultureInfo.InvariantCulture, NextStepTexts.Get(NextStepTexts.NEXT_BUY), PlayerTexts.Get(PlatformPicture.NameKey(best)), UIManager.FormatGoldString(bestLeft));
        return (best.SceneObject, text);
    }
}
