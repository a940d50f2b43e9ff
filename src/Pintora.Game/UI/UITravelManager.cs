using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;

namespace Pintora.Game.UI;

/// <summary>The "My bars" panel: one entry per bar, each re-evaluated every time the panel is shown.</summary>
public sealed class UITravelManager : Singleton<UITravelManager>
{
    public SceneObject? panelTravel;

    public Button? closeButton;

    public bool IsShown => panelTravel is { ActiveSelf: true };

    protected override void Awake() => SingletonRegister(this);

    protected override void Start()
    {
        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(ClosePanel);
    }

    /// <summary>Shows the panel with every entry brought up to date.</summary>
    public void Show()
    {
        panelTravel?.SetActive(true);
        foreach (var field in Fields())
        {
            field.Refresh();
        }
    }

    public void Hide() => panelTravel?.SetActive(false);

    /// <summary>
    /// The barkeeper walked into the car: the panel opens. He keeps walking meanwhile (the panel is a choice to make
    /// or leave, not a stop), so stepping away from the car and on with the work needs no extra click.
    /// </summary>
    public void OpenPanel() => Show();

    /// <summary>The panel closes.</summary>
    public void ClosePanel() => Hide();

    /// <summary>The panel's entries, hidden ones included.</summary>
    public List<UiTravelField> Fields() =>
        panelTravel?.GetComponentsInChildren<UiTravelField>(true) ?? new List<UiTravelField>();
}
