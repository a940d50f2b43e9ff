/*
 * Checks the extension methods that measure a scene object, find components by interface and
 * remove children. Each test builds a small tree in its own headless host with Spawn for roots and
 * Child for descendants. Tagged implements the interface searched for, while Plain serves as a
 * component that must be left out and as a type argument that must be refused.
 */
using System.Numerics;
using Kivo;
using Pintora.Engine;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Tests.Core;

public class SceneObjectExtensionsTests
{
    private interface ITagged
    {
    }

    private sealed class Tagged : Behaviour, ITagged
    {
    }

    private sealed class Plain : Behaviour
    {
    }

    private static SceneObject Spawn(string name) => SceneObject.Instantiate(SceneObject.CreateTemplate(name));

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Global_bounds_start_from_an_empty_box_at_the_origin()
    {
        using var host = new HeadlessHost();
        var table = Spawn("table");
        var top = Child(table, "top");
        // With a size of 2 around (11, 1, 11), the box runs from (10, 0, 10) to (12, 2, 12).
        top.Transform.LocalPosition = new Vector3(11f, 1f, 11f);
        top.AddComponent<ShapeRenderer>(r => r.Size = new Vector3(2f, 2f, 2f));

        var bounds = table.GetGlobalBounds();

        // The renderer alone would give a minimum of (10, 0, 10). The result is zero because the
        // empty box at the origin is part of the union, so callers get bounds that reach back to
        // the origin.
        Assert.Equal(Vector3.Zero, bounds.Min);
        Assert.Equal(new Vector3(12f, 2f, 12f), bounds.Max);
    }

    [Fact]
    public void Interface_queries_refuse_a_type_that_is_not_an_interface()
    {
        using var host = new HeadlessHost();
        var obj = Spawn("obj");
        var queries = new Action[]
        {
            () => obj.GetInterfaces<Plain>(),
            () => obj.GetInterface<Plain>(),
            () => obj.GetInterfacesInChildren<Plain>(),
            () => obj.GetInterfaceInChildren<Plain>(),
        };

        // The object has no Plain component, so the exception comes from the check on the type
        // itself and not from a search result.
        foreach (var query in queries)
        {
            Assert.Equal("Specified type is not an interface!", Assert.ThrowsAny<Exception>(query).Message);
        }
    }

    [Fact]
    public void Interface_queries_keep_component_order_and_skip_inactive_descendants()
    {
        using var host = new HeadlessHost();
        var root = Spawn("root");
        var first = root.AddComponent<Tagged>();
        // Sits between the two tagged components to show that it is skipped without disturbing
        // their order.
        root.AddComponent<Plain>();
        var second = root.AddComponent<Tagged>();
        var hidden = Child(root, "hidden");
        hidden.AddComponent<Tagged>();
        hidden.SetActive(false);
        var shown = Child(root, "shown");
        var third = shown.AddComponent<Tagged>();

        Assert.Equal(new ITagged[] { first, second }, root.GetInterfaces<ITagged>());
        Assert.Same(first, root.GetInterface<ITagged>());
        Assert.Equal(new ITagged[] { first, second, third }, root.GetInterfacesInChildren<ITagged>());
        // The search includes the object it starts from: shown has no children and finds its own
        // component.
        Assert.Same(third, shown.GetInterfaceInChildren<ITagged>());
        Assert.Null(Spawn("empty").GetInterface<ITagged>());
    }

    [Fact]
    public void Clear_children_destroys_the_direct_children_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var root = Spawn("root");
        var a = Child(root, "a");
        var grandchild = Child(a, "a1");
        Child(root, "b");

        // Only marks the children; the step that follows ends the frame and removes them.
        root.ClearChildren();
        host.Step();

        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(a.IsDestroyed);
        // The grandchild isn't cleared directly but goes down with its parent.
        Assert.True(grandchild.IsDestroyed);
        Assert.False(root.IsDestroyed);
    }
}
