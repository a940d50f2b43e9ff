using System.Text;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Wraps a paragraph into lines no wider than a box, breaking only at spaces: a word is never cut, so a word wider
/// than the box stands on a line of its own (the label then draws the text smaller until it fits).
/// </summary>
internal static class LineBreaks
{
    /// <summary>Appends the lines of <paramref name="paragraph"/> with their widths as <paramref name="measure"/> gives them.</summary>
    public static void Split(string paragraph, float boxWidth, Func<string, float> measure, List<(string Line, float Width)> into)
    {
        ArgumentNullException.ThrowIfNull(paragraph);
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(into);
        var current = new StringBuilder();
        var currentWidth = 0f;
        foreach (var word in paragraph.Split(' '))
        {
            if (current.Length == 0)
            {
                current.Append(word);
                currentWidth = measure(word);
                continue;
            }

            var candidate = current + " " + word;
            var candidateWidth = measure(candidate);
            if (candidateWidth <= boxWidth)
            {
                current.Clear().Append(candidate);
                currentWidth = candidateWidth;
                continue;
            }

            into.Add((current.ToString(), currentWidth));
            current.Clear().Append(word);
            currentWidth = measure(word);
        }

        into.Add((current.ToString(), currentWidth));
    }
}
