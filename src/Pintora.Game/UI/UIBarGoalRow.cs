using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>One row of the goals page: the line's picture and name, its progress bar and count, the gems it pays next.</summary>
public sealed class UIBarGoalRow : Behaviour
{
    public Image? icon;
    public TextLabel? title;
    public Image? fill;
    public TextLabel? count;

    /// <summary>The gem and "+n" of the next target; hidden once the line is done.</summary>
    public SceneObject? reward;
    public TextLabel? rewardText;

    /// <summary>The tick shown once every target of the line is reached.</summary>
    public SceneObject? doneMark;
}
