/*
 * Puts a barkeeper in a small test world with a bar and checks the signs he gets. The first test
 * moves him to a spot where one refusal is due, then steps frame by frame and looks at the sign,
 * its picture, the buzz and the untouched game state. The second watches the FULL sign follow the
 * stack, and the third follows the warning and pointer of an empty tap through a refill. Each test
 * saves the tap's charge before building the bar, and spawns the barkeeper out of reach, so
 * nothing happens until his position is set.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;
using Pintora.Game.World;

namespace Pintora.Game.Tests.Player;

/// <summary>Every refusal of the game gets a sign over the barkeeper and a buzz; the rules themselves stay as they are.</summary>
public class ActionFeedbackTests
{
    // Without a main manager a scene keys its kegs under the unnamed bar 0; d² of (-1.5, 0, 5.2) is 29.29.
    private const string TAP_KEY = "0_KEG_CAPACITY_BeerTap29.29";

    private static readonly Vector3 AtTap = BarCounterContent.TAP_POSITION + new Vector3(0f, 0f, 0.6f);
    private static readonly Vector3 AtStock = BarCounterContent.STOCK_POSITION + new Vector3(1f, 0f, 0f);
    private static readonly Vector3 Away = new(6f, 0f, 0f);
    private static readonly Vector3 PlatformAt = new(6f, 0f, -4f);

    /// <summary>
    /// Pairs each refusal with the icon its sign must show. Full hands at the stock and a full
    /// stack at the tap are two different refusals that share the hand picture.
    /// </summary>
    public static TheoryData<RefusalKind, string> Refusals => new()
    {
        { RefusalKind.HANDS_FULL, "hand" },
        { RefusalKind.NOTHING_TO_TAKE, "beer" },
        { RefusalKind.NOT_ENOUGH_GOLD, "coin" },
        { RefusalKind.WRONG_DRINK, "wine" },
        { RefusalKind.STACK_FULL, "hand" },
    };

    /// <summary>
    /// The kind of refusal decides where he stands, for how long and what he holds. NOTHING_TO_TAKE
    /// needs no case in the switch, as the tap's saved charge of 0 is enough to cause it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_refusal_shows_its_sign_with_its_picture_and_buzzes_once_while_the_barkeeper_stays(RefusalKind kind, string picture)
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, kind == RefusalKind.NOTHING_TO_TAKE ? 0 : 5);
        var (tap, _, _) = BarCounterContent.Build(new SceneObject("Bar").Transform);
        var platform = UnlockablePlatform.Build(new SceneObject("Hall").Transform, "Table (9)", UNLOCKABLE_TYPE.TABLE, 1, 10, PlatformAt);
        var player = world.SpawnPlayer(Away);
        platform.InitUnlockable();
        var feedback = player.GetComponent<ActionFeedback>()!;
        var stack = player.playerConsumableStacker!;

        var place = AtTap;
        var seconds = 1.5f;
        switch (kind)
        {
            // A beer in hand keeps him from lifting a keg, so he goes to the stock instead of the
            // tap.
            case RefusalKind.HANDS_FULL:
                stack.AddConsumable(ConsumableType.BEER);
                place = AtStock;
                break;
            case RefusalKind.NOT_ENOUGH_GOLD:
                place = PlatformAt;
                break;
            // He stands at the beer tap with a keg of wine, which must not refill it: the charge
            // is still 5 at the end.
            case RefusalKind.WRONG_DRINK:
                player.playerKegHolder!.HoldKeg(ConsumableType.WINE);
                break;
            case RefusalKind.STACK_FULL:
                // Two beers fill the first level's stack; the third interval is refused.
                seconds = 2f;
                break;
        }

        // A negative time means the sign has not shown yet. Only the first frame that shows it is
        // recorded.
        var signShownAt = -1f;
        player.Transform.Position = place;
        var until = Time.GameTime + seconds;
        // The sign is looked at after every frame, so it counts even if it is hidden again before
        // the stay is over.
        while (Time.GameTime < until)
        {
            world.Host.Step();
            if (signShownAt < 0f && feedback.refusalSign!.ActiveSelf)
            {
                signShownAt = Time.GameTime;
            }
        }

        Assert.Equal(kind, feedback.lastRefusal);
        Assert.True(signShownAt > 0f, "the sign showed");
        Assert.Equal(picture, feedback.refusalPicture!.Icon);
        // He stays in place for many frames after the refusal, yet the sound may be played only
        // once.
        Assert.Equal(1, world.Played(ActionFeedback.REFUSE_SOUND));

        // The rules are untouched: nothing was bought, taken or spent.
        Assert.False(platform.unlocked);
        // Only STACK_FULL takes from the tap: 5 charges less the two beers that fit leave 3. In
        // the other cases the charge stays at the value saved at the start.
        Assert.Equal(kind == RefusalKind.NOTHING_TO_TAKE ? 0 : kind == RefusalKind.STACK_FULL ? 3 : 5, tap.currentCapacity);

        player.Transform.Position = Away;
        // The last refusal can be no later than the moment he left, so after this wait the sign's
        // time has run out in every case.
        world.Host.RunSeconds(ActionFeedback.SHOW_SECONDS);
        Assert.False(feedback.refusalSign!.ActiveSelf);
    }

    [Fact]
    public void Nothing_refused_no_sign_and_the_full_sign_follows_the_stack()
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, 5);
        BarCounterContent.Build(new SceneObject("Bar").Transform);
        var player = world.SpawnPlayer(Away);
        var feedback = player.GetComponent<ActionFeedback>()!;
        var stack = player.playerConsumableStacker!;

        // One beer taken, the stack not full yet: nothing is refused.
        player.Transform.Position = AtTap;
        world.Host.RunSeconds(0.7f);
        Assert.Null(feedback.lastRefusal);
        Assert.False(feedback.fullSign!.ActiveSelf);
        Assert.Equal(0, world.Played(ActionFeedback.REFUSE_SOUND));

        // The wine goes straight onto the stack, without a station. With the beer already there it
        // makes two, the limit of the first level, so the FULL sign must come from the stack's
        // state and not from a refusal.
        stack.AddConsumable(ConsumableType.WINE);
        world.Host.Step();
        Assert.True(stack.IsFull());
        Assert.True(feedback.fullSign.ActiveSelf);
        Assert.Equal("FULL", feedback.fullText!.Text);

        stack.RemoveConsumable(ConsumableType.WINE);
        world.Host.Step();
        Assert.False(feedback.fullSign.ActiveSelf);
    }

    /// <summary>
    /// Follows one refill: the last beer is drawn, a keg is fetched from the stock and brought to
    /// the tap. The pointer must change its target at each stage, first to the stock, then to the
    /// tap, and go out at the end.
    /// </summary>
    [Fact]
    public void An_empty_tap_warns_and_points_to_its_stock_then_to_itself_while_its_keg_is_carried_until_refilled()
    {
        using var world = new PlayerWorld();
        world.Store.SetInt(TAP_KEY, 1);
        var (tap, stock, _) = BarCounterContent.Build(new SceneObject("Bar").Transform);
        var player = world.SpawnPlayer(Away);
        var warning = SceneManager.FindFirst<EmptyTapWarning>()!;
        // One charge is left, so neither the warning nor the pointer may show yet.
        world.Host.Step();
        Assert.False(warning.warning!.ActiveSelf);
        Assert.False(warning.pointer!.ActiveSelf);

        player.Transform.Position = AtTap;
        world.Host.RunSeconds(1f);
        Assert.Equal(0, tap.currentCapacity);
        Assert.True(warning.warning.ActiveSelf);
        Assert.Same(stock.Transform, warning.pointedAt);
        Assert.True(warning.pointer.ActiveSelf);
        Assert.True(warning.pointer.Transform.Position.Y > stock.Transform.Position.Y + 2f, "the pointer floats over the stock");

        // The beer just drawn has to go first, as the stock refuses a keg to anyone with a drink
        // in hand.
        player.playerConsumableStacker!.RemoveConsumable(ConsumableType.BEER);
        player.Transform.Position = AtStock;
        world.Host.RunSeconds(1f);
        Assert.True(player.playerKegHolder!.holdingKeg);
        Assert.Same(tap.Transform, warning.pointedAt);

        player.Transform.Position = AtTap;
        world.Host.RunSeconds(0.3f);
        Assert.Equal(15, tap.currentCapacity);
        Assert.False(warning.warning.ActiveSelf);
        Assert.False(warning.pointer.ActiveSelf);
    }
}
