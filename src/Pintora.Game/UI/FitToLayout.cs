using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>
/// Keeps a card of a screen-space canvas inside the window whatever the interface size: the card is drawn at
/// <see cref="designScale"/>, or smaller when the layout area (the window in reference pixels, which shrinks as
/// the interface grows) cannot hold it with a small margin.
/// </summary>
public sealed class FitToLayout : Behaviour
{
    /// <summary>The card's scale when it fits.</summary>
    public float designScale = 1f;

    /// <summary>The share of the layout area the card may take at most.</summary>
    public float margin = 0.96f;

    protected override void LateUpdate() => Fit();

    protected override void OnEnable() => Fit();

    /// <summary>Sets the card's scale for the current window and interface size.</summary>
    public void Fit()
    {
        var rect = GetComponent<UiRect>();
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (rect == null || canvas == null || EngineContext.CurrentOrNull == null)
        {
            return;
        }

        var area = Input.ScreenSize / canvas.ScaleFactor;
        var size = rect.SizeDelta;
        var fit = MathF.Min(area.X * margin / MathF.Max(size.X, 1f), area.Y * margin / MathF.Max(size.Y, 1f));
        var s = MathF.Min(designScale, fit);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
