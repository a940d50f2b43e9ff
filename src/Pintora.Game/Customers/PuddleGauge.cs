using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Player;

namespace Pintora.Game.Customers;

/// <summary>
/// The gauge of a vomit puddle: a ring of dots on the floor round it that light up as the sweeping advances. It lies
/// under the barkeeper's feet, so nothing drawn over the puddle ever hides the barkeeper standing in it.
/// </summary>
public sealed class PuddleGauge : Behaviour
{
    /// <summary>The dots of the floor ring, in order round the puddle (scene setting).</summary>
    public List<ShapeRenderer> dots = new();

    public Color litColor = Color.FromHex("7CB342");

    public Color dimColor = new(1f, 1f, 1f, 0.55f);

    /// <summary>The share of the sweep done, 0 to 1.</summary>
    public float progress { get; private set; }

    protected override void Update()
    {
        var player = PlayerManager.Instance;
        var fill = player?.actionProgressFillRateImage;
        var sweeping = player is { isOnVomitPhase: true } && player.actionProgressCanvas is { ActiveSelf: true } && fill != null;
        progress = sweeping ? Math.Clamp(fill!.FillAmount, 0f, 1f) : 0f;
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = (i + 0.5f) / dots.Count <= progress ? litColor : dimColor;
        }
    }
}
