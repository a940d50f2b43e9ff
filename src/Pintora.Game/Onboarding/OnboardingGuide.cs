using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Localisation;
using Pintora.Game.UI;

namespace Pintora.Game.Onboarding;

/// <summary>
/// What both bars' tutorials do the same way: a step's end stored, flushed, reported and logged; the pointing marker
/// moved onto a target; the guide arrow and the goal line shown or cleared.
/// </summary>
internal static class OnboardingGuide
{
    /// <summary>
    /// A step done: when not restoring, its bar-relative key is stored and flushed, its event sent and a log line
    /// written. Answers whether the next step may show (never while restoring).
    /// </summary>
    public static bool FinishStep(bool fromInit, string stem, int number, string tutorial)
    {
        if (fromInit)
        {
            return false;
        }

        Prefs.SetInt(OnboardingKeys.BarKey(stem), 1);
        Prefs.Flush();
        GameAnalytics.Send(AnalyticsEvents.TUTORIAL(number));
        Log.Info($"The {tutorial} tutorial: step {number} done at {Time.GameTime:0.0} s of play.");
        return true;
    }

    /// <summary>Moves the pointing marker onto <paramref name="target"/>, or hides it for none.</summary>
    public static void PointAt(SceneObject? pointingArrow, SceneObject? target)
    {
        var marker = pointingArrow?.GetComponent<PointingMarker>();
        if (marker != null)
        {
            marker.PointAt(target);
        }
        else
        {
            pointingArrow?.SetActive(target != null);
        }
    }

    /// <summary>Hides the marker, the guide arrow's target and the goal line.</summary>
    public static void Clear(SceneObject? pointingArrow, OnboardingArrowRotator? arrowRotator)
    {
        PointAt(pointingArrow, null);
        arrowRotator?.SetDestination(null);
        HideGoal();
    }

    public static void ShowGoal(string key) => UIGoalPanel.Instance?.Show(OnboardingTexts.Get(key));

    public static void HideGoal() => UIGoalPanel.Instance?.Hide();
}
