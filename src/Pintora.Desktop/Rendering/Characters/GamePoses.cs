using Pintora.Engine;
using Pintora.Engine.Animation;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Where the game's characters get their pose: the animation controller on the character or on one of its
/// parents (the game's <see cref="Pintora.Game.Core.HumanoidController"/>), read by the game's parameter
/// and layer names; <see cref="BodyPoses"/> turns its state into joint angles. A character without a
/// controller gets no pose here and stands or walks (see <see cref="CharacterPoseSource"/>).
/// The demo room has its own fixed poses and does not come through here.
/// </summary>
internal static class GamePoses
{
    public static ICharacterPose? Of(SceneObject character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return (character.GetComponent<Animator>() ?? character.GetComponentInParent<Animator>()) is { } animator ? new AnimatorPose(animator) : null;
    }
}
