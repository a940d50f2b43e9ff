using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>The screen interface of the launch scene (black overlay, loading screen) and of each bar (counters, coin burst).</summary>
public static class InterfaceContent
{
    private static readonly Color Cream = Color.FromHex("FFF4DC");

    // The counters' backs are solid: a bubble or a sign of the bar behind them never shows through the figures.
    private static readonly Color CounterBack = new(0.2f, 0.15f, 0.12f, 1f);
    private static readonly Color Gold = Color.FromHex("FFC83D");

    /// <summary>The loading screen's background (the window host paints it before anything else is ready).</summary>
    public static readonly Color LoadingBackground = Color.FromHex("3A2418");

    /// <summary>The full-screen black layer of bar changes, above everything.</summary>
    public static void BuildBlackOverlay()
    {
        var canvas = UiFactory.ScreenCanvas("OverlayCanvas", 100);
        var black = UiFactory.Stretched(canvas.Transform, "BlackScreen");
        // As a raycast target the layer takes pointer hits itself, so presses do not reach the
        // interface below while it is in the way.
        UiFactory.Image(black, Color.Black, raycastTarget: true);

        // Clear at launch, so the loading screen is the first thing seen; bar changes make it opaque first.
        black.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        black.AddComponent<ClipPlayer>();
        black.AddComponent<BlackScreenOverlay>();
    }

    /// <summary>The loading screen: its direct children show while its bar fills.</summary>
    public static void BuildLoadingScreen()
    {
        var canvas = UiFactory.ScreenCanvas("LoadingCanvas", 90);
        var screen = UiFactory.Stretched(canvas.Transform, "LoadingScreen");
        var loading = screen.AddComponent<LoadingScreenManager>();

        // The background is the screen's single direct child, and the title, mug and bar hang
        // below it, so they appear and vanish together with it.
        var background = UiFactory.Stretched(screen.Transform, "LoadingBackground");
        UiFactory.Image(background, LoadingBackground, raycastTarget: true);
        var title = UiFactory.Rect(background.Transform, "LoadingTitle", new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1200, 220));
        UiFactory.Text(title, "Pintora", 150, Gold);
        var mug = UiFactory.Rect(background.Transform, "LoadingMug", new Vector2(0.5f, 0.6f), new Vector2(0, 190), new Vector2(150, 150));
        UiFactory.Image(mug, Color.White, "beer");

        var barBack = UiFactory.Rect(background.Transform, "LoadingBarBack", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 54));
        UiFactory.Image(barBack, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 27);
        var barFill = UiFactory.Stretched(barBack.Transform, "LoadingBarFill", 6);
        var fill = UiFactory.Fill(barFill, Gold, FillMethod.Horizontal);
        // The fill is inset by 6 on each side of a bar 54 high, leaving 42; a radius of 21 is half
        // of that, so its ends stay round and run parallel to the back's radius of 27.
        fill.CornerRadius = 21;
        loading.progressBar = fill;
    }

    /// <summary>A bar's counters and coin burst, owned by its interface manager.</summary>
    public static void BuildBarHud(string barNameKey)
    {
        var canvas = UiFactory.ScreenCanvas("HUD", 10);
        var ui = canvas.AddComponent<UIManager>();

        var golds = UiFactory.Rect(canvas.Transform, "PanelGolds", new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(320, 90), new Vector2(0f, 1f));
        UiFactory.Image(golds, CounterBack, cornerRadius: 45, raycastTarget: false);
        var coin = UiFactory.Rect(golds.Transform, "GoldIcon", new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(70, 70));
        UiFactory.Image(coin, Color.White, "coin");
        var goldText = UiFactory.Rect(golds.Transform, "TextGolds", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(200, 80), new Vector2(0f, 0.5f));
        ui.textGolds = UiFactory.Text(goldText, "0", 56, Cream, TextAlignment.MiddleLeft);
        ui.panelGolds = golds;

        var gems = UiFactory.Rect(canvas.Transform, "PanelGems", new Vector2(0f, 1f), new Vector2(380, -40), new Vector2(220, 90), new Vector2(0f, 1f));
        UiFactory.Image(gems, CounterBack, cornerRadius: 45, raycastTarget: false);
        var gem = UiFactory.Rect(gems.Transform, "GemIcon", new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(64, 64));
        UiFactory.Image(gem, Color.White, "gem");
        var gemText = UiFactory.Rect(gems.Transform, "TextGems", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(110, 80), new Vector2(0f, 0.5f));
        ui.textGems = UiFactory.Text(gemText, "0", 56, Cream, TextAlignment.MiddleLeft);
        ui.panelGems = gems;

        var barName = UiFactory.Rect(canvas.Transform, barNameKey, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(700, 80), new Vector2(0.5f, 1f));
        UiFactory.Text(barName, barNameKey, 52, Cream);
        barName.AddComponent<CanvasGroup>();
        barName.AddComponent<BarNameBanner>();

        InterfacePanels.Build(canvas.Transform, ui);

        var coinTemplate = SceneObject.CreateTemplate("AnimatedCoin");
        coinTemplate.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(Vector2.Zero);
            r.SizeDelta = new Vector2(56, 56);
        });
        coinTemplate.AddComponent<Image>(i =>
        {
            i.Icon = "coin";
            i.RaycastTarget = false;
        });
        var coins = UiFactory.Stretched(canvas.Transform, "Coins");
        coins.AddComponent<CoinsManager>(c =>
        {
            c.animatedCoinTemplate = coinTemplate;
            c.target = coin.Transform;
        });
    }
}
