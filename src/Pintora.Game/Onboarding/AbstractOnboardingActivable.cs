using Pintora.Engine;

namespace Pintora.Game.Onboarding;

/// <summary>
/// An object that shows or hides itself once a tutorial milestone is reached. The milestone is saved under the
/// concrete class's name; the object decides its visibility once, when it first runs.
/// </summary>
public abstract class AbstractOnboardingActivable<T> : Behaviour
    where T : AbstractOnboardingActivable<T>
{
    /// <summary>Raised when the object is disabled or removed.</summary>
    public event Action? OnDeactivated_UpdateOnboarding;

    /// <summary>Visible before or after the milestone (scene setting).</summary>
    public ONBOARDING_ACTIVABLE_LOGIC m_Logic;

    /// <summary>The saved key of the milestone: the class's name.</summary>
    public static string PPREF => typeof(T).Name;

    protected override void Start() => BaseStart();

    protected override void OnDisable() => BaseOnDeactivated();

    /// <summary>Keeps the object only while its milestone says it should show.</summary>
    public void BaseStart()
    {
        var reached = Prefs.HasKey(PPREF);
        var keep = m_Logic == ONBOARDING_ACTIVABLE_LOGIC.SHOW_IF_UNLOCKED ? reached : !reached;
        if (!keep)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the object (a show-once object records its milestone first).</summary>
    public void Show()
    {
        if (m_Logic == ONBOARDING_ACTIVABLE_LOGIC.SHOW_IF_UNLOCKED)
        {
            Unlock();
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Records the milestone.</summary>
    public void Unlock()
    {
        Prefs.SetInt(PPREF, 1);
        Prefs.Flush();
    }

    /// <summary>
    /// A hide-once object records its milestone when it is switched off itself; then the tutorial is told. Going
    /// with its whole bar (a bar change, the game closing) records nothing: a pile never collected comes back.
    /// </summary>
    public void BaseOnDeactivated()
    {
        if (m_Logic == ONBOARDING_ACTIVABLE_LOGIC.HIDE_IF_UNLOCKED && !SceneObject.ActiveSelf)
        {
            Unlock();
        }

        OnDeactivated_UpdateOnboarding?.Invoke();
    }
}

/// <summary>A money pile of the tutorial: shown or hidden by its milestone "ActivableMoneyStack".</summary>
public sealed class ActivableMoneyStack : AbstractOnboardingActivable<ActivableMoneyStack>
{
}
