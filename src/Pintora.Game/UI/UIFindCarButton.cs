using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// The button that flies the camera to the travel car. In the regular bar it appears once the bar reaches the night
/// club's threshold (at 70 % itself, too); in the night club it is always there.
/// </summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class UIFindCarButton : Singleton<UIFindCarButton>
{
    public const float PROGRESS_TO_SHOW = 70f;


    public Button? button;

    public PlayerCameraManager? playerCameraManager;

    /// <summary>The car's position object, found when pressed.</summary>
    public Transform? Car;

    private bool listening;

    /// <summary>True while the button is on screen.</summary>
    public bool IsShown => button != null && button.SceneObject.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        playerCameraManager ??= PlayerCameraManager.instance;
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ShowCar);
        }

        var bar = MainManager.Exists ? MainManager.instance!.GetCurrentSceneType() : GameSceneType.REGULAR_BAR;
        if (bar == GameSceneType.NIGHTCLUB)
        {
            SetShown(true);
        }
        else if (bar == GameSceneType.REGULAR_BAR)
        {
            var progress = ProgressionManager.Exists ? ProgressionManager.instance!.GetSceneTypeCurrentProgression(GameSceneType.REGULAR_BAR) : 0f;
            if (progress >= PROGRESS_TO_SHOW)
            {
                SetShown(true);
            }
            else
            {
                SetShown(false);
                ProgressionManager.OnCarUnlocked += ShowButton;
                listening = true;
            }
        }
    }

    /// <summary>After a purchase: shows the button once the progress reaches the threshold.</summary>
    public void ShowButton(float progress)
    {
        if (progress < PROGRESS_TO_SHOW)
        {
            return;
        }

        SetShown(true);
        if (listening)
        {
            ProgressionManager.OnCarUnlocked -= ShowButton;
            listening = false;
        }
    }

    /// <summary>Flies the camera to the car and back; the button waits meanwhile.</summary>
    public void ShowCar()
    {
        var car = SceneManager.FindFirst<TravelCar>();
        var camera = playerCameraManager ?? PlayerCameraManager.instance;
        if (car == null || camera == null || camera.IsDestroyed)
        {
            return;
        }

        Car = car.Transform;
        if (button != null)
        {
            button.Interactable = false;
        }

        camera.PointCameraToDestination(Car, () =>
        {
            if (button != null && !button.IsDestroyed)
            {
                button.Interactable = true;
            }
        });
    }

    private void SetShown(bool shown) => button?.SceneObject.SetActive(shown);
}
