using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Player;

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

    /// <summary>The barkeeper walked into the car: he stops and the panel opens.</summary>
    public void OpenPanel()
    {
        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.LockMovement();
        }

        Show();
    }

    /// <summary>The panel closes and the barkeeper walks again.</summary>
    public void ClosePanel()
    {
        Hide();
        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.ResetGamePhase();
        }
    }

    /// <summary>The panel's entries, hidden ones included.</summary>
    public List<UiTravelField> Fields() =>
        panelTravel?.GetComponentsInChildren<UiTravelField>(true) ?? new List<UiTravelField>();
}
