/*
 * Checks that window settings survive a save and a load through a preference store. Each test
 * fills an in-memory store of its own, loads against the shared default and collects warnings in a
 * list, so it can assert both the values and whether anything was reported.
 */
using Pintora.Desktop.Hosting;
using Pintora.Engine;

namespace Pintora.Desktop.Tests.Hosting;

public class WindowSettingsTests
{
    private static readonly WindowSettings Default = new(1280, 720, null, null, false);

    [Fact]
    public void The_window_comes_back_as_it_was_left_and_a_given_size_wins()
    {
        var store = new MemoryPreferenceStore();
        new WindowSettings(1920, 1080, 40, -12, true).Save(store);
        var warnings = new List<string>();

        Assert.Equal(new WindowSettings(1920, 1080, 40, -12, true), WindowSettings.Load(store.Snapshot(), Default, warnings.Add));
        // The given 800 by 600 replaces the stored 1920 by 1080 and the stored fullscreen comes
        // back off, while the position 40, -12 still comes from the store.
        Assert.Equal(new WindowSettings(800, 600, 40, -12, false), WindowConventions.Remembered(store, 800, 600, sizeGiven: true, warnings.Add));
        Assert.Equal(Default, WindowSettings.Load(new MemoryPreferenceStore(), Default, warnings.Add));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_damaged_value_falls_back_for_its_key_alone_with_a_line_naming_it()
    {
        var store = new MemoryPreferenceStore();
        new WindowSettings(1600, 900, 10, 20, false).Save(store);
        store.SetInt(WindowSettings.WIDTH_PPREF, -5);
        store.SetString(WindowSettings.FULLSCREEN_PPREF, "yes");
        var warnings = new List<string>();

        var loaded = WindowSettings.Load(store, Default, warnings.Add);

        // The width of -5 becomes the default 1280, yet the height of 900 stored beside it stays.
        Assert.Equal(new WindowSettings(1280, 900, 10, 20, false), loaded);
        Assert.Contains(warnings, w => w.Contains(WindowSettings.WIDTH_PPREF, StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains(WindowSettings.FULLSCREEN_PPREF, StringComparison.Ordinal));
    }
}
