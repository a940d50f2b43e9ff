/*
 * Runs whole bars in a headless host and checks that the pictures shown in the world stay clear of
 * each other and of the barkeeper. The theory picks a bar, full or part-built, stands the player
 * at one spot after another and steps the game. Lay then projects the world canvases through the
 * camera from View, measures what they draw with Drawn and hands the areas to the arranger, whose
 * answers the theory compares pair by pair. The list from Lay and the arranger share one index, so
 * both must be filled in step.
 */
using System.Numerics;
using Pintora.Desktop.Hosting;
using Pintora.Desktop.Rendering;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Content;
using Pintora.Game.Player;
using Pintora.Game.World;
using EngineCamera = Pintora.Engine.Rendering.Camera;

namespace Pintora.Desktop.Tests.Rendering;

public class WorldLabelLayoutTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // Each bar full, and built a third and two thirds of the way (its next platform on show).
    public static TheoryData<string, int> Bars => new()
    {
        { "regular", 3 },
        { "nightclub", 3 },
        { "regular", 1 },
        { "nightclub", 1 },
        { "regular", 2 },
        { "nightclub", 2 },
    };

    // The barkeeper walks to every station of a full bar (the crate beside the toilets, the taps with his hands full),
    // or onto every platform of a half-built one while he pays for it; at each the world interface is laid out as the
    // window lays it out, and no two pictures shown share pixels, nor one with his figure but his own signs.
    [Theory]
    [MemberData(nameof(Bars))]
    public void No_two_world_pictures_cover_each_other_or_the_barkeeper(string name, int thirds)
    {
        var whole = FullBarBench.Chosen("full:" + name).Single();
        var full = thirds == 3;
        // Multiplying before dividing keeps the cut right in whole numbers: a plan of 10 steps
        // gives 3 for one third and 6 for two.
        var bar = full ? whole : whole with { Plan = whole.Plan.Take(whole.Plan.Count * thirds / 3).ToArray() };
        using var host = new HeadlessHost(new HostOptions { Prefs = FullBarBench.BuiltStore([bar]) });
        GameScenes.Start(host.Context);
        Assert.NotNull(FullBarBench.Prepare(host.Loop, bar));

        var player = PlayerManager.Instance!;
        // A full bar is visited at its unlocked stations, a part-built one at the platforms still
        // locked. In a full bar he stands at the first active object the station switches on, or
        // at the station itself if there is none. The array fixes the positions before the
        // stepping below can change what is unlocked.
        var spots = SceneManager.FindAll<Unlockable>(true)
            .Where(u => u.SceneObject.ActiveInHierarchy && u.unlocked == full)
            .Select(u => full ? u.objectsToActivate.FirstOrDefault(o => o.ActiveInHierarchy)?.Transform.Position ?? u.Transform.Position : u.Transform.Position)
            .ToArray();
        Assert.NotEmpty(spots);

        var arranger = new WorldLabelArranger();
        var shield = new BarkeeperShield();
        var asked = 0;
        var moved = 0;
        var dropped = 0;
        foreach (var spot in spots)
        {
            player.Transform.Position = spot;
            // The frames give the game time to react to his new place before the layout is
            // measured.
            for (var i = 0; i < 50; i++)
            {
                host.Step();
            }

            var view = View(host.Context);
            Vector3? ToScreen(Vector3 w) => view.WorldToScreen(w, Width, Height);
            // The figure has to be brought up to date before Lay, which passes it to the arranger
            // as the area to keep clear.
            shield.Update(ToScreen);
            var items = Lay(host.Context, arranger, shield.Figure, view, ToScreen);
            asked += items.Count;
            for (var i = 0; i < items.Count; i++)
            {
                if (!arranger.IsShown(i))
                {
                    dropped++;
                    continue;
                }

                var a = arranger.Area(i);
                moved += arranger.Offset(i) == Vector2.Zero ? 0 : 1;
                // His own signs may cover him, so they are exempt; without a figure there is
                // nothing to compare.
                if (shield.Figure is { } figure && !items[i].Own)
                {
                    Assert.False(LabelPlacement.Overlap(a, figure), $"{items[i].Name} covers the barkeeper at {spot}");
                }

                // Starting at i + 1 compares each pair once, and a picture left out takes no
                // pixels, so it cannot overlap.
                for (var j = i + 1; j < items.Count; j++)
                {
                    Assert.False(arranger.IsShown(j) && LabelPlacement.Overlap(a, arranger.Area(j)), $"{items[i].Name} and {items[j].Name} overlap at {spot}");
                }
            }

            Assert.All(items.Select((item, i) => (item, i)).Where(x => x.item.Own), x => Assert.True(arranger.IsShown(x.i), $"his own {x.item.Name} is shown"));
        }

        Assert.True(asked > spots.Length, "the spots show world pictures");
        Assert.True(moved > 0, "some pictures had to move out of the way");
        // Less than a tenth, in whole numbers: with 200 asked, 19 left out pass and 20 fail.
        Assert.True(dropped * 10 < asked, $"the layout moves pictures rather than leaving them out: {dropped} of {asked} left out");
    }

    // The world interface as the window finds it: each active world canvas and label at its projected point and
    // size, covering its drawn parts.
    private static List<(string Name, bool Own)> Lay(EngineContext context, WorldLabelArranger arranger, ScreenRect? figure, CameraView view, Func<Vector3, Vector3?> toScreen)
    {
        var items = new List<(string, bool)>();
        var canvases = new List<Canvas>();
        var elements = new List<UiElement>();
        arranger.Begin(figure);
        context.Interface.GetCanvases(CanvasRenderMode.WorldSpace, canvases);
        var player = PlayerManager.Instance!.Transform;
        foreach (var canvas in canvases)
        {
            if (UiRenderer.Place(canvas.Transform.Position, canvas.PixelsPerUnit, view.Up, toScreen) is not { } placed)
            {
                continue;
            }

            elements.Clear();
            UiLayout.CollectWorld(canvas, placed.Point, placed.Scale, elements);
            var area = Drawn(elements);
            // A canvas that draws nothing or lies wholly off the screen goes into neither the
            // arranger nor the list, which keeps their indices equal.
            if (area is not { } a || a.Right < 0 || a.Bottom < 0 || a.X > Width || a.Y > Height)
            {
                continue;
            }

            arranger.Add(a, canvas, null);
            items.Add((canvas.SceneObject.Name, BarkeeperShield.IsUnder(canvas.Transform, player)));
        }

        // Solving waits until the last area is added, so that it has all of them to weigh against
        // each other.
        arranger.Solve();
        return items;
    }

    /// <summary>
    /// Null means that nothing is visible, so an empty canvas claims no room.
    /// </summary>
    private static ScreenRect? Drawn(List<UiElement> elements)
    {
        ScreenRect? area = null;
        foreach (var e in elements)
        {
            var shows = e.Alpha > 0.002f && e.Rect.Width > 0f && e.Rect.Height > 0f
                && e.Object.Components.Any(c => c is Image { Enabled: true } || (c is TextLabel { Enabled: true } t && !string.IsNullOrEmpty(t.Text)));
            if (!shows)
            {
                continue;
            }

            var r = e.Rect;
            // Grows the area to the smallest rectangle around both: corners (10, 10)-(20, 20) and
            // (15, 5)-(30, 12) give (10, 5)-(30, 20).
            area = area is { } u ? ScreenRect.FromCorners(Vector2.Min(new(u.X, u.Y), new(r.X, r.Y)), Vector2.Max(new(u.Right, u.Bottom), new(r.Right, r.Bottom))) : r;
        }

        return area;
    }

    private static CameraView View(EngineContext context)
    {
        var camera = context.Scenes.FindAll<EngineCamera>().First(c => c.IsMain && c.IsActiveAndEnabled);
        return CameraView.From(camera, camera.Transform.Position, camera.Transform.Rotation);
    }
}
