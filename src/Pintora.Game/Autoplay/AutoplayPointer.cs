using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.Autoplay;

/// <summary>The autoplay's pointer: a press on the middle of an interface button, released in the next frame.</summary>
internal static class AutoplayPointer
{
    /// <summary>Holds the pointer down on the button; false when it has no place on the screen.</summary>
    public static bool Press(RawInput into, Button? button)
    {
        if (button?.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        into.PointerPosition = rect.GetScreenRect().Center;
        into.PointerHeld = true;
        return true;
    }
}
