using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.Localisation;

/// <summary>The label half of the text lookup: labels are bound to their text by their object's name.</summary>
public static partial class I18N
{
    static partial void TranslateLabels()
    {
        var context = EngineContext.CurrentOrNull;
        if (context == null)
        {
            return;
        }

        foreach (var label in context.Scenes.FindAll<TextLabel>(includeInactive: true))
        {
            TranslateLabel(label);
        }
    }

    /// <summary>Gives one label its text when its object is named like a key of the current table.</summary>
    public static void TranslateLabel(TextLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (HasKey(label.Name))
        {
            label.Text = Get(label.Name);
        }
    }
}
