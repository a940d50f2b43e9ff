/*
 * Checks that loading and unloading scenes in the background finishes on a later frame, and that
 * kept objects outlive it. Scenes are registered as builder callbacks under an index, and the
 * objects created inside a builder become that scene's roots.
 */
namespace Pintora.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Additive_load_completes_over_frames_and_unload_keeps_survivors()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(0, "Launch", _ =>
        {
            var keeper = new SceneObject("keeper");
            keeper.AddComponent<Marker>();
            // Keeps this object out of the later unload, so its marker is the one survivor at the
            // end.
            SceneObject.DontDestroyOnLoad(keeper);
        });
        host.Scenes.Register(1, "Bar", _ =>
        {
            new SceneObject("stool").AddComponent<Marker>();
            new SceneObject("table").AddComponent<Marker>();
        });
        host.Scenes.LoadScene(0);

        var load = SceneManager.LoadSceneAsync(1, LoadSceneMode.Additive);
        Assert.False(load.IsDone);
        // The scene cannot be looked up until the frame that finishes the load.
        Assert.Null(SceneManager.GetSceneByBuildIndex(1));
        host.Step();
        Assert.True(load.IsDone);
        var bar = SceneManager.GetSceneByBuildIndex(1)!;
        Assert.Equal(2, bar.RootObjects.Count);
        // Two markers in the bar and one on the keeper, so the additive load left the first
        // scene's kept object in place.
        Assert.Equal(3, SceneManager.FindAll<Marker>().Count);

        // Held before the unload, because its destruction can be checked only through a reference
        // taken earlier.
        var stool = bar.RootObjects[0];
        var unload = SceneManager.UnloadSceneAsync(bar);
        Assert.False(unload.IsDone);
        host.Step();
        Assert.True(unload.IsDone);
        Assert.True(stool.IsDestroyed);
        Assert.False(bar.IsLoaded);
        Assert.Equal("keeper", Assert.Single(SceneManager.FindAll<Marker>()).SceneObject.Name);
    }

    [Fact]
    public void Unknown_build_index_fails_with_a_clear_message()
    {
        using var host = new HeadlessHost();
        // The failure comes from the call itself, before any frame has run.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync(7));
        Assert.Contains("build index 7", e.Message);
    }
}
