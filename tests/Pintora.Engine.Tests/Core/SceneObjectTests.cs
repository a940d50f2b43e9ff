/*
 * Checks the object tree: activity inherited from ancestors, conversion between local and world
 * space, child order, copying from templates and delayed destruction. A test creates its objects
 * inside a headless host, and mostly works on them directly without stepping frames. A small
 * component with settings and references serves both as something to search for and as the data
 * that a copy must carry over.
 */
using System.Numerics;

namespace Pintora.Engine.Tests.Core;

public class SceneObjectTests
{
    /// <summary>
    /// Its members mix a property, plain fields, object references and a list, since copying must
    /// treat these differently.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? Target { get; set; }

        public Holder? Peer;

        public List<int> Numbers = new();

        public float Speed;
    }

    [Fact]
    public void Active_in_hierarchy_follows_ancestors_and_find_sees_inactive_on_request()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(1, "Bar", _ =>
        {
            var root = new SceneObject("root");
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Holder>();
            root.SetActive(false);
        });
        host.Scenes.LoadScene(1);
        Assert.Empty(SceneManager.FindAll<Holder>());
        Assert.Single(SceneManager.FindAll<Holder>(includeInactive: true));
        var child = SceneManager.FindFirst<Holder>(true)!.SceneObject;
        // The child's own flag is untouched; it counts as inactive because its parent is.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Transforms_convert_between_parent_and_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        // With false the child keeps its local scale of 1 and so takes on the parent's scale of 2
        // in the world, as the check after detaching shows.
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees about Y to (2,
        // 0, 0), and moved by the parent's (10, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(-Vector3.UnitZ, child.Transform.Right);
        // An object's own position is zero in its local space, so adding (0, 0, 1) must give just
        // that.
        AssertNear(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
        AssertNear(Vector3.UnitZ, child.Transform.InverseTransformDirection(Vector3.UnitX));

        // Detaching keeps the place and size in the world, so the local scale becomes 2 to make up
        // for the lost parent.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.LookAt(new Vector3(12, 0, 5));
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
        Assert.Equal(0f, child.Transform.EulerAngles.Y, 3);
        // The angle reads back as 270 and not as the equal turn of -90.
        child.Transform.EulerAngles = new Vector3(0, 270, 0);
        Assert.Equal(270f, child.Transform.EulerAngles.Y, 3);
        AssertNear(-Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        using var host = new HeadlessHost();
        var p = new SceneObject("p");
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
        {
            new SceneObject(n).Transform.SetParent(p.Transform);
        }

        // Moving the last child to the front pushes the others back one place, so "a" goes from
        // index 0 to 1.
        p.Transform.GetChild(2).SiblingIndex = 0;
        Assert.Equal(new[] { "c", "a", "b" }, p.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, p.Transform.Find("a")!.SiblingIndex);
    }

    [Fact]
    public void Template_copies_settings_and_remaps_references_inside_the_tree()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Customer");
        var body = new SceneObject("body");
        body.Transform.SetParent(template.Transform);
        var outside = new SceneObject("outside");
        var holder = template.AddComponent<Holder>(h =>
        {
            h.Speed = 1.4f;
            h.Numbers.Add(3);
            h.Target = outside;
        });
        var inner = body.AddComponent<Holder>();
        // This reference points inside the template's own tree, while Target points outside it.
        // Copying must turn the first into the matching component of the copy and leave the second
        // alone.
        holder.Peer = inner;

        var copy = SceneObject.Instantiate(template, new Vector3(1, 0, 2), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Equal(1.4f, copied.Speed);
        Assert.Same(outside, copied.Target);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Holder>(), copied.Peer);
        // The list must be a new one with equal contents, or a change made through one copy would
        // show in the template and in other copies.
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal(new[] { 3 }, copied.Numbers);
        Assert.Equal(new Vector3(1, 0, 2), copy.Transform.Position);
        Assert.False(copy.IsTemplate);
        // No scene is loaded in this test, so the persistent scene is accepted as the home of the
        // copy.
        Assert.Same(host.Scenes.ActiveScene ?? host.Scenes.Persistent, copy.Scene);
        Assert.DoesNotContain(SceneManager.FindAll<Holder>(), h => h.SceneObject.IsTemplate);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Holder>();

        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        // Until the frame ends, searches still find the component on the child.
        Assert.NotNull(SceneManager.FindFirst<Holder>());

        host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneManager.FindFirst<Holder>());
    }

    /// <summary>
    /// Allows a small distance, since turning by angles leaves rounding errors in float
    /// coordinates.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
