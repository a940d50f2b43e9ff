using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;

namespace Pintora.Game.UI;

/// <summary>
/// Tells the player when progress cannot be saved (a full disk, a read-only save) and why: the line stays at the
/// bottom of the screen, clear of the barkeeper, for as long as saving fails (the log says it once), and gives way
/// to "saved again" for a few seconds when the store's retry succeeds. The game keeps playing from memory meanwhile.
/// Lives in the launch scene, so it is seen in every bar and over the loading screen.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const float SHOWN_SECONDS = 6f;
    public const string CANNOT_SAVE_TEXT = "Progress cannot be saved right now";
    public const string SAVED_AGAIN_TEXT = "Progress is saved again";

    public SceneObject? banner;

    public TextLabel? text;

    private bool problemShown;
    private float hideAt = -1f;

    /// <summary>Builds the notice's own canvas in the current scene.</summary>
    public static SaveProblemNotice Build()
    {
        var canvas = UiFactory.ScreenCanvas("SaveNoticeCanvas", 95);
        var banner = UiFactory.Rect(canvas.Transform, "SaveNotice", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(900, 64), new Vector2(0.5f, 0f));
        UiFactory.Image(banner, new Color(0.45f, 0.08f, 0.06f, 0.85f), cornerRadius: 30);
        var line = UiFactory.Stretched(banner.Transform, "SaveNoticeText", 10);
        var label = UiFactory.Text(line, string.Empty, 30, Color.White);
        label.ShrinkToFit = true;
        banner.SetActive(false);
        return canvas.AddComponent<SaveProblemNotice>(n =>
        {
            n.banner = banner;
            n.text = label;
        });
    }

    /// <summary>The line shown for a save problem.</summary>
    public static string ProblemLine(string reason) => $"{CANNOT_SAVE_TEXT}: {reason}";

    protected override void Update()
    {
        var problem = Prefs.SaveProblem;
        if (problem != null && !problemShown)
        {
            problemShown = true;
            Show(ProblemLine(problem), hideLater: false);
        }
        else if (problem == null && problemShown)
        {
            problemShown = false;
            Show(SAVED_AGAIN_TEXT, hideLater: true);
        }

        if (hideAt >= 0f && Time.UnscaledTime >= hideAt)
        {
            hideAt = -1f;
            banner?.SetActive(false);
        }
    }

    private void Show(string line, bool hideLater)
    {
        if (text != null)
        {
            text.Text = line;
        }

        banner?.SetActive(true);
        hideAt = hideLater ? Time.UnscaledTime + SHOWN_SECONDS : -1f;
    }
}
