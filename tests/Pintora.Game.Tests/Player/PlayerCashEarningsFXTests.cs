/*
 * Checks the label that shows gold earned, by adding resources to the inventory and reading the
 * label as time passes. Each gain in gold reaches the label at once, while hiding it takes game
 * time.
 */
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.Tests.Player;

public class PlayerCashEarningsFXTests
{
    [Fact]
    public void Gains_within_a_second_add_up_on_the_label_which_hides_a_second_after_the_last()
    {
        using var world = new PlayerWorld();
        world.SpawnPlayer();
        var fx = PlayerCashEarningsFX.instance!;
        Assert.False(fx.SceneObject.ActiveSelf);

        world.Inventory.GainResource(7, ResourceType.GOLD);
        Assert.Equal("$7", fx.m_Text!.Text);
        Assert.True(fx.m_Text.IsActiveAndEnabled);
        world.Host.RunSeconds(0.6f);
        world.Inventory.GainResource(5, ResourceType.GOLD);
        Assert.Equal("$12", fx.m_Text.Text);

        // This is 1.5 s after the first gain but 0.9 s after the second, so the second one must
        // have restarted the delay. At 1.1 s the label is gone.
        world.Host.RunSeconds(0.9f);
        Assert.True(fx.SceneObject.ActiveSelf);
        world.Host.RunSeconds(0.2f);
        Assert.False(fx.SceneObject.ActiveSelf);

        // Gems don't bring the label back, and the next gold starts from zero: $3, not $15.
        world.Inventory.GainResource(10, ResourceType.GEMS);
        Assert.False(fx.SceneObject.ActiveSelf);
        world.Inventory.GainResource(3, ResourceType.GOLD);
        Assert.Equal("$3", fx.m_Text.Text);
    }

    [Fact]
    public void Only_the_newest_label_listens()
    {
        using var world = new PlayerWorld();
        world.SpawnPlayer();
        var first = PlayerCashEarningsFX.instance!;
        world.SpawnPlayer(new System.Numerics.Vector3(10f, 0f, 0f));
        var second = PlayerCashEarningsFX.instance!;

        world.Inventory.GainResource(4, ResourceType.GOLD);

        Assert.NotSame(first, second);
        Assert.Equal(4, second.m_CurrentValue);
        Assert.Equal(0, first.m_CurrentValue);
    }
}
