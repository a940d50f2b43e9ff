using System.Numerics;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Pictures of world-space interface items (price tags, gauges, floating labels), painted once into one
/// shared texture and drawn from there as a single quad each, all in one draw call. Painting a price tag
/// directly takes a few hundred triangles (its circles, its coin, nine passes of outlined text); a
/// software renderer sets up every one of them each frame.
/// An item is painted again when what it shows changes (its signature) or when its size on screen drifts
/// by more than <see cref="DriftPixels"/> from the size it was painted at; in between it is drawn at the
/// painted size, pixel for pixel, so it stays as crisp as if painted directly. Pictures are stored with
/// premultiplied alpha, so drawing one composes exactly like drawing its parts one over another.
/// </summary>
internal sealed class WorldSprites : IDisposable
{
    /// <summary>How far (pixels, at the picture's widest) its size on screen may drift before it is painted again.</summary>
    public const float DriftPixels = 0.75f;

    // Transparent border around every picture: bilinear sampling never reaches a neighbour.
    private const int Pad = 3;

    // Room to grow: a picture painted again a little larger keeps its place.
    private const float Slack = 1.12f;

    // Entries not drawn for this many frames are forgotten.
    private const int ForgetAfterFrames = 300;

    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private readonly RenderTexture2D target;
    private int shelfY;
    private int shelfHeight;
    private int cursorX;
    private int frame;
    private bool resetThisFrame;
    private bool disposed;

    public WorldSprites(int width = 2048, int height = 1024)
    {
        target = ColourTarget.Load(width, height);
        Available = target.Id > 0 && target.Texture.Id > 0;
        if (Available)
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
        }
    }

    /// <summary>False when the shared texture could not be made; callers then paint directly.</summary>
    public bool Available { get; }

    private int Width => target.Texture.Width;

    private int Height => target.Texture.Height;

    /// <summary>
    /// Counts the times the texture was emptied. When it changes while items are being placed, the
    /// places handed out before are void: place them all again (the texture is emptied at most once a frame).
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>Starts a frame: forgets what has not been drawn for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        resetThisFrame = false;
        stale.Clear();
        foreach (var (owner, entry) in entries)
        {
            if (frame - entry.LastFrame > ForgetAfterFrames)
            {
                stale.Add(owner);
            }
        }

        foreach (var owner in stale)
        {
            entries.Remove(owner);
        }
    }

    /// <summary>
    /// Finds or places the picture of an item for this frame. <paramref name="bounds"/> is what the item
    /// covers around its pivot at one pixel per canvas unit; <paramref name="scale"/> the pixels per canvas
    /// unit it is drawn at. Returns the sprite to draw, and whether it must be painted first (with
    /// <see cref="Paint"/>); null when the item does not fit and has to be painted directly.
    /// </summary>
    public Sprite? Place(object owner, ulong signature, float scale, in Bounds bounds, out bool paint)
    {
        paint = false;
        if (!Available || scale <= 0f)
        {
            return null;
        }

        if (entries.TryGetValue(owner, out var entry))
        {
            entry.LastFrame = frame;
            var drift = MathF.Abs((scale / entry.Scale) - 1f) * MathF.Max(entry.Slot.Width, entry.Slot.Height);
            if (entry.Signature == signature && drift <= DriftPixels)
            {
                return new Sprite(entry.Slot, entry.Pivot);
            }
        }

        var left = (int)MathF.Ceiling(-bounds.MinX * scale) + Pad;
        var top = (int)MathF.Ceiling(-bounds.MinY * scale) + Pad;
        var width = left + (int)MathF.Ceiling(bounds.MaxX * scale) + Pad;
        var height = top + (int)MathF.Ceiling(bounds.MaxY * scale) + Pad;
        if (width <= 0 || height <= 0 || width > Width / 2 || height > Height / 2)
        {
            return null;
        }

        Rectangle slot;
        if (entry != null && width <= entry.Room.Width && height <= entry.Room.Height)
        {
            slot = new Rectangle(entry.Room.X, entry.Room.Y, width, height);
        }
        else if (Allocate((int)MathF.Ceiling(width * Slack), (int)MathF.Ceiling(height * Slack), out var room))
        {
            entry ??= new Entry();
            entry.Room = room;
            slot = new Rectangle(room.X, room.Y, width, height);
        }
        else
        {
            return null;
        }

        entry.Signature = signature;
        entry.Scale = scale;
        entry.Slot = slot;
        entry.Pivot = new Vector2(left, top);
        entry.LastFrame = frame;
        entries[owner] = entry;
        paint = true;
        return new Sprite(slot, entry.Pivot);
    }

    /// <summary>
    /// Paints pictures into the shared texture: <paramref name="painter"/> is called for each with the
    /// pivot point in the texture, drawing as it would on screen. Call outside any other texture or 3D mode.
    /// </summary>
    public void Paint<T>(List<(Sprite Sprite, T Item)> jobs, Action<T, Vector2> painter)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        ArgumentNullException.ThrowIfNull(painter);
        if (jobs.Count == 0)
        {
            return;
        }

        Raylib.BeginTextureMode(target);
        foreach (var (sprite, item) in jobs)
        {
            var s = sprite.Slot;
            Raylib.BeginScissorMode((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndScissorMode();
        }

        // Colour blends as usual, alpha adds up as coverage: the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var (sprite, item) in jobs)
        {
            painter(item, new Vector2(sprite.Slot.X, sprite.Slot.Y) + sprite.Pivot);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Begins drawing sprites: premultiplied blending until <see cref="EndDraw"/>.</summary>
    public static void BeginDraw() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void EndDraw() => Raylib.EndBlendMode();

    /// <summary>Draws a sprite with its pivot at a window point.</summary>
    public void Draw(in Sprite sprite, Vector2 point, float opacity = 1f)
    {
        var s = sprite.Slot;
        var dest = ScreenArea(sprite, point);

        // Render textures hold their rows bottom up. The pictures are premultiplied, so fading scales every channel.
        var source = new Rectangle(s.X, Height - s.Y - s.Height, s.Width, -s.Height);
        var a = (byte)Math.Clamp((int)MathF.Round(opacity * 255f), 0, 255);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, new Color(a, a, a, a));
    }

    /// <summary>The window rectangle a picture covers when drawn at <paramref name="point"/>.</summary>
    public static Rectangle ScreenArea(in Sprite sprite, Vector2 point)
    {
        var origin = new Vector2(MathF.Round(point.X), MathF.Round(point.Y)) - sprite.Pivot;
        return new Rectangle(origin.X, origin.Y, sprite.Slot.Width, sprite.Slot.Height);
    }

    // Shelves from the top; when the texture is full, every picture is forgotten and painted again.
    private bool Allocate(int width, int height, out Rectangle room)
    {
        height = (height + 7) & ~7;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (cursorX + width > Width)
            {
                shelfY += shelfHeight;
                shelfHeight = 0;
                cursorX = 0;
            }

            if (shelfY + height <= Height)
            {
                room = new Rectangle(cursorX, shelfY, width, height);
                cursorX += width;
                shelfHeight = Math.Max(shelfHeight, height);
                return true;
            }

            if (attempt == 0 && !resetThisFrame)
            {
                Reset();
            }
        }

        room = default;
        return false;
    }

    private void Reset()
    {
        resetThisFrame = true;
        Generation++;
        entries.Clear();
        shelfY = 0;
        shelfHeight = 0;
        cursorX = 0;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (Available)
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A picture's place: its slot in the texture and its pivot (whole pixels) inside the slot.</summary>
    internal readonly record struct Sprite(Rectangle Slot, Vector2 Pivot);

    /// <summary>What an item covers around its pivot, in canvas units.</summary>
    internal record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Bounds Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public readonly bool IsEmpty => MinX > MaxX || MinY > MaxY;

        public void Include(float x, float y, float width, float height)
        {
            MinX = MathF.Min(MinX, x);
            MinY = MathF.Min(MinY, y);
            MaxX = MathF.Max(MaxX, x + width);
            MaxY = MathF.Max(MaxY, y + height);
        }
    }

    private sealed class Entry
    {
        public ulong Signature;
        public float Scale;
        public Rectangle Room;
        public Rectangle Slot;
        public Vector2 Pivot;
        public int LastFrame;
    }

    /// <summary>A 64-bit FNV-1a hash of what an item shows.</summary>
    internal struct Signature
    {
        private ulong hash;

        public static Signature Start() => new() { hash = 14695981039346656037UL };

        public readonly ulong Value => hash;

        public void Add(int value)
        {
            unchecked
            {
                for (var i = 0; i < 4; i++)
                {
                    hash = (hash ^ (byte)(value >> (i * 8))) * 1099511628211UL;
                }
            }
        }

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(bool value) => Add(value ? 1 : 0);

        public void Add(Pintora.Engine.Color c)
        {
            Add(c.R);
            Add(c.G);
            Add(c.B);
            Add(c.A);
        }

        public void Add(string? text)
        {
            if (text == null)
            {
                Add(-1);
                return;
            }

            Add(text.Length);
            foreach (var ch in text)
            {
                unchecked
                {
                    hash = (hash ^ ch) * 1099511628211UL;
                }
            }
        }
    }
}
