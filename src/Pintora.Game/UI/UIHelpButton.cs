using System.Collections;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Audio;
using Pintora.Game.Localisation;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// A button that flies the camera to the next thing to unlock; it cannot be pressed again until the flight is back.
/// With nothing left to unlock it says so (a message and the refusal sound).
/// </summary>
public sealed class UIHelpButton : Behaviour
{
    /// <summary>Real seconds after which the button answers again even if no flight called back (nothing left to show).</summary>
    public const float MAX_WAIT_SECONDS = 3f;

    public Button? button;

    private Sequence? fallback;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ShowNextUnlockable);
        }
    }

    public void ShowNextUnlockable()
    {
        if (button == null || !WorldManager.Exists)
        {
            return;
        }

        // Nothing left to show: the press is answered rather than lost.
        if (WorldManager.instance!.NextUnlockable() == null)
        {
            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play(UIUpgradeManager.REFUSE_SOUND);
            }

            if (UIManager.Exists)
            {
                UIManager.instance!.DisplayMessage(InterfaceTexts.Get(InterfaceTexts.NOTHING_TO_BUY));
            }

            return;
        }

        button.Interactable = false;
        StopSequence(fallback);
        fallback = StartSequence(EnableLater());
        WorldManager.instance!.ShowNextUnlockable(() =>
        {
            StopSequence(fallback);
            if (button != null)
            {
                button.Interactable = true;
            }
        });
    }

    // When there is nothing left to show, or no camera to fly, no callback comes; the button must not stay dead.
    private IEnumerator EnableLater()
    {
        yield return new WaitForSecondsRealtime(MAX_WAIT_SECONDS);
        if (button != null)
        {
            button.Interactable = true;
        }
    }
}
