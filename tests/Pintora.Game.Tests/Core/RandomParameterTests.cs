/*
 * Checks that entering an animator state with a random-parameter behaviour writes a fresh value
 * into the named parameter. Both tests build the same two-state controller, play its Dance state
 * 300 times and judge the values gathered.
 */
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Game.Core;

namespace Pintora.Game.Tests.Core;

public class RandomParameterTests
{
    private static Animator AnimatorWithState(AnimatorStateBehaviour behaviour)
    {
        var controller = new AnimatorController("Dancer").AddInt("DanceNumber").AddFloat("Sway");
        controller.AddState("Idle");
        controller.AddState("Dance").AddBehaviour(behaviour);
        var obj = SceneObject.Instantiate(SceneObject.CreateTemplate("dancer"));
        return obj.AddComponent<Animator>(a => a.Controller = controller);
    }

    [Fact]
    public void The_integer_parameter_is_drawn_from_min_to_max_inclusive()
    {
        using var host = new HeadlessHost();
        var animator = AnimatorWithState(new RandomIntParameter { m_ParameterName = "DanceNumber", m_Min = 0, m_Max = 2 });
        var seen = new HashSet<int>();
        // With three equally likely values, the chance that one is missing after 300 draws is
        // about 3 x (2/3)^300, which is practically zero.
        for (var i = 0; i < 300; i++)
        {
            animator.Play("Dance");
            seen.Add(animator.GetInteger("DanceNumber"));
        }

        // A set has no promised order, so the values are sorted before the comparison.
        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
    }

    [Fact]
    public void The_float_parameter_is_drawn_between_min_and_max()
    {
        using var host = new HeadlessHost();
        var animator = AnimatorWithState(new RandomFloatParameter { m_ParameterName = "Sway", m_Min = 0.5f, m_Max = 1.5f });
        var values = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            animator.Play("Dance");
            values.Add(animator.GetFloat("Sway"));
        }

        Assert.All(values, v => Assert.InRange(v, 0.5f, 1.5f));
        // The range is 1 wide; a spread above 0.8 rules out a constant or a narrow band.
        Assert.True(values.Max() - values.Min() > 0.8f);
    }
}
