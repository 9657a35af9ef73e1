/*
 * Checks the lookups for components and objects against one fixed tree, in which inactive branches
 * and a repeated name make the search order visible. Each object carries a Mark with its own name
 * as id, so a result list can be compared as a string of ids. The tests cover searches downwards,
 * upwards and on one object, then the finds over the whole scene. Two orders matter: walks from an
 * object are pre-order, while the scene-wide list of active components follows creation.
 */
namespace Duelo.Platform.Tests.Objects;

/// <summary>Finding components and objects below, on and above an object.</summary>
public class LookupTests
{
    public LookupTests() => Stage.Reset();

    private sealed class Mark : Component
    {
        public string Id = "";
    }

    /// <summary>
    /// Added to only a few objects, so a search for it must pass over the others, which all have a
    /// Mark.
    /// </summary>
    private sealed class Other : Component;

    /// <summary>
    /// root ─ a ─ a1 (inactive) ─ a1x
    ///      │   └ a2
    ///      ├ b (inactive) ─ b1
    ///      └ c ─ a2 (a second object of that name)
    /// </summary>
    private static SceneObject Tree()
    {
        SceneObject Node(string name, SceneObject? parent, bool active = true)
        {
            var o = SceneObject.Create(name, parent);
            o.Add<Mark>(m => m.Id = name);
            // Comes after Add, so the marks of a1 and b are created before their objects are
            // switched off. Those of a1x and b1 are not, because their parents are already
            // inactive; this decides where b and b1 appear in the creation-ordered list later.
            o.SetActive(active);
            return o;
        }
        var root = Node("root", null);
        var a = Node("a", root);
        var a1 = Node("a1", a, active: false);
        Node("a1x", a1);
        Node("a2", a);
        var b = Node("b", root, active: false);
        Node("b1", b);
        var c = Node("c", root);
        // The second a2 also gets an Other, which sets it apart from the a2 under a.
        Node("a2", c).Add<Other>();
        return root;
    }

    private static string Ids(IEnumerable<Mark> marks) => string.Join(" ", marks.Select(m => m.Id));

    [Theory]
    [InlineData("root", false, "root a a2 c a2")]
    [InlineData("root", true, "root a a1 a1x a2 b b1 c a2")]
    [InlineData("a", false, "a a2")]
    [InlineData("b", false, "")]   // inactive itself
    [InlineData("b1", false, "")]  // active itself, under an inactive parent
    [InlineData("b1", true, "b1")]
    public void Children_are_walked_pre_order_in_insertion_order(string from, bool includeInactive, string expected)
    {
        var root = Tree();
        var start = from == "root" ? root : root.FindChild(from)!;
        Assert.Equal(expected, Ids(start.GetAllInChildren<Mark>(includeInactive)));
        var first = start.GetInChildren<Mark>(includeInactive);
        // The single lookup must agree with the head of the list. For an empty expectation, Split
        // gives one empty string, which matches the fallback used when first is null.
        Assert.Equal(expected.Split(' ')[0], first?.Id ?? "");
    }

    [Fact]
    public void GetInChildren_looks_below_inactive_objects_only_when_asked()
    {
        var root = Tree();
        root.FindChild("a1x")!.Add<Other>(); // under the inactive a1, before c/a2 in pre-order
        Assert.Equal("a1x", root.GetInChildren<Other>(includeInactive: true)!.Owner.Name);
        Assert.Same(root.FindChild("c/a2")!.Get<Other>(), root.GetInChildren<Other>(includeInactive: false));
    }

    [Theory]
    [InlineData("a2", "a")]        // the first in pre-order wins
    [InlineData("a1x", "a1")]      // inactive objects are found too
    [InlineData("b1", "b")]
    [InlineData("a/a2", "a")]      // a path walks direct children
    [InlineData("c/a2", "c")]
    [InlineData("a/a1x", null)]
    [InlineData("missing", null)]
    public void FindChild_finds_the_first_object_of_a_name_active_or_not_and_RequireChild_the_same_or_says_what_is_missing(string name, string? parentName)
    {
        var root = Tree();
        var found = root.FindChild(name);
        // Two objects are called a2, so the parent's name is compared to tell them apart. If
        // nothing is found, the whole chain gives null, as the rows with a null parent expect.
        Assert.Equal(parentName, found?.Transform.Parent!.Owner.Name);
        if (found is not null) Assert.Same(found, root.RequireChild(name));
        else Assert.Equal($"The object 'root' has no child named '{name}'.", Assert.Throws<InvalidOperationException>(() => root.RequireChild(name)).Message);
    }

    [Fact]
    public void Parents_are_searched_nearest_first_starting_with_the_object_itself()
    {
        var root = Tree();
        var a1x = root.FindChild("a1x")!;
        Assert.Equal("a1x", a1x.GetInParents<Mark>()!.Id);
        root.Add<Other>();
        root.FindChild("a")!.Add<Other>();
        // Both root and a have an Other; a is nearer to a1x and wins. The walk goes up through the
        // inactive a1 without stopping there.
        Assert.Same(root.FindChild("a")!.Get<Other>(), a1x.GetInParents<Other>());
        Assert.Null(a1x.GetInParents<Timers>());
    }

    [Fact]
    public void Get_and_GetAll_on_one_object_skip_destroyed_components()
    {
        var o = SceneObject.Create("o");
        var first = o.Add<Mark>(m => m.Id = "1");
        o.Add<Mark>(m => m.Id = "2");
        Assert.Equal("1 2", Ids(o.GetAll<Mark>()));
        // No frame runs after this, so the lookups must skip the component from the moment of the
        // call.
        Component.Destroy(first);
        Assert.Equal("2", o.GetRequired<Mark>().Id);
        Assert.Equal("2", Ids(o.GetAll<Mark>()));
    }

    [Fact]
    public void A_required_component_is_handed_back_and_its_absence_names_the_object_and_the_type()
    {
        var o = SceneObject.Create("fighter");
        var mark = o.Add<Mark>(m => m.Id = "1");
        Assert.Same(mark, o.GetRequired<Mark>());
        // The same lookup asked through a component searches that component's owner, so it can
        // return the component itself.
        Assert.Same(mark, mark.GetRequired<Mark>());

        var missing = Assert.Throws<InvalidOperationException>(() => o.GetRequired<Other>());
        Assert.Equal("The object 'fighter' has no Other.", missing.Message);
        Component.Destroy(mark);
        var destroyed = Assert.Throws<InvalidOperationException>(() => o.GetRequired<Mark>());
        Assert.Equal("The object 'fighter' has no Mark.", destroyed.Message);
        Assert.False(o.TryGet<Mark>(out _));

        var gone = SceneObject.Create("gone");
        gone.Add<Mark>();
        Component.Destroy(gone);
        var fromGone = Assert.Throws<InvalidOperationException>(() => gone.GetRequired<Mark>());
        // A destroyed object adds a reason to the message, which separates it from a live object
        // that merely lacks the component.
        Assert.Equal("The object 'gone' has no Mark (the object is destroyed).", fromGone.Message);
    }

    [Fact]
    public void A_kept_component_is_handed_back_while_it_lives_on_its_object_and_found_again_otherwise()
    {
        var o = SceneObject.Create("o");
        var other = SceneObject.Create("other").Add<Mark>(m => m.Id = "elsewhere");
        Mark? kept = null;
        // Nothing to find leaves the kept reference empty, so the next call searches again and
        // picks up the mark added in between.
        Assert.Null(o.GetKept(ref kept));
        var first = o.Add<Mark>(m => m.Id = "1");
        Assert.Same(first, o.GetKept(ref kept));
        o.Add<Mark>(m => m.Id = "2");
        Assert.Same(first, o.GetKept(ref kept));
        Component.Destroy(first);
        Assert.Equal("2", o.GetKept(ref kept)!.Id);
        // The ref argument is updated along with the result, so the dead component is not kept for
        // the next call.
        Assert.Equal("2", kept!.Id);
        // A live component of another object is not this object's.
        kept = other;
        Assert.Equal("2", o.GetKept(ref kept)!.Id);
    }

    [Fact]
    public void Scene_wide_finds_see_active_objects_only()
    {
        Tree();
        // Both a2 objects are active; the one under a comes first in the scene. b1 is active
        // itself but hidden by its parent, so the next line gets null.
        Assert.Equal("a", SceneObject.Find("a2")!.Transform.Parent!.Owner.Name);
        Assert.Null(SceneObject.Find("b1"));
        Assert.Equal("root a a2 c a2", Ids(Component.FindAll<Mark>()));
        Assert.Equal(9, Component.FindAll<Mark>(includeInactive: true).Count);
    }

    [Fact]
    public void A_kept_list_follows_the_scene_as_it_changes()
    {
        var root = Tree();
        var active = new List<Mark>();
        var all = new List<Mark>();
        // Both lists are reused for each call, so FindAll must replace their contents and not
        // append. The active list is in creation order, the full one in scene order, which is why
        // the same objects can stand in different places.
        void Expect(string activeIds, string allIds)
        {
            Component.FindAll(active);
            Component.FindAll(all, includeInactive: true);
            Assert.Equal(activeIds, Ids(active));
            Assert.Equal(allIds, Ids(all));
            // The list the caller keeps and a fresh one agree, and the scene walk agrees with both.
            Assert.Equal(activeIds, Ids(Component.FindAll<Mark>()));
            Assert.Equal(allIds, Ids(World.RootObjects.SelectMany(r => r.GetAllInChildren<Mark>(includeInactive: true))));
        }

        Expect("root a a2 c a2", "root a a1 a1x a2 b b1 c a2");
        // b1 was made under an inactive parent: it is created, and so listed, when b wakes.
        root.FindChild("b")!.SetActive(true);
        // b returns to its old place before c, since its mark was created while the tree was
        // built; b1 is created only now and goes last.
        Expect("root a a2 b c a2 b1", "root a a1 a1x a2 b b1 c a2");
        // Moved under an inactive branch: out of the active list, earlier in scene order.
        root.FindChild("c/a2")!.Transform.SetParent(root.FindChild("a1x")!.Transform);
        Expect("root a a2 b c b1", "root a a1 a1x a2 a2 b b1 c");
        // A component added later comes last by creation but with its object in scene order.
        root.Add<Mark>(m => m.Id = "late");
        Expect("root a a2 b c b1 late", "root late a a1 a1x a2 a2 b b1 c");
        // Takes the whole branch along: a, a1, a1x and both a2 objects, as the second one was
        // moved under a1x above.
        Component.Destroy(root.FindChild("a"));
        Stage.Quiet(1);
        Expect("root b c b1 late", "root late b b1 c");
        // A new object in a second root goes after the first root's tree.
        SceneObject.Create("other").Add<Mark>(m => m.Id = "other");
        Expect("root b c b1 late other", "root late b b1 c other");
    }
}
