using Pintora.Engine;

namespace Pintora.Game.UI;

/// <summary>An interface element kept hidden until the upgrade screen has been opened once on this installation.</summary>
public sealed class UIUpgradeButton : Behaviour
{
    private bool waiting;

    protected override void Start()
    {
        if (Prefs.HasKey(UIUpgradeManager.UNLOCKED_PPREF))
        {
            return;
        }

        waiting = true;
        UIUpgradeManager.OnOpenPanel_ShowUpgradeButton += ShowButton;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (waiting)
        {
            UIUpgradeManager.OnOpenPanel_ShowUpgradeButton -= ShowButton;
        }
    }

    public void ShowButton()
    {
        waiting = false;
        UIUpgradeManager.OnOpenPanel_ShowUpgradeButton -= ShowButton;
        SceneObject.SetActive(true);
    }
}
