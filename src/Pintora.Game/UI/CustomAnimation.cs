using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>
/// Small interface animations written as sequences. A plain object: its owner creates it and runs the routines
/// on one of its own components. The slides of one animation object run one after another.
/// </summary>
public sealed class CustomAnimation
{
    /// <summary>True while one of this object's slides is moving something.</summary>
    public bool isSequenceRunning;

    /// <summary>
    /// Slides a local position toward a destination, covering the fraction speed × unscaled frame time of the
    /// remaining way each frame (so it runs while the game is paused), until within 0.1 of it. The object is not
    /// snapped onto the destination. Waits first for a slide of this object that is still running.
    /// </summary>
    public IEnumerator MoveObjectLerpAnimation(Transform objectToMove, Vector3 destination, float speed)
    {
        ArgumentNullException.ThrowIfNull(objectToMove);
        while (isSequenceRunning)
        {
            yield return null;
        }

        isSequenceRunning = true;
        while (Vector3.Distance(objectToMove.LocalPosition, destination) > 0.1f)
        {
            var t = Math.Clamp(speed * Time.UnscaledDeltaTime, 0f, 1f);
            var from = objectToMove.LocalPosition;
            objectToMove.LocalPosition = from + ((destination - from) * t);
            if (Vector3.Distance(objectToMove.LocalPosition, destination) <= 0.1f)
            {
                break;
            }

            yield return null;
        }

        isSequenceRunning = false;
    }

    /// <summary>Raises an opacity group to 1 by the fixed step × speed each frame, then lets it take the pointer.</summary>
    public static IEnumerator FadeIn(SceneObject target, float speed)
    {
        ArgumentNullException.ThrowIfNull(target);
        var group = target.GetComponent<CanvasGroup>();
        if (group == null)
        {
            yield break;
        }

        while (group.Alpha < 1f)
        {
            group.Alpha += Time.FixedDeltaTime * speed;
            yield return null;
        }

        group.Interactable = true;
        group.BlocksRaycasts = true;
        yield return null;
    }

    /// <summary>Lets the pointer through an opacity group at once, then lowers it to 0 by the fixed step × speed each frame.</summary>
    public static IEnumerator FadeOut(SceneObject target, float speed)
    {
        ArgumentNullException.ThrowIfNull(target);
        var group = target.GetComponent<CanvasGroup>();
        if (group == null)
        {
            yield break;
        }

        group.Interactable = false;
        group.BlocksRaycasts = false;
        while (group.Alpha > 0f)
        {
            group.Alpha -= Time.FixedDeltaTime * speed;
            yield return null;
        }

        yield return null;
    }

    /// <summary>Shrinks an object by 100 × the fixed step each frame, exactly to zero, then deactivates it.</summary>
    public static IEnumerator ScaleToZero(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        while (target.Transform.LocalScale.X > 0f)
        {
            var step = 100f * Time.FixedDeltaTime;
            var scale = target.Transform.LocalScale - new Vector3(step, step, step);
            target.Transform.LocalScale = scale.X < 0f ? Vector3.Zero : scale;
            if (target.Transform.LocalScale.X <= 0f)
            {
                break;
            }

            yield return null;
        }

        target.SetActive(false);
    }

    /// <summary>Deactivates an object after a delay of game time.</summary>
    public static IEnumerator DelayedObjectDisable(SceneObject target, float delay)
    {
        yield return new WaitForSeconds(delay);
        target.SetActive(false);
    }

    /// <summary>Activates an object after a delay of game time.</summary>
    public static IEnumerator DelayedObjectEnable(SceneObject target, float delay)
    {
        yield return new WaitForSeconds(delay);
        target.SetActive(true);
    }

    /// <summary>Sets a button's interactable flag after a delay of game time.</summary>
    public static IEnumerator DelayedButtonInteractable(Button button, float delay, bool state)
    {
        yield return new WaitForSeconds(delay);
        button.Interactable = state;
    }
}
