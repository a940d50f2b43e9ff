using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Localisation;

namespace Pintora.Game.UI;

/// <summary>
/// The label of an outside-service switch in the settings: it takes its text in the chosen language each time the
/// panel shows (the panel is built before the language is chosen).
/// </summary>
public sealed class ServiceSwitchLabel : Behaviour
{
    public string key = string.Empty;

    protected override void OnEnable()
    {
        var label = GetComponent<TextLabel>();
        if (label != null)
        {
            label.Text = ServiceTexts.Get(key);
        }
    }
}
