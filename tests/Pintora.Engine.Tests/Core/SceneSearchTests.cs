/*
 * Checks that SceneManager's searches stay correct after the scene graph changes. Each test loads
 * a small scene, searches once so that there is an earlier answer to go stale, changes something
 * and searches again. Results are compared as names joined in walk order: roots by sibling index,
 * and children in order under their parent. Marked builds the named objects, and Names reads them
 * back through the overload that fills a list.
 */
namespace Pintora.Engine.Tests.Core;

/// <summary>
/// Searches reuse their last walk while the scenes are unchanged: every kind of change must show in the next search,
/// the same as a fresh walk would find it.
/// </summary>
public class SceneSearchTests
{
    /// <summary>
    /// Lets the tests search by interface as well as by class; two unrelated behaviours carry it.
    /// </summary>
    private interface ITagged
    {
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class Tagged : Behaviour, ITagged
    {
    }

    // Added only by the test below, after the searches were made: a kind no search has met before.
    private sealed class LateTagged : Behaviour, ITagged
    {
    }

    public enum Change
    {
        DeactivateParent,
        ActivateHidden,
        AddComponent,
        DestroyComponent,
        DestroyObject,
        MoveUnderHidden,
        MoveToFront,
        Instantiate,
        NewRoot,
        KeepAcrossLoads,
        LoadScene,
    }

    /// <summary>
    /// The expected text has one name per Marker and not per object, so an object with two Markers
    /// appears twice.
    /// </summary>
    [Theory]
    [InlineData(Change.DeactivateParent, "b")]
    [InlineData(Change.ActivateHidden, "b a c hidden")]
    [InlineData(Change.AddComponent, "a a b c")]
    [InlineData(Change.DestroyComponent, "b c")]
    [InlineData(Change.DestroyObject, "a c")]
    [InlineData(Change.MoveUnderHidden, "a b")]
    [InlineData(Change.MoveToFront, "c a b")]
    [InlineData(Change.Instantiate, "b a c copy")]
    [InlineData(Change.NewRoot, "b a c fresh")]
    [InlineData(Change.KeepAcrossLoads, "c a b")]
    [InlineData(Change.LoadScene, "b a c other")]
    public void A_search_after_a_change_finds_what_a_fresh_walk_finds(Change change, string expected)
    {
        using var host = new HeadlessHost();
        // The build callback below fills these in during the load, so they are usable only after
        // LoadScene.
        SceneObject group = null!, a = null!, b = null!, c = null!, hidden = null!;
        host.Scenes.Register(1, "Bar", _ =>
        {
            group = new SceneObject("group");
            a = Marked("a", group);
            b = Marked("b", null);
            c = Marked("c", group);
            hidden = Marked("hidden", null);
            hidden.SetActive(false);
        });
        host.Scenes.Register(2, "Other", _ => Marked("other", null));
        host.Scenes.LoadScene(1);
        // The template carries a Marker before the first search, which must not list it; only its
        // copies count.
        var template = SceneObject.CreateTemplate("copy");
        template.AddComponent<Marker>();

        // Order: a and c under the group (the first root), then b; the hidden root is left out.
        Assert.Equal("a c b", Names());
        // This list is filled before the change and counted again at the end, to show that later
        // searches leave a caller's list alone.
        var kept = new List<Marker>();
        SceneManager.FindAll(kept);
        Assert.Equal(3, kept.Count);

        switch (change)
        {
            case Change.DeactivateParent:
                group.SetActive(false);
                break;
            case Change.ActivateHidden:
                hidden.SetActive(true);
                // Moving the group behind b changes the order too: the roots become b, group,
                // hidden, which reads "b a c hidden".
                group.Transform.SiblingIndex = 1;
                break;
            case Change.AddComponent:
                // Three moves and an addition before one search: b goes first, a leaves the group
                // and goes before b, then gets a second Marker. That leaves a, b and the group
                // with c, hence "a a b c".
                b.Transform.SiblingIndex = 0;
                a.Transform.SetParent(null);
                a.Transform.SiblingIndex = 0;
                a.AddComponent<Marker>();
                break;
            case Change.DestroyComponent:
                Component.Destroy(a.GetComponent<Marker>()!);
                // The step lets the destruction take effect before the search.
                host.Step();
                b.Transform.SiblingIndex = 0;
                break;
            case Change.DestroyObject:
                SceneObject.Destroy(b);
                host.Step();
                break;
            case Change.MoveUnderHidden:
                // c stays active itself but now has an inactive parent, which is enough to leave
                // it out.
                c.Transform.SetParent(hidden.Transform);
                break;
            case Change.MoveToFront:
                c.Transform.SiblingIndex = 0;
                break;
            case Change.Instantiate:
                group.Transform.SiblingIndex = 1;
                SceneObject.Instantiate(template);
                break;
            case Change.NewRoot:
                group.Transform.SiblingIndex = 1;
                Marked("fresh", null);
                break;
            case Change.KeepAcrossLoads:
                c.Transform.SetParent(null);
                // Kept objects are walked before the scene's own roots, so c comes first although
                // it was the last to become a root.
                SceneObject.DontDestroyOnLoad(c);
                break;
            case Change.LoadScene:
                group.Transform.SiblingIndex = 1;
                host.Scenes.LoadSceneAsync(2);
                // After this one step the objects of the first scene are still expected, followed
                // by those of the second.
                host.Step();
                break;
        }

        Assert.Equal(expected, Names());
        // The same answer must come from all three ways to search: the filled list, the returned
        // list and the first match.
        Assert.Equal(expected, string.Join(' ', SceneManager.FindAll<Marker>(includeInactive: false).Select(m => m.Name)));
        Assert.Equal(expected.Split(' ')[0], SceneManager.FindFirst<Marker>()!.Name);
        Assert.Equal(3, kept.Count);
    }

    [Fact]
    public void Several_kinds_searched_after_one_change_each_see_it_even_a_kind_first_met_after_the_search()
    {
        using var host = new HeadlessHost();
        SceneObject a = null!, b = null!;
        host.Scenes.Register(1, "Bar", _ =>
        {
            a = Marked("a", null);
            b = new SceneObject("b");
            b.AddComponent<Tagged>();
        });
        host.Scenes.LoadScene(1);
        // Three kinds are searched before the change, so each has an earlier answer that the
        // change must replace.
        Assert.Single(SceneManager.FindAll<Marker>());
        Assert.Single(SceneManager.FindAll<ITagged>());
        Assert.Equal(2, SceneManager.FindAll<Behaviour>().Count);

        // Nothing has searched for LateTagged itself yet, but its object must join the results for
        // ITagged and Behaviour, which it also matches.
        var late = new SceneObject("late");
        late.AddComponent<LateTagged>();
        a.AddComponent<Tagged>();

        Assert.Equal("a b late", string.Join(' ', SceneManager.FindAll<ITagged>().Select(t => ((Component)t).Name)));
        // a is listed twice, for its Marker and its new Tagged, while the ITagged search above
        // finds it once.
        Assert.Equal("a a b late", string.Join(' ', SceneManager.FindAll<Behaviour>().Select(t => t.Name)));
        Assert.Single(SceneManager.FindAll<Marker>());
        Assert.Equal("late", SceneManager.FindFirst<LateTagged>()!.Name);
        b.SetActive(false);
        Assert.Equal("a late", string.Join(' ', SceneManager.FindAll<ITagged>().Select(t => ((Component)t).Name)));
    }

    [Fact]
    public void A_kept_list_is_cleared_and_refilled_and_the_returned_lists_are_the_callers_own()
    {
        using var host = new HeadlessHost();
        host.Scenes.Register(1, "Bar", _ =>
        {
            Marked("a", null);
            Marked("b", null);
        });
        host.Scenes.LoadScene(1);

        var first = SceneManager.FindAll<Marker>();
        // Emptying the returned list must not empty the answer that the next search gives.
        first.Clear();
        Assert.Equal(2, SceneManager.FindAll<Marker>().Count);

        // The null entry stands for old content: a search that only appended would keep it, and
        // the second fill would then double the list.
        var kept = new List<Marker> { null! };
        SceneManager.FindAll(kept);
        Assert.Equal(new[] { "a", "b" }, kept.Select(m => m.Name));
        SceneManager.FindAll(kept);
        Assert.Equal(2, kept.Count);
    }

    private static string Names()
    {
        var list = new List<Marker>();
        SceneManager.FindAll(list);
        return string.Join(' ', list.Select(m => m.Name));
    }

    /// <summary>
    /// A null parent leaves the object as a root, placed after the roots made before it.
    /// </summary>
    private static SceneObject Marked(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name);
        if (parent != null)
        {
            obj.Transform.SetParent(parent.Transform);
        }

        obj.AddComponent<Marker>();
        return obj;
    }
}
