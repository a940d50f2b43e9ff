using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>A timed loading screen: its direct children show while a fill grows from 0 to 1 at <see cref="LOADING_SPEED"/> per second.</summary>
public sealed class LoadingScreenManager : Singleton<LoadingScreenManager>
{
    /// <summary>The bar whose fill grows (scene setting).</summary>
    public Engine.UI.Image? progressBar;

    public float LOADING_SPEED = 1f;

    public bool hidden;

    private float fill;

    /// <summary>The current fill from 0 to 1.</summary>
    public float Fill => fill;

    protected override void Awake() => SingletonRegister(this);

    protected override void Start() => Show();

    public void Show()
    {
        SetFill(0f);
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.SetActive(true);
        }

        hidden = false;
    }

    public void Hide()
    {
        hidden = true;
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (hidden)
        {
            return;
        }

        SetFill(fill + (Time.DeltaTime * LOADING_SPEED));
        if (fill >= 1f)
        {
            Hide();
        }
    }

    private void SetFill(float value)
    {
        fill = Math.Clamp(value, 0f, 1f);
        if (progressBar != null)
        {
            progressBar.FillAmount = fill;
        }
    }
}
