using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Stacking;
using Pintora.Game.Stations;

namespace Pintora.Game.Content;

/// <summary>The signs a station shows a player: the empty-tap warning beside the tap's gauge and the pointer to its stock.</summary>
public static class StationSignsContent
{
    private static readonly Color Warning = Color.FromHex("E53935");

    /// <summary>
    /// Builds the warning of <paramref name="tap"/> under <paramref name="area"/>: the sign sits to the side of the
    /// gauge (never over the barkeeper standing at the tap), the pointer is placed each frame by the component.
    /// </summary>
    public static EmptyTapWarning BuildEmptyTapWarning(Transform area, DrinkKeg tap, StockKeg? stock)
    {
        ArgumentNullException.ThrowIfNull(area);
        ArgumentNullException.ThrowIfNull(tap);
        var node = new SceneObject(tap.Name + "EmptyWarning");
        node.Transform.SetParent(area, false);
        node.Transform.Position = tap.Transform.Position;

        var sign = UiFactory.WorldCanvas(node.Transform, "EmptySign", new Vector3(0.85f, 1.9f, 0f), new Vector2(76f, 76f));
        UiFactory.Image(UiFactory.Stretched(sign.Transform, "EmptySignBack"), Warning, "circle");
        UiFactory.Image(UiFactory.Stretched(sign.Transform, "EmptySignPicture", 12f), Color.White, ConsumablePictures.Of(tap.drinkType));
        var bang = UiFactory.Rect(sign.Transform, "EmptySignMark", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(34f, 34f));
        UiFactory.Image(bang, Color.White, "circle");
        UiFactory.Text(UiFactory.Stretched(bang.Transform, "EmptySignBang"), "!", 30f, Warning, bold: true);

        var pointer = UiFactory.WorldCanvas(node.Transform, "StockPointer", Vector3.Zero, new Vector2(70f, 80f));
        UiFactory.Image(UiFactory.Stretched(pointer.Transform, "StockPointerArrow"), Color.FromHex("FFD54F"), "pointer");

        return node.AddComponent<EmptyTapWarning>(w =>
        {
            w.keg = tap;
            w.stock = stock;
            w.warning = sign;
            w.pointer = pointer;
        });
    }
}
