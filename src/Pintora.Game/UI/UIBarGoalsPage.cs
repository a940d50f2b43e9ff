using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Goals;
using Pintora.Game.Localisation;

namespace Pintora.Game.UI;

/// <summary>
/// The goals page of the upgrade screen: the bar's goal lines, those still open first, a page of rows at a time,
/// each with its progress toward its next target and the gems that target pays. It follows the counts while open.
/// </summary>
public sealed class UIBarGoalsPage : Behaviour
{
    public const string SERVED_TEXT = "TextGoalServed";
    public const string ALL_DONE_TEXT = "TextGoalAllDone";
    private const float REFRESH_SECONDS = 0.5f;

    public List<UIBarGoalRow> rows = new();
    public Button? previousButton;
    public Button? nextButton;
    public TextLabel? pageText;

    private readonly List<BarGoalLine> shown = new();
    private int page;
    private float nextRefresh;

    /// <summary>The page showing, from 0.</summary>
    public int Page => page;

    /// <summary>How many pages the bar's lines fill.</summary>
    public int PageCount => Math.Max(1, (shown.Count + rows.Count - 1) / Math.Max(1, rows.Count));

    protected override void OnEnable()
    {
        Bind(previousButton, () => Turn(-1));
        Bind(nextButton, () => Turn(1));
        Refresh();
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= nextRefresh)
        {
            Refresh();
        }
    }

    private static void Bind(Button? button, Action action)
    {
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
        }
    }

    /// <summary>Turns the page forward (1) or back (-1), going round at the ends.</summary>
    public void Turn(int by)
    {
        Refresh();
        page = ((page + by) % PageCount + PageCount) % PageCount;
        Refresh();
    }

    /// <summary>Shows the current page of lines.</summary>
    public void Refresh()
    {
        nextRefresh = Time.UnscaledTime + REFRESH_SECONDS;
        var goals = BarGoals.Exists ? BarGoals.instance! : null;
        shown.Clear();
        if (goals != null)
        {
            // Lines with targets left come first, in the bar's order; finished lines after them.
            shown.AddRange(goals.lines.Where(l => goals.IsShown(l) && goals.ReachedOf(l) < l.Count));
            shown.AddRange(goals.lines.Where(l => goals.IsShown(l) && goals.ReachedOf(l) >= l.Count));
        }

        page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < rows.Count; i++)
        {
            var index = (page * rows.Count) + i;
            var row = rows[i];
            row.SceneObject.SetActive(goals != null && index < shown.Count);
            if (goals != null && index < shown.Count)
            {
                Show(row, goals, shown[index]);
            }
        }

        if (pageText != null)
        {
            pageText.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        }

        previousButton?.SceneObject.SetActive(PageCount > 1);
        nextButton?.SceneObject.SetActive(PageCount > 1);
    }

    private static void Show(UIBarGoalRow row, BarGoals goals, BarGoalLine line)
    {
        var reached = goals.ReachedOf(line);
        var done = reached >= line.Count;
        var target = line.Targets[Math.Min(reached, line.Count - 1)];
        var progress = Math.Min(goals.ProgressOf(line), target);
        if (row.icon != null)
        {
            row.icon.Icon = IconOf(line);
        }

        if (row.title != null)
        {
            row.title.Text = I18N.Get(TitleKey(line.Kind));
        }

        if (row.fill != null)
        {
            row.fill.FillAmount = target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);
        }

        if (row.count != null)
        {
            // Time on tap is counted in seconds and read in minutes; completion in percent.
            var unit = line.Kind == BarGoalKind.TAPS_STOCKED ? 60 : 1;
            var text = (progress / unit).ToString(CultureInfo.InvariantCulture) + " / " + (target / unit).ToString(CultureInfo.InvariantCulture);
            row.count.Text = done ? I18N.Get(ALL_DONE_TEXT) : line.Kind == BarGoalKind.COMPLETION ? text + " %" : text;
        }

        row.reward?.SetActive(!done);
        if (row.rewardText != null && !done)
        {
            row.rewardText.Text = "+" + line.Gems[reached].ToString(CultureInfo.InvariantCulture);
        }

        row.doneMark?.SetActive(done);
    }

    /// <summary>The text key of a line's name.</summary>
    public static string TitleKey(BarGoalKind kind) => kind switch
    {
        BarGoalKind.SERVE => SERVED_TEXT,
        BarGoalKind.SERVE_ANY => "TextGoalOrders",
        BarGoalKind.SHOWS => "TextGoalShows",
        BarGoalKind.SWEEPS => "TextGoalSweeps",
        BarGoalKind.WAITERS => "TextGoalWaiters",
        BarGoalKind.COMPLETION => "TextGoalCompletion",
        BarGoalKind.TAPS_STOCKED => "TextGoalStocked",
        _ => "TextGoalToilets",
    };

    /// <summary>The picture of a line: the order's own for an order, else one for what it counts.</summary>
    public static string IconOf(BarGoalLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return line.Kind switch
        {
            BarGoalKind.SERVE when line.Drink is { } drink => ConsumableIcons.For(drink),
            BarGoalKind.SERVE_ANY => "cash",
            BarGoalKind.SHOWS => "star",
            BarGoalKind.SWEEPS => "vomit",
            BarGoalKind.WAITERS => "smile",
            BarGoalKind.COMPLETION => "check",
            BarGoalKind.TAPS_STOCKED => "bolt",
            _ => "toiletpaper",
        };
    }
}
