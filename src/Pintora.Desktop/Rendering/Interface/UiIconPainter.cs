namespace Pintora.Desktop.Rendering;

/// <summary>Draws one named picture into a square area (see <see cref="UiIcons"/>).</summary>
public delegate void UiIconPainter(UiIconArea area);
