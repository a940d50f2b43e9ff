using System.Collections;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Notifications;
using Pintora.Game.Player;

namespace Pintora.Game.Onboarding;

/// <summary>
/// The step runner: its direct children are the steps, played one after another; the index of the current step is
/// saved, so a restart resumes there. From the fourth step on the bar is open to customers.
/// </summary>
public sealed class Onboarding : Behaviour
{
    public const int OPEN_BAR_FROM_INDEX = 4;
    public const float START_DELAY = 1f;
    public const float CONSENT_DELAY = 90f;

    /// <summary>The key of the current step's index.</summary>
    public string INDEX_PPREF = SaveKeys.ONBOARDING_INDEX;

    /// <summary>The concert stage to show with the opening, when the bar has one (scene setting).</summary>
    public ConcertTrigger? concertTrigger;

    /// <summary>The current step's index (a missing key reads 0); writing stores and flushes it.</summary>
    public int Index
    {
        get => Prefs.GetInt(INDEX_PPREF, 0);
        set
        {
            Prefs.SetInt(INDEX_PPREF, value);
            Prefs.Flush();
        }
    }

    protected override void Start()
    {
        StartSequence(WaitForGameToBeReady());
        foreach (var step in Steps())
        {
            step.ClearStepCompletedListeners();
            step.OnStepCompleted_UpdateOnboardingIndex += () => StartSequence(NextStep());
        }
    }

    /// <summary>The steps, in sibling order (inactive ones included).</summary>
    public List<AbstractOnboardingStep> Steps()
    {
        var steps = new List<AbstractOnboardingStep>();
        foreach (var child in Transform.Children)
        {
            var step = child.SceneObject.GetComponent<AbstractOnboardingStep>();
            if (step != null)
            {
                steps.Add(step);
            }
        }

        return steps;
    }

    /// <summary>Waits for the barkeeper, then shows the saved step (or opens the bar when the first steps are done).</summary>
    public IEnumerator WaitForGameToBeReady()
    {
        yield return null;
        yield return new WaitUntil(() => PlayerManager.Instance is { IsDestroyed: false, initialized: true });
        yield return new WaitForSeconds(START_DELAY);
        var i = Index;
        if (i < Transform.ChildCount)
        {
            ActivateOnly(i);
            if (i < OPEN_BAR_FROM_INDEX)
            {
                yield break;
            }
        }

        OpenBar();
    }

    /// <summary>After a step: the index moves on and the next step shows.</summary>
    public IEnumerator NextStep()
    {
        yield return null;
        var i = Index + 1;
        Index = i;
        if (i >= OPEN_BAR_FROM_INDEX)
        {
            OpenBar();
        }

        if (i < Transform.ChildCount)
        {
            ActivateOnly(i);
        }
    }

    private void ActivateOnly(int index)
    {
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            if (c != index)
            {
                Transform.GetChild(c).SceneObject.SetActive(false);
            }
        }

        Transform.GetChild(index).SceneObject.SetActive(true);
    }

    private void OpenBar()
    {
        BarOpening.Open(concertTrigger);
        if (NotificationManager.Exists)
        {
            NotificationManager.instance!.RequestNotificationsConsent(CONSENT_DELAY);
        }
    }
}
