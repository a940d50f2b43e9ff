/*
 * Fills a queue with inactive coin copies when the object awakens, so a burst only reuses them and
 * creates nothing. Each burst converts its start and the counter's centre into local space, then
 * takes coins from the queue and tweens them across. A coin rejoins the queue when its tween
 * completes, so the queue holds just the coins free to fly.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The coin burst: pooled coin images fly from where money was collected to the gold counter.</summary>
public sealed class CoinsManager : Behaviour
{
    public SceneObject? animatedCoinTemplate;
    public Transform? target;
    public int maxCoins = 30;
    public float minAnimDuration = 0.45f;
    public float maxAnimDuration = 0.9f;
    public Ease easeType = Ease.InOutCubic;
    public float spread = 60f;

    public Queue<SceneObject> coinsQueue = new();
    public Vector3 targetPosition;

    /// <summary>The coins currently flying.</summary>
    public int FlyingCount { get; private set; }

    protected override void Awake()
    {
        coinsQueue = new Queue<SceneObject>();
        if (animatedCoinTemplate == null)
        {
            return;
        }

        for (var i = 0; i < maxCoins; i++)
        {
            var coin = SceneObject.Instantiate(animatedCoinTemplate, Transform);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    /// <summary>
    /// Window y grows downward and local y upward, so height is measured up from the rect's bottom
    /// edge. With Left 100, Bottom 900 and scale 2, the point (300, 500) becomes (100, 200).
    /// </summary>
    private Vector3 ToLocal(Vector2 screen)
    {
        var rect = GetComponent<UiRect>()?.GetScreenRect() ?? new ScreenRect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        return new Vector3((screen.X - rect.Left) / scale, (rect.Bottom - screen.Y) / scale, 0f);
    }

    /// <summary>
    /// Plays a burst of <paramref name="amount"/> coins from a window position (pixels, origin top-left).
    /// Coins live in this object's space: canvas units from its bottom-left corner, y up.
    /// </summary>
    public void Animate(Vector2 collectedCoinScreenPosition, int amount)
    {
        var collectedCoinPosition = ToLocal(collectedCoinScreenPosition);
        // Recomputed for each burst, since the counter may have moved; without a target rect, the
        // previous targetPosition stays in use.
        if (target?.SceneObject.GetComponent<UiRect>() is { } targetRect)
        {
            targetPosition = ToLocal(targetRect.GetScreenRect().Center);
        }

        for (var i = 0; i < amount; i++)
        {
            // An empty pool cuts the burst short: with 30 free coins, an amount of 50 shows 30.
            if (coinsQueue.Count == 0)
            {
                return;
            }

            var coin = coinsQueue.Dequeue();
            coin.SetActive(true);
            // Only x is scattered, by up to spread either way.
            coin.Transform.LocalPosition = collectedCoinPosition + new Vector3(GameRandom.Range(-spread, spread), 0f, 0f);
            var duration = GameRandom.Range(minAnimDuration, maxAnimDuration);
            FlyingCount++;
            var flying = coin;
            Tween.MoveLocal(coin.Transform, targetPosition, duration, easeType).OnComplete(() =>
            {
                FlyingCount--;
                flying.SetActive(false);
                coinsQueue.Enqueue(flying);
            });
        }
    }
}
