using Pintora.Engine;

namespace Pintora.Game.Stacking;

/// <summary>
/// The player character as the stations and the carried stack see it. The player's manager implements it
/// (its scene object and destroyed flag come with the component base) and <see cref="StackingPlayer.Locate"/>
/// returns it.
/// </summary>
public interface IStackingPlayer
{
    /// <summary>The player's scene object, which carries the stack and the other carriers.</summary>
    SceneObject SceneObject { get; }

    /// <summary>True once the player's object has been destroyed.</summary>
    bool IsDestroyed { get; }

    /// <summary>True from the player's first frame on.</summary>
    bool initialized { get; }

    /// <summary>The carrying capacity level, 1 to 7.</summary>
    int capacityLevel { get; }
}
