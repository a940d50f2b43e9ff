using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The Drinks tab: its rows set themselves up; the tab carries the tutorial's hand over the beer row.</summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class UIUpgradeDrinksManager : Singleton<UIUpgradeDrinksManager>
{

    /// <summary>Raised each time the tab is shown.</summary>
    public static event Action? OnOpenPanel_ShowOnboarding
    {
        add => onOpenPanel_ShowOnboarding.Add(value);
        remove => onOpenPanel_ShowOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onOpenPanel_ShowOnboarding = new();

    /// <summary>Width of one cell of the rows' grid, in canvas units.</summary>
    public const float CELL_WIDTH = 433f;

    /// <summary>Height of one cell of the rows' grid, in canvas units.</summary>
    public const float CELL_HEIGHT = 103f;

    /// <summary>Columns of the rows' grid.</summary>
    public const int COLUMNS = 3;

    /// <summary>The tutorial's pointing hand inside the tab.</summary>
    public SceneObject? OnboardingHand;

    protected override void OnEnable()
    {
        instance = this;
        onOpenPanel_ShowOnboarding.Handlers?.Invoke();
    }

    protected override void OnDestroy()
    {
        LeaveSlot();
    }

    // The rows of drinks the bar does not offer hide themselves; the others close up, in order, in a grid.
    protected override void LateUpdate()
    {
        var cell = 0;
        foreach (var row in GetComponentsInChildren<UiConsumableUpgradeField>())
        {
            var rect = row.GetComponent<UiRect>();
            if (rect != null)
            {
                rect.AnchoredPosition = new Vector2((cell % COLUMNS * CELL_WIDTH) + 8f, -(cell / COLUMNS * CELL_HEIGHT) - 6f);
            }

            cell++;
        }
    }

    public void ShowUpgradeBeerHand() => OnboardingHand?.SetActive(true);

    public void HideUpgradeBeerHand() => OnboardingHand?.SetActive(false);

    /// <summary>Nothing to do: each row sets itself up.</summary>
    public void SetupAllButtons()
    {
    }
}
