/*
 * Checks what a customer shows the player: the picture in its order bubble, the animator triggers
 * for sitting and drinking, and the short cash text. Outside the cash test, each test builds its
 * objects in a headless host and calls them directly without running a frame, so results are read
 * right after each call and the animator has no chance to use up a trigger.
 */
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Content;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Stacking;

namespace Pintora.Game.Tests.Customers;

public class CustomerFeedbackTests
{
    [Theory]
    [InlineData(ConsumableType.BEER, "beer")]
    [InlineData(ConsumableType.REDBEER, "redbeer")]
    [InlineData(ConsumableType.PINKBEER, "pinkbeer")]
    [InlineData(ConsumableType.WHISKEY, "whiskey")]
    [InlineData(ConsumableType.WHISKEYORANGE, "whiskeyorange")]
    [InlineData(ConsumableType.ORANGESHOT, "orangeshot")]
    public void The_order_bubble_of_the_template_shows_the_picture_of_the_ordered_drink(ConsumableType drink, string icon)
    {
        using var host = new HeadlessHost();
        var customer = SceneObject.Instantiate(CustomerTemplate.Create()).GetComponent<Customer>()!;
        var canvas = customer.drinkCanvas!;
        Assert.False(canvas.bubbleImage!.ActiveInHierarchy);

        canvas.SetupDrink(drink);
        Assert.Equal(icon, canvas.drinkImage!.Icon);
        Assert.True(canvas.drinkImage.SceneObject.ActiveInHierarchy);
        // The customer also needs a drink object named like the icon, so a new drink needs both.
        Assert.Contains(customer.drinks, d => d.Name == icon);

        canvas.SetupVomit();
        Assert.Equal("vomit", canvas.drinkImage.Icon);
        canvas.HideAll();
        Assert.False(canvas.bubbleImage.ActiveInHierarchy);
    }

    [Fact]
    public void Sitting_twice_sets_the_trigger_once_and_a_sip_uses_the_seated_or_the_standing_trigger()
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("Body").AddComponent<Animator>(a => a.Controller = HumanoidController.Create());
        var customer = new SceneObject("Customer").AddComponent<CustomerAnimator>(c => c.animator = animator);

        customer.Sit();
        // Clears the trigger by hand, so that a second Sit that set it again would show.
        animator.ResetTrigger(HumanoidParameters.Sit);
        customer.Sit();
        Assert.False(animator.GetBool(HumanoidParameters.Sit));

        customer.Drink();
        Assert.True(animator.GetBool(HumanoidParameters.DrinkSitting));
        customer.StopDrink();
        Assert.False(animator.GetBool(HumanoidParameters.DrinkSitting));
        Assert.True(animator.GetBool(HumanoidParameters.Drunk));

        // Drink raises the seated trigger, and standing up leaves it raised. With the standing
        // trigger set by hand, StopDrink must clear that one and leave the seated one, which shows
        // that it goes by the pose at the time of the stop.
        customer.Drink();
        customer.StandUp();
        Assert.False(customer.isSitting);
        animator.SetTrigger(HumanoidParameters.Drink);
        customer.StopDrink();
        Assert.False(animator.GetBool(HumanoidParameters.Drink));
        Assert.True(animator.GetBool(HumanoidParameters.DrinkSitting));
    }

    /// <summary>
    /// 1000 is still written in full, 1500 becomes 1.5 with a k, and 2000000 drops the decimal.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(1000, "1000")]
    [InlineData(1500, "1.5k")]
    [InlineData(2000000, "2M")]
    public void The_cash_label_reads_short_amounts(int amount, string text) =>
        Assert.Equal(text, CustomerEmojiPlayer.FormatGoldString(amount));
}
