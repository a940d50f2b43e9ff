using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>The tutorial's goal line: one line of text on a background, at the bottom of the screen.</summary>
[SingleInstance(InstanceRule.Newest)]
public sealed class UIGoalPanel : Singleton<UIGoalPanel>
{
    /// <summary>The panel set when created and every time it is enabled.</summary>
    public static UIGoalPanel? Instance => instance;

    public TextLabel? m_Text;
    public Image? m_Image;

    protected override void Awake()
    {
        instance = this;
        Find();

        // Hidden until a tutorial has a goal to show.
        Hide();
    }

    protected override void OnEnable()
    {
        instance = this;
        Find();
    }

    /// <summary>The text shown, empty while hidden.</summary>
    public string Message => SceneObject.ActiveSelf ? m_Text?.Text ?? string.Empty : string.Empty;

    /// <summary>Shows <paramref name="message"/>; the background only shows behind a text.</summary>
    public void Show(string message)
    {
        Find();
        if (m_Text != null)
        {
            m_Text.Text = message ?? string.Empty;
        }

        if (m_Image != null)
        {
            m_Image.Enabled = !string.IsNullOrEmpty(message);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => SceneObject.SetActive(false);

    private void Find()
    {
        m_Text ??= SceneObject.GetComponentInChildren<TextLabel>(true);
        m_Image ??= GetComponent<Image>();
    }
}
