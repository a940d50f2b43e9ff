/*
 * Checks how a bar's completion percentage is counted, saved, read back and used to open the night
 * club and to size the welcome-back reward. The tests prepare a store or a list of unlockables,
 * open a WorldBar on it, then question its Progression. Saved values and the unlockables must be
 * in place before Open, since the completion is worked out there.
 */
using Pintora.Engine;
using Pintora.Game.World;
using static Pintora.Game.Core.GameSceneType;

namespace Pintora.Game.Tests.World;

public class ProgressionManagerTests
{
    [Fact]
    public void Each_purchase_adds_an_equal_share_and_the_night_club_opens_at_seventy_percent_of_the_regular_bar()
    {
        using var bar = new WorldBar();
        // Only the length of the list matters here, so its entries are null: with 20 of them a
        // purchase is worth 5 percent.
        bar.World.unlockables = Enumerable.Repeat<Unlockable?>(null, 20).ToList();
        bar.Open();
        var raised = new List<float>();
        Action<float> listener = raised.Add;
        ProgressionManager.OnCarUnlocked += listener;
        try
        {
            // 13 purchases make 65 percent, which keeps the club shut; the one after the loop
            // makes 70 and opens it.
            for (var i = 0; i < 13; i++)
            {
                bar.Progression.Progress();
            }

            Assert.False(bar.Progression.IsSceneUnlocked(NIGHTCLUB));
            bar.Progression.Progress();
        }
        finally
        {
            // The event is static, so the listener is removed even if an assertion above fails;
            // otherwise it would collect values from other tests.
            ProgressionManager.OnCarUnlocked -= listener;
        }

        Assert.Equal(14, raised.Count);
        Assert.Equal(5f, raised[0]);
        Assert.Equal(70f, raised[^1]);
        Assert.Equal(70f, bar.Restart().GetFloat("REGULAR_BAR_PROGRESS_PPREF"));
        Assert.True(bar.Progression.IsSceneUnlocked(NIGHTCLUB));
        Assert.True(bar.Progression.IsSceneUnlocked(REGULAR_BAR));
        Assert.True(bar.Progression.HasSceneReachedPercentage(REGULAR_BAR));
        Assert.False(bar.Progression.HasSceneReachedPercentage(NIGHTCLUB));
        Assert.Equal(0.7f, bar.Progression.GetCurrentProgressFactor(), 5);
    }

    /// <summary>
    /// The rows stand just below the threshold (69.9), exactly on it (70), and at a night club far
    /// along while the regular bar is not, which shows that the club's own progress does not open
    /// it.
    /// </summary>
    [Theory]
    [InlineData(69.9f, 0f, false, false, false)]
    [InlineData(70f, 0f, true, true, false)]
    [InlineData(10f, 95f, false, false, true)]
    public void Scene_questions_read_the_saved_percentages(float regular, float nightclub, bool nightclubOpen, bool regularReached, bool nightclubReached)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("REGULAR_BAR_PROGRESS_PPREF", regular);
        store.SetFloat("NIGHTCLUB_PROGRESS_PPREF", nightclub);
        store.Flush();
        using var bar = new WorldBar(store, NIGHTCLUB);
        bar.Open();

        Assert.Equal(nightclub, bar.Progression.currentProgress);
        Assert.Equal(regular, bar.Progression.GetSceneTypeCurrentProgression(REGULAR_BAR));
        Assert.Equal(nightclubOpen, bar.Progression.IsSceneUnlocked(NIGHTCLUB));
        Assert.Equal(regularReached, bar.Progression.HasSceneReachedPercentage(REGULAR_BAR));
        Assert.Equal(nightclubReached, bar.Progression.HasSceneReachedPercentage(NIGHTCLUB));
        Assert.Equal(NIGHTCLUB, bar.Progression.GetNextSceneType(REGULAR_BAR));
        Assert.Equal(REGULAR_BAR, bar.Progression.GetPreviousSceneType(NIGHTCLUB));
    }

    /// <summary>
    /// 21 of 30 is 70 percent and opens the club, 10 of 33 is about 30.3 although 100 was saved,
    /// and 4 of 4 is 100 although 250 was saved.
    /// </summary>
    [Theory]
    [InlineData(30, 21, 0f, 70f, true)]
    [InlineData(33, 10, 100f, 10f * 100f / 33f, false)]
    [InlineData(4, 4, 250f, 100f, true)]
    public void The_completion_is_counted_from_what_is_bought_whatever_was_saved_and_seventy_percent_is_met_within_rounding(
        int held, int bought, float saved, float expected, bool nightclubOpen)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("REGULAR_BAR_PROGRESS_PPREF", saved);
        for (var i = 0; i < bought; i++)
        {
            // The key ends in the squared distance of the unlockable from the origin: U3 stands at
            // x = 3, so its key is REGULAR_BAR_U39. It must agree with the positions given below,
            // or the unlockable does not count as bought.
            store.SetInt("REGULAR_BAR_U" + i + (i * i), -1);
        }

        store.Flush();
        using var bar = new WorldBar(store);
        for (var i = 0; i < held; i++)
        {
            bar.Add("U" + i, UNLOCKABLE_TYPE.TABLE, 1, 10, new System.Numerics.Vector3(i, 0f, 0f));
        }

        bar.Open();

        Assert.Equal(expected, bar.Progression.currentProgress, 3);
        Assert.Equal(expected, bar.Restart().GetFloat("REGULAR_BAR_PROGRESS_PPREF"), 3);
        Assert.Equal(nightclubOpen, bar.Progression.IsSceneUnlocked(NIGHTCLUB));

        // A purchase counts again from what is bought, and never goes past the whole bar.
        bar.Progression.Progress();
        // Nothing new was saved as bought, so counting again gives the same percentage instead of
        // adding a share.
        Assert.Equal(expected, bar.Progression.currentProgress, 3);
    }

    /// <summary>
    /// The 0.05 row shows the rounding: 0.05 percent of 1000 is 0.5, which becomes 1, while 0 stays
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.05f, 1)]
    [InlineData(45f, 450)]
    [InlineData(100f, 1000)]
    public void The_welcome_back_reward_is_the_percentage_of_a_thousand_rounded_up(float progress, int expected)
    {
        using var bar = new WorldBar();
        bar.Progression.currentProgress = progress;
        Assert.Equal(expected, bar.Progression.GetWelcomeBackMoneyAmmount());
    }

    /// <summary>
    /// Negative values and NaN become 0, and values above 100, infinity included, become 100. No
    /// unlockables are added, so the saved value is what counts.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(250f, 100f)]
    [InlineData(42.5f, 42.5f)]
    public void A_saved_completion_outside_zero_to_a_hundred_is_read_as_the_nearest_valid_one(float saved, float expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("REGULAR_BAR_PROGRESS_PPREF", saved);
        using var bar = new WorldBar(store);
        bar.Open();
        Assert.Equal(expected, bar.Progression.currentProgress);
        Assert.Equal(expected, bar.Progression.GetSceneTypeCurrentProgression(REGULAR_BAR));
        // A value out of range must have been warned about twice by this point, a valid one not at
        // all. NaN fails both comparisons of the pattern and so falls on the warned side.
        Assert.Equal(saved is >= 0f and <= 100f ? 0 : 2, bar.Host.LogRecord.Warnings.Count(w => w.Contains("'REGULAR_BAR_PROGRESS_PPREF'", StringComparison.Ordinal)));
        // Even a step of 500 must stop at 100, whatever the completion was before.
        bar.Progression.Progress(500f);
        Assert.Equal(100f, bar.Progression.currentProgress);
    }
}
