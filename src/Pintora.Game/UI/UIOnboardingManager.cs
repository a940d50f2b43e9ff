using Pintora.Engine;
using Pintora.Game.Core;

namespace Pintora.Game.UI;

/// <summary>The tutorial's hints on screen: the joystick hint (keys, stick or mouse drag) and a tutorial panel.</summary>
public sealed class UIOnboardingManager : Singleton<UIOnboardingManager>
{
    /// <summary>A tutorial panel (scene setting, optional).</summary>
    public SceneObject? panelOnboarding;

    /// <summary>The joystick hint (scene setting).</summary>
    public SceneObject? joystickOnboarding;

    protected override void Awake() => SingletonRegister(this);

    public void ShowJoystickOnboarding() => joystickOnboarding?.SetActive(true);

    public void HideJoystickOnboarding() => joystickOnboarding?.SetActive(false);

    public void HideOnboardingPanel() => panelOnboarding?.SetActive(false);
}
