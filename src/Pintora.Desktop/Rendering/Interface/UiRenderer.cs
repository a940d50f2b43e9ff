/*
 * Draws the interface in two passes that share scratch lists, so the passes must run one after the
 * other. PrepareWorld projects canvases and labels to window points, sorts them, decides how each
 * will be drawn, moves or hides colliding ones and repaints outdated cached pictures. DrawWorld
 * then walks that result, placing cached pictures and painting the remaining items directly; it
 * runs the preparation itself if nobody did so earlier in the frame. DrawScreen needs no
 * preparation: it lays out each canvas and draws its elements at once. Both passes end in
 * DrawElements, which turns images and text labels into Raylib shapes and text.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.UI;
using Raylib_cs;
using EngineCamera = Pintora.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;
using Image = Pintora.Engine.UI.Image;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws the interface model: world-space canvases and world labels over the 3D picture, then the
/// screen-space canvases on top. Drawing reads the engine's state and never changes it.
/// Call <see cref="Load(string)"/> once the window exists; each frame after the 3D pass call
/// <see cref="DrawWorld"/> and then <see cref="DrawScreen"/>.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiText text;
    /// <summary>
    /// Refilled by GetCanvases in both passes. Nothing here clears it first, so the code relies on
    /// that call replacing the old contents.
    /// </summary>
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Scratch list for the layout of one canvas at a time. Measuring, painting and screen drawing
    /// all overwrite it, so its contents must not be kept across a call to any of them.
    /// </summary>
    private readonly List<UiElement> elements = new();
    /// <summary>
    /// This frame's visible items in drawing order. worldPlan and worldSlots are read with the same
    /// index, so the list must not be reordered or filtered once planning has begun.
    /// </summary>
    private readonly List<WorldItem> worldItems = new();
    /// <summary>
    /// One entry for each world item: a cached sprite, or null for direct painting. Skip marks an
    /// item with nothing to show, which keeps its entry so that the indexes still match.
    /// </summary>
    private readonly List<(WorldSprites.Sprite? Sprite, bool Skip, WorldSprites.Bounds Bounds)> worldPlan = new();
    private readonly List<int> worldSlots = new();
    private readonly List<ScreenRect> shownWorldAreas = new();
    private readonly WorldLabelArranger arranger = new();
    private readonly List<(WorldSprites.Sprite Sprite, WorldItem Item)> paintJobs = new();
    /// <summary>
    /// Holds the method as a delegate made once, so handing it to the sprite painter does not
    /// allocate a new one each frame.
    /// </summary>
    private readonly Action<WorldItem, Vector2> paintWorldItem;
    private readonly WorldSprites sprites;
    private readonly BarkeeperShield shield = new();
    /// <summary>
    /// True between PrepareWorld and the DrawWorld that uses its result; DrawWorld resets it so the
    /// next frame cannot reuse old positions.
    /// </summary>
    private bool worldPrepared;
    /// <summary>
    /// Read once in PrepareWorld and kept, so signatures, cached pictures and directly painted
    /// items of one frame agree on the colours.
    /// </summary>
    private bool highContrast;
    private EngineCamera? camera;
    private bool disposed;

    private UiRenderer(UiText text)
    {
        this.text = text;
        sprites = new WorldSprites();
        paintWorldItem = PaintWorldItem;
    }

    /// <summary>The bold face, for numbers drawn outside the interface model (the off-screen orders' counts).</summary>
    internal Font CountFace => text.BoldFace;

    /// <summary>Where this frame's world pictures are drawn (after the layout), for what is drawn over them.</summary>
    internal IReadOnlyList<ScreenRect> ShownWorldAreas => shownWorldAreas;

    /// <summary>World-space canvases and world labels drawn in the last frame (after culling).</summary>
    internal int LastWorldItemCount { get; private set; }

    /// <summary>Loads the fonts from <c>fonts/</c> under the assets directory. The window must exist.</summary>
    public static UiRenderer Load(string assetsDirectory) => Load(UiText.StartLoading(Path.Combine(assetsDirectory, "fonts")));

    /// <summary>The interface with fonts whose rasterising was started earlier.</summary>
    internal static UiRenderer Load(UiText.PendingFaces fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        PanelIcons.Register();
        return new(fonts.Finish());
    }

    /// <summary>Draws every active screen-space canvas in sort order for a window of the given size.</summary>
    public void DrawScreen(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        var screen = new Vector2(width, height);
        context.Interface.GetCanvases(CanvasRenderMode.ScreenSpace, canvases);
        foreach (var canvas in canvases)
        {
            // The list is emptied before each layout, otherwise the elements of the previous
            // canvas would be drawn again with this one.
            elements.Clear();
            UiLayout.CollectScreen(canvas, screen, elements);
            DrawElements(elements);
        }

        elements.Clear();
    }

    /// <summary>
    /// Draws the world-space canvases and world labels, far to near, at the points
    /// <paramref name="worldToScreen"/> gives (x, y in window pixels, z the depth; null behind the camera),
    /// turned to the camera and scaled with distance.
    /// </summary>
    public void DrawWorld(EngineContext context, Func<Vector3, Vector3?> worldToScreen)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(worldToScreen);
        // Without an earlier PrepareWorld the pictures are laid out and painted here, in the
        // middle of the frame. The result is complete, but the painting is no longer ahead of the
        // scene.
        if (!worldPrepared)
        {
            PrepareWorld(context, worldToScreen);
        }

        worldPrepared = false;
        // Neighbouring cached sprites share one BeginDraw and EndDraw pair. A directly painted
        // item closes the pair first and the next sprite opens a new one, which keeps the
        // far-to-near order while switching state as seldom as that order allows.
        var drawingSprites = false;
        for (var i = 0; i < worldItems.Count; i++)
        {
            var (sprite, skip, _) = worldPlan[i];
            if (skip || !arranger.IsShown(worldSlots[i]))
            {
                continue;
            }

            // The arranger's offset is added to the projected point, so a moved item lands where
            // its collision area was solved.
            var point = worldItems[i].Point + arranger.Offset(worldSlots[i]);
            if (sprite is { } cached)
            {
                if (!drawingSprites)
                {
                    WorldSprites.BeginDraw();
                    drawingSprites = true;
                }

                sprites.Draw(cached, point, shield.OpacityOver(WorldSprites.ScreenArea(cached, point), worldItems[i].Canvas));
                continue;
            }

            if (drawingSprites)
            {
                WorldSprites.EndDraw();
                drawingSprites = false;
            }

            PaintWorldItem(worldItems[i], point);
        }

        if (drawingSprites)
        {
            WorldSprites.EndDraw();
        }

        // The items hold references to canvases and labels, so they are dropped after drawing.
        // shownWorldAreas is left filled because later drawing may still ask for it.
        elements.Clear();
        worldItems.Clear();
        paintJobs.Clear();
    }

    /// <summary>
    /// Lays out this frame's world items and paints the pictures that changed into the shared texture,
    /// ahead of the scene (see <see cref="WorldSprites"/>); <see cref="DrawWorld"/> then only places them.
    /// Call before anything of the frame is drawn, outside 3D mode.
    /// </summary>
    internal void PrepareWorld(EngineContext context, Func<Vector3, Vector3?> worldToScreen)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(worldToScreen);
        // The camera's up direction makes the measured scale follow the camera's roll; without a
        // main camera the world's Y axis stands in.
        var up = MainCamera(context)?.Transform.Up ?? Vector3.UnitY;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        highContrast = AccessibilitySettings.IsHighContrast(context);
        // Must precede ArrangeWorldItems, which passes the shield's figure to the arranger, and
        // the opacity queries in DrawWorld.
        shield.Update(worldToScreen);
        worldItems.Clear();
        context.Interface.GetCanvases(CanvasRenderMode.WorldSpace, canvases);
        foreach (var canvas in canvases)
        {
            if (Place(canvas.Transform.Position, canvas.PixelsPerUnit, up, worldToScreen) is not { } placed)
            {
                continue;
            }

            var (size, _) = UiLayout.GetWorldCanvasArea(canvas);
            // The canvas diagonal serves as a radius around the projected point, so the pivot's
            // place inside the canvas does not matter. A 300 by 400 canvas at scale 0.5 and lossy
            // scale 1 gets a reach of 250 pixels and is kept until its point lies more than that
            // outside the window.
            var reach = size.Length() * placed.Scale * MathF.Max(canvas.Transform.LossyScale.X, canvas.Transform.LossyScale.Y);
            if (OffScreen(placed.Point, reach, screen))
            {
                continue;
            }

            // The count before adding becomes the item's order number. It is unique, which settles
            // ties in List.Sort, itself not a stable sort; canvases are added first and so come
            // before labels of equal depth.
            worldItems.Add(new WorldItem(placed.Depth, worldItems.Count, canvas, null, placed.Point, placed.Scale));
        }

        var labels = context.Interface.WorldLabels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // The reach here is a rough text width of one font size per character: 10 characters
            // of size 20 at scale 0.5 give 100 pixels. It needs no text layout, so labels outside
            // the window are dropped cheaply.
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)
                || Place(label.WorldPosition, label.PixelsPerUnit, up, worldToScreen) is not { } placed
                || OffScreen(placed.Point, label.FontSize * label.Text.Length * placed.Scale, screen))
            {
                continue;
            }

            worldItems.Add(new WorldItem(placed.Depth, worldItems.Count, null, label, placed.Point, placed.Scale));
        }

        // Far to near, and in enabling order at equal depth.
        worldItems.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        LastWorldItemCount = worldItems.Count;
        sprites.BeginFrame();
        // Placing a sprite can change the generation while planning is under way, and entries made
        // before the change are then treated as stale. The second run rebuilds the plan and the
        // paint jobs from the start.
        var generation = sprites.Generation;
        PlanWorldItems();
        if (sprites.Generation != generation)
        {
            PlanWorldItems();
        }

        ArrangeWorldItems();
        // Painting overwrites the elements list, which is harmless here because planning and
        // arranging have already taken their bounds from it.
        sprites.Paint(paintJobs, paintWorldItem);
        worldPrepared = true;
    }

    // Decides for every world item whether its cached picture serves, must be painted first, or (when it
    // does not fit the shared texture) the item is painted straight onto the screen.
    private void PlanWorldItems()
    {
        worldPlan.Clear();
        paintJobs.Clear();
        foreach (var item in worldItems)
        {
            // The signature stands for everything that affects the picture. A new property that
            // changes how an image or label looks must be added to it, or a cached picture would
            // go on showing the old look.
            var signature = WorldSprites.Signature.Start();
            signature.Add(highContrast);
            var bounds = WorldSprites.Bounds.Empty;
            object owner;
            if (item.Canvas != null)
            {
                owner = item.Canvas;
                DescribeCanvas(item.Canvas, ref signature, ref bounds);
            }
            else
            {
                owner = item.Label!;
                DescribeWorldLabel(item.Label!, item.Scale, ref signature, ref bounds);
            }

            // Empty bounds mean that nothing would be drawn. The entry is still added, since
            // leaving it out would shift every later index.
            if (bounds.IsEmpty)
            {
                worldPlan.Add((null, true, bounds));
                continue;
            }

            // Bounds and signature are measured at one pixel per canvas unit, so the scale is
            // passed separately for the sprite's real size.
            var sprite = sprites.Place(owner, signature.Value, item.Scale, bounds, out var paint);
            worldPlan.Add((sprite, false, bounds));
            if (sprite is { } placed && paint)
            {
                paintJobs.Add((placed, item));
            }
        }
    }

    // Keeps this frame's pictures off one another and off the barkeeper (see WorldLabelArranger).
    private void ArrangeWorldItems()
    {
        arranger.Begin(shield.Figure);
        worldSlots.Clear();
        for (var i = 0; i < worldItems.Count; i++)
        {
            var (sprite, skip, bounds) = worldPlan[i];
            var item = worldItems[i];
            // A directly painted item has no sprite to ask, so its area comes from its scaled
            // bounds: with the point at X 400, MinX -50, MaxX 50 and scale 2 it starts at 300 and
            // is 200 wide. Skipped items add an empty area to keep the slots aligned.
            var area = skip ? default
                : sprite is { } s ? WorldSprites.ScreenArea(s, item.Point)
                : new Rectangle(item.Point.X + (bounds.MinX * item.Scale), item.Point.Y + (bounds.MinY * item.Scale), (bounds.MaxX - bounds.MinX) * item.Scale, (bounds.MaxY - bounds.MinY) * item.Scale);
            worldSlots.Add(arranger.Add(new ScreenRect(area.X, area.Y, area.Width, area.Height), item.Canvas, item.Label));
        }

        arranger.Solve();
        shownWorldAreas.Clear();
        for (var i = 0; i < worldItems.Count; i++)
        {
            if (!worldPlan[i].Skip && arranger.IsShown(worldSlots[i]))
            {
                shownWorldAreas.Add(arranger.Area(worldSlots[i]));
            }
        }
    }

    /// <summary>
    /// Used in two ways: as the callback that fills cached pictures and directly from DrawWorld for
    /// items without a sprite. The point comes from the caller, so item.Point must not be used
    /// here.
    /// </summary>
    private void PaintWorldItem(WorldItem item, Vector2 point)
    {
        if (item.Canvas != null)
        {
            elements.Clear();
            UiLayout.CollectWorld(item.Canvas, point, item.Scale, elements);
            DrawElements(elements, highContrast);
        }
        else if (item.Label != null)
        {
            DrawWorldLabel(item.Label, point, item.Scale);
        }
    }

    // What a world canvas shows and covers, laid out at one pixel per canvas unit around its pivot.
    private void DescribeCanvas(Canvas canvas, ref WorldSprites.Signature signature, ref WorldSprites.Bounds bounds)
    {
        elements.Clear();
        // A fixed origin and scale keep camera movement out of the signature, so a canvas that is
        // merely seen from elsewhere keeps its signature.
        UiLayout.CollectWorld(canvas, Vector2.Zero, 1f, elements);
        signature.Add(elements.Count);
        foreach (var e in elements)
        {
            var r = e.Rect;
            signature.Add(r.X);
            signature.Add(r.Y);
            signature.Add(r.Width);
            signature.Add(r.Height);
            signature.Add(e.Scale.X);
            signature.Add(e.Scale.Y);
            signature.Add(e.Alpha);
            // The same limits as in DrawElements, so elements that will not be painted do not
            // enlarge the bounds. Their geometry has already entered the signature.
            if (e.Alpha <= 0.002f || r.Width <= 0f || r.Height <= 0f)
            {
                continue;
            }

            var drawn = false;
            var components = e.Object.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Image image when image.Enabled && !image.IsDestroyed:
                        drawn = true;
                        // This number and the 2 for text mark the kind of component, so the values
                        // of an image and a label are not mistaken for one another in the
                        // signature.
                        signature.Add(1);
                        signature.Add(image.Icon);
                        signature.Add(image.Color);
                        signature.Add(image.Tint);
                        signature.Add((int)image.Type);
                        signature.Add((int)image.FillMethod);
                        signature.Add(image.FillAmount);
                        signature.Add(image.FillOrigin);
                        signature.Add(image.FillClockwise);
                        signature.Add(image.CornerRadius);
                        break;
                    case TextLabel label when label.Enabled && !label.IsDestroyed && !string.IsNullOrEmpty(label.Text):
                        signature.Add(2);
                        signature.Add(label.Text);
                        signature.Add(label.FontSize);
                        signature.Add(label.Color);
                        signature.Add((int)label.Alignment);
                        signature.Add(label.Wrap);
                        signature.Add(label.Bold);
                        signature.Add(label.ShrinkToFit);
                        signature.Add(label.LineSpacing);
                        signature.Add(label.OutlineWidth);
                        signature.Add(label.OutlineColor);
                        IncludeText(label, e, ref bounds);
                        break;
                }
            }

            if (drawn)
            {
                // Images count with their whole rectangle even when partly filled, so the bounds
                // do not change as the fill moves.
                bounds.Include(r.X, r.Y, r.Width, r.Height);
            }
        }
    }

    // The block a label's text covers, which may overflow its rectangle, with its outline and some room for glyph overhangs.
    private void IncludeText(TextLabel label, in UiElement e, ref WorldSprites.Bounds bounds)
    {
        var scale = e.Scale.Y;
        if (scale <= 0f)
        {
            return;
        }

        var layout = LayoutOf(label, e);
        var size = layout.FontSize * scale;
        var widest = Widest(layout) * scale;
        // Line spacing applies between lines, and the last line adds just its own height: three
        // lines of size 20 at spacing 1.2 give 20 * 1.2 * 2 + 20 = 68.
        var block = (size * layout.LineSpacing * (layout.Lines.Count - 1)) + size;
        var r = e.Rect;
        // Relies on the alignment values running in rows of three, left to right and then top to
        // bottom. Value 5 gives h = 2 and v = 1: right edge, vertical middle.
        var h = (int)label.Alignment % 3;
        var v = (int)label.Alignment / 3;
        // Text wider than its box spreads past it according to the alignment. Centred text 140
        // wide in a box of 100 starts 20 to the left of the box.
        var x = h == 0 ? r.X : h == 1 ? r.X + ((r.Width - widest) * 0.5f) : r.X + r.Width - widest;
        var y = v == 0 ? r.Y : v == 1 ? r.Y + ((r.Height - block) * 0.5f) : r.Y + r.Height - block;
        var margin = (label.OutlineWidth * scale) + (size * 0.25f);
        bounds.Include(x - margin, y - margin, widest + (2f * margin), block + (2f * margin));
    }

    private void DescribeWorldLabel(WorldLabel label, float scale, ref WorldSprites.Signature signature, ref WorldSprites.Bounds bounds)
    {
        // Returning without touching the bounds makes PlanWorldItems skip the label. The test
        // matches the one in DrawWorldLabel; size 16 at scale 0.1 is 1.6 pixels and is left out.
        if (UiDraw.ToRaylib(label.Color).A == 0 || label.FontSize * scale < 2f)
        {
            return;
        }

        signature.Add(label.Text);
        signature.Add(label.FontSize);
        signature.Add(label.Bold);
        signature.Add(label.Color);
        signature.Add(label.OutlineWidth);
        signature.Add(label.OutlineColor);
        // These layout arguments must stay equal to those in DrawWorldLabel, or the measured
        // bounds would no longer fit the text that is painted.
        var layout = text.Layout(label, label.Text, label.FontSize, label.Bold, 1.1f, 0f, 0f, false, false);
        var width = Widest(layout);
        var height = ((layout.Lines.Count - 1) * layout.LineSpacing * layout.FontSize) + layout.FontSize;
        var margin = label.OutlineWidth + (layout.FontSize * 0.25f);
        // The block is centred on the label's point, so the bounds start half the text size plus
        // the margin to the left and above it.
        bounds.Include(-(width * 0.5f) - margin, -(height * 0.5f) - margin, width + (2f * margin), height + (2f * margin));
    }

    private static float Widest(UiText.TextLayout layout)
    {
        var widest = 0f;
        foreach (var (_, width) in layout.Lines)
        {
            widest = MathF.Max(widest, width);
        }

        return widest;
    }

    // Pixels per canvas unit at a world point: the on-screen length of one world unit along the camera's up, over the canvas density.
    internal static (Vector2 Point, float Depth, float Scale)? Place(Vector3 world, float pixelsPerUnit, Vector3 up, Func<Vector3, Vector3?> worldToScreen)
    {
        // Both the point and the point one unit above it must project, since the scale comes from
        // their distance. With 80 pixels between them and 100 canvas units per world unit, the
        // scale is 0.8.
        if (worldToScreen(world) is not { } p || worldToScreen(world + up) is not { } q || pixelsPerUnit <= 0f)
        {
            return null;
        }

        var pixelsPerWorldUnit = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
        return (new Vector2(p.X, p.Y), p.Z, pixelsPerWorldUnit / pixelsPerUnit);
    }

    private static bool OffScreen(Vector2 point, float reach, Vector2 screen) =>
        point.X < -reach || point.Y < -reach || point.X > screen.X + reach || point.Y > screen.Y + reach;

    private EngineCamera? MainCamera(EngineContext context)
    {
        // The camera found earlier is reused while it is still alive, main and active, which saves
        // searching the scenes each frame. Otherwise the first main camera found replaces it, or
        // null if there is none.
        if (camera is { IsDestroyed: false, IsMain: true } && camera.IsActiveAndEnabled)
        {
            return camera;
        }

        camera = null;
        foreach (var c in context.Scenes.FindAll<EngineCamera>())
        {
            if (c.IsMain)
            {
                camera = c;
                break;
            }
        }

        return camera;
    }

    /// <summary>
    /// Components are drawn in list order, so a later one covers an earlier one on the same object.
    /// The contrast flag is passed for world canvases; DrawScreen leaves it off and keeps the
    /// images' own colours.
    /// </summary>
    private void DrawElements(List<UiElement> list, bool contrast = false)
    {
        foreach (var e in list)
        {
            if (e.Alpha <= 0.002f || e.Rect.Width <= 0f || e.Rect.Height <= 0f)
            {
                continue;
            }

            var obj = e.Object;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case Image image when image.Enabled && !image.IsDestroyed:
                        DrawImage(image, e, contrast);
                        break;
                    case TextLabel label when label.Enabled && !label.IsDestroyed:
                        DrawLabel(label, e);
                        break;
                }
            }
        }
    }

    private static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void DrawImage(Image image, in UiElement e, bool contrast)
    {
        var tint = image.Tint;
        var c = contrast ? HighContrastStyle.Recolour(image) : image.Color;
        // Tint multiplies the colour channel by channel, and the element's alpha then fades the
        // result.
        var color = UiDraw.ToRaylib(new Pintora.Engine.Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), e.Alpha);
        if (color.A == 0)
        {
            return;
        }

        var rect = ToRectangle(e.Rect);
        // The smaller axis scale is used so that corners stay round on unevenly scaled elements:
        // radius 8 at scale 2 by 1 stays 8.
        var radius = image.CornerRadius * MathF.Min(e.Scale.X, e.Scale.Y);
        if (image.Type == ImageType.Simple || image.FillAmount >= 1f)
        {
            DrawShape(image.Icon, rect, radius, color);
            return;
        }

        if (image.FillAmount <= 0f)
        {
            return;
        }

        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, color);
            return;
        }

        var clip = LinearClip(image, rect);
        // The full shape is drawn and cut off, so a partly filled bar keeps its corners and icon
        // undistorted. Scissoring takes whole pixels, and EndScissorMode turns clipping off
        // entirely, so a scissor set by a caller would not survive this.
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        DrawShape(image.Icon, rect, radius, color);
        Raylib.EndScissorMode();
    }

    private static void DrawShape(string? icon, Rectangle rect, float radius, Color color)
    {
        if (!UiIcons.TryDraw(icon, rect, color))
        {
            UiDraw.RoundedRect(rect, radius, color);
        }
    }

    /// <summary>
    /// Origin 1 fills from the right or the top, other values from the left or the bottom. With
    /// width 200 and fill 0.25, origin 1 keeps the last 50 pixels, starting at X + 150. Any method
    /// but Horizontal is treated as vertical, radial fills having been handled before the call.
    /// </summary>
    private static Rectangle LinearClip(Image image, Rectangle r)
    {
        var f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var w = r.Width * f;
            return image.FillOrigin == 1 ? new Rectangle(r.X + r.Width - w, r.Y, w, r.Height) : new Rectangle(r.X, r.Y, w, r.Height);
        }

        var h = r.Height * f;
        return image.FillOrigin == 1 ? new Rectangle(r.X, r.Y, r.Width, h) : new Rectangle(r.X, r.Y + r.Height - h, r.Width, h);
    }

    /// <summary>
    /// The origin is masked to 0 through 3, meaning bottom, right, top and left, so 5 acts as 1.
    /// DrawImage has already dealt with empty and full fills, so the sweep lies between 0 and 360
    /// degrees.
    /// </summary>
    private static void DrawRadial(Image image, Rectangle rect, Color color)
    {
        // Screen angles: 0 is right and angles grow clockwise (y points down).
        var start = (image.FillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => 270f,
            _ => 180f,
        };
        var sweep = 360f * image.FillAmount;
        // The start angle stays the fixed edge and the range is kept ascending. From the top, a
        // quarter fill runs from 270 to 360 clockwise, or from 180 to 270 the other way.
        var (from, to) = image.FillClockwise ? (start, start + sweep) : (start - sweep, start);
        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (string.Equals(image.Icon, "circle", StringComparison.OrdinalIgnoreCase))
        {
            UiDraw.Sector(centre, radius, from, to, color);
        }
        else if (string.Equals(image.Icon, "ring", StringComparison.OrdinalIgnoreCase))
        {
            UiDraw.Ring(centre, radius * UiIcons.RingInnerFraction, radius, from, to, color);
        }
        else
        {
            UiDraw.RectWedge(rect, from, to, color);
        }
    }

    private void DrawLabel(TextLabel label, in UiElement e)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var color = UiDraw.ToRaylib(label.Color, e.Alpha);
        if (color.A == 0)
        {
            return;
        }

        // Text is sized by the vertical scale alone, as in IncludeText, so glyphs are not
        // stretched when the axes differ.
        var scale = e.Scale.Y;
        if (scale <= 0f)
        {
            return;
        }

        var layout = LayoutOf(label, e);
        var outline = UiDraw.ToRaylib(label.OutlineColor, e.Alpha);
        text.Draw(layout, ToRectangle(e.Rect), scale, label.Alignment, label.Bold, color, label.OutlineWidth * scale, outline);
    }

    /// <summary>
    /// Converts the pixel rectangle back to canvas units before laying out, so line breaks do not
    /// depend on distance: 300 pixels at scale 1.5 are a box of 200. Measuring and drawing both
    /// come through here and therefore get the same lines. The small lower limit avoids dividing by
    /// zero.
    /// </summary>
    private UiText.TextLayout LayoutOf(TextLabel label, in UiElement e)
    {
        var boxWidth = e.Rect.Width / MathF.Max(e.Scale.X, 1e-6f);
        var boxHeight = e.Rect.Height / MathF.Max(e.Scale.Y, 1e-6f);
        return text.Layout(label, label.Text, label.FontSize, label.Bold, label.LineSpacing, boxWidth, boxHeight, label.Wrap, label.ShrinkToFit);
    }

    /// <summary>
    /// The point is the centre of the text block. Layout happens at the label's own font size, and
    /// the scale is applied afterwards to the box, the glyphs and the outline.
    /// </summary>
    private void DrawWorldLabel(WorldLabel label, Vector2 point, float scale)
    {
        var color = UiDraw.ToRaylib(label.Color);
        if (color.A == 0 || label.FontSize * scale < 2f)
        {
            return;
        }

        var layout = text.Layout(label, label.Text, label.FontSize, label.Bold, 1.1f, 0f, 0f, false, false);
        var width = Widest(layout) * scale;
        var height = ((layout.Lines.Count - 1) * layout.LineSpacing * layout.FontSize * scale) + (layout.FontSize * scale);
        var box = new Rectangle(point.X - (width * 0.5f), point.Y - (height * 0.5f), width, height);
        text.Draw(layout, box, scale, TextAlignment.MiddleCenter, label.Bold, color, label.OutlineWidth * scale, UiDraw.ToRaylib(label.OutlineColor));
    }

    /// <summary>Unloads the fonts.</summary>
    public void Dispose()
    {
        // Repeated calls do nothing, so the shared sprites and the fonts are released once.
        if (disposed)
        {
            return;
        }

        disposed = true;
        sprites.Dispose();
        text.Dispose();
    }

    /// <summary>
    /// One visible canvas or label: exactly one of the two is set. Depth and Order decide the
    /// sorting, Point is in window pixels and Scale is pixels per canvas unit.
    /// </summary>
    private readonly record struct WorldItem(float Depth, int Order, Canvas? Canvas, WorldLabel? Label, Vector2 Point, float Scale);
}
