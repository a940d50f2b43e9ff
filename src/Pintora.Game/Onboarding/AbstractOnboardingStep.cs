using System.Collections;
using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.UI;

namespace Pintora.Game.Onboarding;

/// <summary>
/// One step of the step runner: when its object becomes active it points the guide arrow at its target (and, as set
/// on the object, raises a vertical arrow over it, flies the camera there and shows a goal line), waits for one game
/// event, then saves itself as done under its object's name and tells the runner. A step already saved as done
/// completes at once and shows nothing.
/// </summary>
public abstract class AbstractOnboardingStep : Behaviour
{
    /// <summary>Raised when the step completes; the runner listens.</summary>
    public event Action? OnStepCompleted_UpdateOnboardingIndex;

    /// <summary>The step's saved key: its object's name (set when the step starts).</summary>
    public string PPREF = string.Empty;

    /// <summary>The step's target, set by each kind from its own target field.</summary>
    public SceneObject? destination;

    /// <summary>Passed to the camera travel (optional).</summary>
    public Action? CameraTravelingCallBack;

    /// <summary>The vertical arrow raised over the target for this step, or null.</summary>
    public SceneObject? arrow;

    /// <summary>The vertical arrow to raise over the target (optional scene setting).</summary>
    public SceneObject? verticalArrowTemplate;

    /// <summary>Fly the camera to the target when the step starts (scene setting).</summary>
    public bool CameraTravel;

    /// <summary>The goal line's text key, shown while the step runs (optional scene setting).</summary>
    public string? GoalText;

    private bool completed;

    /// <summary>True once the step has handed over.</summary>
    public bool IsCompleted => completed;

    /// <summary>Drops every listener of the completion event (the runner then adds its own).</summary>
    public void ClearStepCompletedListeners() => OnStepCompleted_UpdateOnboardingIndex = null;

    protected override void OnEnable()
    {
        completed = false;
        StartSequence(StartStep());
    }

    /// <summary>The kind's start: set <see cref="destination"/>, maybe wait, then <see cref="BaseOnActivated"/> and subscribe.</summary>
    protected abstract IEnumerator StartStep();

    /// <summary>The kind's completion event: subscribe and unsubscribe its <see cref="Complete"/>.</summary>
    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    /// <summary>
    /// The common start. Answers false when the step completed at once (its key is stored, or the precondition
    /// holds): the kind then skips its own start, so a step that already handed over shows and hears nothing.
    /// </summary>
    public virtual bool BaseOnActivated(Func<bool>? precondition)
    {
        PPREF = SceneObject.Name;
        if (Prefs.HasKey(PPREF) || (precondition != null && precondition()))
        {
            Complete();
            return false;
        }

        ShowStep();
        if (verticalArrowTemplate != null && destination != null)
        {
            var parent = destination.ActiveInHierarchy ? destination.Transform : null;
            arrow = SceneObject.Instantiate(verticalArrowTemplate, destination.Transform.Position, verticalArrowTemplate.Transform.Rotation, parent);
        }

        if (CameraTravel && destination != null && PlayerCameraManager.Exists)
        {
            PlayerCameraManager.instance!.PointCameraToDestination(destination.Transform, CameraTravelingCallBack);
        }

        if (!string.IsNullOrEmpty(GoalText) && UIGoalPanel.Instance != null)
        {
            UIGoalPanel.Instance.Show(Localisation.OnboardingTexts.Get(GoalText));
        }

        return true;
    }

    /// <summary>Points the shared guide arrow at the target.</summary>
    public virtual void ShowStep() => OnboardingArrowRotator.Instance?.SetDestination(destination);

    /// <summary>Ends the step: unhooks, removes the arrow, saves the step as done and hands over.</summary>
    public virtual void Complete()
    {
        if (completed)
        {
            return;
        }

        completed = true;
        Unsubscribe();
        if (arrow != null)
        {
            SceneObject.Destroy(arrow);
            arrow = null;
        }

        OnboardingArrowRotator.Instance?.SetDestination(null);
        Prefs.SetInt(PPREF, 1);
        Prefs.Flush();
        OnStepCompleted_UpdateOnboardingIndex?.Invoke();
        UIGoalPanel.Instance?.Hide();
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>The common start followed by the kind's subscription.</summary>
    protected void Begin(Func<bool>? precondition = null)
    {
        if (BaseOnActivated(precondition))
        {
            Subscribe();
        }
    }
}
