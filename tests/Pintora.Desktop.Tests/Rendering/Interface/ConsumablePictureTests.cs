/*
 * Checks that consumable pictures can be told apart by shape when colour is taken away. Each
 * picture is drawn into one shared render texture, read back as grey by Grey and reduced to edge
 * flags by Outline; ShareApart then compares the flags pair by pair, with Near allowing a shift of
 * one pixel. The drawing needs the hidden window's graphics context, so the window opens first and
 * the texture is unloaded before it closes. The comparison afterwards works on plain arrays.
 */
using Pintora.Desktop.Rendering;
using Pintora.Game.Stacking;
using Pintora.Game.UI;
using Raylib_cs;

namespace Pintora.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class ConsumablePictureTests
{
    private const int Side = 96;

    // Grey steps between neighbours that count as an outline, and the share of two pictures' outlines
    // that must lie apart for a player without colour to tell them.
    private const int EdgeStep = 24;
    private const double MinShareApart = 0.25;

    // Each consumable's picture on the white of an order bubble, in grey, reduced to its outlines: where the
    // grey changes sharply. Two pictures whose outlines mostly coincide differ by colour alone.
    [DisplayFact]
    public void Every_consumables_picture_differs_from_every_other_in_shape_in_greyscale()
    {
        using var window = HiddenWindow.Open();
        var outlines = new Dictionary<ConsumableType, bool[]>();
        var target = Raylib.LoadRenderTexture(Side, Side);
        try
        {
            foreach (var type in Enum.GetValues<ConsumableType>().Where(t => t != ConsumableType.ALL))
            {
                var name = ConsumableIcons.For(type);
                // TryDraw's result is not looked at below, so an unknown name has to be caught
                // here, before it could leave a blank picture.
                Assert.True(UiIcons.IsKnown(name), $"{type} has no picture '{name}'");
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.White);
                UiIcons.TryDraw(name, new Rectangle(0, 0, Side, Side), Color.White);
                Raylib.EndTextureMode();
                outlines[type] = Outline(Grey(target));
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        // Pairs are gathered instead of asserted one at a time, so a failure lists all the pairs
        // that are too close, with their shares.
        var alike = new List<string>();
        var types = outlines.Keys.ToList();
        for (var i = 0; i < types.Count; i++)
        {
            for (var j = i + 1; j < types.Count; j++)
            {
                var share = ShareApart(outlines[types[i]], outlines[types[j]]);
                if (share < MinShareApart)
                {
                    alike.Add($"{types[i]}/{types[j]} {share:0.00}");
                }
            }
        }

        Assert.True(alike.Count == 0, "told apart by colour alone: " + string.Join(", ", alike));
    }

    /// <summary>
    /// Copies the texture back from the graphics card and weighs the channels. The weights add up
    /// to 1000, so white stays 255, while pure red becomes 255 * 299 / 1000 = 76.
    /// </summary>
    private static byte[] Grey(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var grey = new byte[Side * Side];
            for (var p = 0; p < grey.Length; p++)
            {
                var c = Raylib.GetImageColor(image, p % Side, p / Side);
                grey[p] = (byte)(((c.R * 299) + (c.G * 587) + (c.B * 114)) / 1000);
            }

            return grey;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Compares each pixel with its right and lower neighbours. The last row and column lack one of
    /// these, so the loops stop short and leave them false. A step from 255 to 231 is an edge, one
    /// to 232 is not.
    /// </summary>
    private static bool[] Outline(byte[] grey)
    {
        var edge = new bool[grey.Length];
        for (var y = 0; y < Side - 1; y++)
        {
            for (var x = 0; x < Side - 1; x++)
            {
                var p = (y * Side) + x;
                edge[p] = Math.Abs(grey[p] - grey[p + 1]) >= EdgeStep || Math.Abs(grey[p] - grey[p + Side]) >= EdgeStep;
            }
        }

        return edge;
    }

    // The share of outline pixels of either picture with no outline of the other within a pixel.
    private static double ShareApart(bool[] a, bool[] b)
    {
        // The total counts pixels that are outline in either picture. With 100 such pixels and 25
        // apart the share is 0.25, which just passes because the caller rejects only smaller
        // shares.
        int apart = 0, all = 0;
        for (var p = 0; p < a.Length; p++)
        {
            if (!a[p] && !b[p])
            {
                continue;
            }

            all++;
            if ((a[p] && !Near(b, p)) || (b[p] && !Near(a, p)))
            {
                apart++;
            }
        }

        // Two pictures without outlines give 0, so they are reported as alike and the division by
        // zero is avoided.
        return all == 0 ? 0 : apart / (double)all;
    }

    private static bool Near(bool[] edge, int p)
    {
        var x = p % Side;
        var y = p / Side;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                // The bounds test also stops wrapping between rows: from x = 95, nx = 96 would
                // otherwise read the first pixel of the next row.
                if (nx >= 0 && ny >= 0 && nx < Side && ny < Side && edge[(ny * Side) + nx])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
