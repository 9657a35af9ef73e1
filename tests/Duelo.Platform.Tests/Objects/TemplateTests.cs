/*
 * Builds templates and live objects, copies them, and checks which references lead into the new
 * copy, which stay shared and when OnCreate runs. Make builds one template whose Rig holds many
 * kinds of field, takes a first copy and returns both in an Env, which the named checks in
 * CopyCases then judge. The later tests write into templates, before or after copying, and use
 * Stage.Reset to see the built state come back. The stage is state shared by all the tests, so the
 * constructor resets it before anything is built.
 */
namespace Duelo.Platform.Tests.Objects;

/// <summary>Instantiation as a deep copy: what is remapped to the copies, what is shared, and when creation runs.</summary>
public class TemplateTests
{
    /// <summary>
    /// xUnit makes a new instance for every test and every theory row, so each case of
    /// Instantiate_copies_deeply also starts from a reset stage.
    /// </summary>
    public TemplateTests() => Stage.Reset();

    /// <summary>Plain shared data, like a clip or a sprite.</summary>
    internal sealed class Clip
    {
        public string Name = "";
    }

    /// <summary>Serializable data held by value: copied along with the component, its references remapped.</summary>
    [Serializable]
    internal sealed class Move
    {
        /// <summary>
        /// Points into the template's tree when Make fills it, so a copied Move must lead to the
        /// matching object of the copy, not to the template's.
        /// </summary>
        public SceneObject? Box;
        public int Damage;
    }

    /// <summary>
    /// Holds a field for each kind of value the copier must tell apart. A new kind needs three
    /// things: a field here, a value in Make and a check in CopyCases.
    /// </summary>
    internal sealed class Rig : Component
    {
        public int Hp = 10;
        public string Label = "rig";
        public SceneObject? Hand;
        public Transform? HandTransform;
        public Rig? Self;
        public Hurt? HurtBox;
        public Component[] Parts = [];
        public List<SceneObject> Boxes = new();
        public List<int> Numbers = new();
        public int[] Values = [];
        public SceneObject? Outside;
        public Template? Other;
        public SceneObject? OtherRoot;
        public Clip? Sound;
        public List<Clip> Sounds = new();
        public Move? Attack;
        public List<Move> Moves = new();
        public List<int> Emptied = new();
        public Vector3 Aim;
        /// <summary>
        /// A struct with a reference inside, so it cannot be treated as plain bytes the way Aim
        /// can.
        /// </summary>
        public (int Id, string Name) Tagged;
        public int? Maybe;
        /// <summary>
        /// Stays -1 until OnCreate runs, and then keeps the Hp of that moment. That shows whether
        /// the template's values were already in place when creation ran.
        /// </summary>
        public int HpAtCreate = -1;

        protected internal override void OnCreate() => HpAtCreate = Hp;
    }

    /// <summary>
    /// Sits on a child object, so its Body reference leads back up the tree to the root's
    /// component, while Rig.HurtBox leads down to it.
    /// </summary>
    internal sealed class Hurt : Component
    {
        public Rig? Body;
        public int Side;
        public int SideAtCreate = -1;
        /// <summary>
        /// Counts the calls of OnCreate, so that a second creation on a later activation would
        /// show.
        /// </summary>
        public int Creates;

        protected internal override void OnCreate()
        {
            SideAtCreate = Side;
            Creates++;
        }
    }

    /// <summary>
    /// Template and Copy are the Rig components of the two trees, not the trees themselves. Source
    /// is the template to make further copies from, and Outside and Other are what Make put beyond
    /// the copied tree.
    /// </summary>
    private sealed record Env(Rig Template, Rig Copy, SceneObject Outside, Template Other, Template Source);

    private static Env Make()
    {
        // Made apart from the template's tree, as is the other template below, so the copier finds
        // no counterpart for them and must keep the same references.
        var outside = SceneObject.Create("outside");
        var other = Template.Create("other", o => o.Add<Probe>());
        var clip = new Clip { Name = "punch" };
        var template = Template.Create("Fighter", root =>
        {
            var rig = root.Add<Rig>();
            var hand = root.CreateChild("hand");
            var hurt = hand.CreateChild("hurt").Add<Hurt>();
            hurt.Body = rig;
            rig.Hand = hand;
            rig.HandTransform = hand.Transform;
            rig.Self = rig;
            rig.HurtBox = hurt;
            // The array is declared as Component[] but holds a Rig and a Hurt, so remapping has to
            // go by element and not by one class for the whole array.
            rig.Parts = [rig, hurt];
            rig.Boxes = [hand, hurt.Owner];
            rig.Numbers = [1, 2, 3];
            rig.Values = [4, 5];
            rig.Outside = outside;
            rig.Other = other;
            rig.OtherRoot = other.Root;
            rig.Sound = clip;
            rig.Sounds = [clip];
            rig.Attack = new Move { Box = hand, Damage = 7 };
            rig.Moves = [new Move { Box = hurt.Owner, Damage = 3 }];
            // Filling and then clearing leaves a list with a count of zero that still owns a
            // backing array. A copier that moved the list's fields as they are would share that
            // array, though both lists look empty.
            rig.Emptied.AddRange([1, 2, 3]);
            rig.Emptied.Clear();
            rig.Aim = new Vector3(1, 2, 3);
            rig.Tagged = (3, "three");
            rig.Maybe = 5;
        });
        var copy = Stage.Copy(template).GetRequired<Rig>();
        return new Env(template.GetRequired<Rig>(), copy, outside, other, template);
    }

    /// <summary>
    /// Checks by name, used in two ways: one at a time on a fresh Env, and all together on several
    /// copies of one template. A check that writes must therefore undo its writes. The indexer
    /// syntax lets a repeated name silently replace the earlier check, so names must differ.
    /// </summary>
    private static readonly Dictionary<string, Func<Env, bool>> CopyCases = new()
    {
        ["plain values are copied"] = e => e.Copy.Hp == 10 && e.Copy.Label == "rig",
        ["a child object points to the copy's child"] = e => e.Copy.Hand == e.Copy.Owner.FindChild("hand"),
        ["a transform points to the copy's transform"] = e => e.Copy.HandTransform == e.Copy.Owner.FindChild("hand")!.Transform,
        ["its own component points to the copy"] = e => e.Copy.Self == e.Copy,
        ["a child's component points to the copy's child component"] = e => e.Copy.HurtBox == e.Copy.Owner.FindChild("hurt")!.Get<Hurt>(),
        ["a child's reference back to the root points to the copy's root"] = e => e.Copy.HurtBox!.Body == e.Copy,
        ["an array of components is a new array, remapped element by element"] = e =>
            e.Copy.Parts != e.Template.Parts && e.Copy.Parts.Length == 2 && e.Copy.Parts[0] == e.Copy && e.Copy.Parts[1] == e.Copy.HurtBox,
        ["a list of objects is a new list, remapped element by element"] = e =>
            e.Copy.Boxes != e.Template.Boxes && e.Copy.Boxes.Count == 2 && e.Copy.Boxes[0] == e.Copy.Hand && e.Copy.Boxes[1] == e.Copy.HurtBox!.Owner,
        ["a list of values is a new list with the same values"] = e =>
            e.Copy.Numbers != e.Template.Numbers && e.Copy.Numbers.SequenceEqual([1, 2, 3]),
        ["an emptied list keeps no storage in common with the template's"] = e =>
        {
            // With a shared backing array both writes would land in slot 0: the copy's 9 would be
            // overwritten by the template's 1, and the copy would read [1] instead of [9].
            e.Copy.Emptied.Add(9);
            e.Template.Emptied.Add(1);
            bool apart = e.Copy.Emptied is [9] && e.Template.Emptied is [1];
            // The template goes on to serve further copies. A 1 left in its list would be copied
            // along, and the next copy would read [1, 9] and fail this check.
            e.Copy.Emptied.Clear();
            e.Template.Emptied.Clear();
            return apart;
        },
        ["structs, a struct holding a reference and a nullable are copied"] = e =>
            e.Copy.Aim == new Vector3(1, 2, 3) && e.Copy.Tagged == (3, "three") && e.Copy.Maybe == 5,
        ["an array of values is a new array with the same values"] = e =>
            e.Copy.Values != e.Template.Values && e.Copy.Values.SequenceEqual([4, 5]),
        ["an object outside the tree is shared"] = e => e.Copy.Outside == e.Outside,
        ["another template is shared"] = e => e.Copy.Other == e.Other,
        ["another template's object is shared"] = e => e.Copy.OtherRoot == e.Other.Root,
        ["plain data is shared"] = e => e.Copy.Sound == e.Template.Sound,
        ["a list of plain data is a new list of the shared items"] = e =>
            e.Copy.Sounds != e.Template.Sounds && e.Copy.Sounds.Count == 1 && e.Copy.Sounds[0] == e.Template.Sound,
        ["serializable data is copied, its references remapped"] = e =>
            e.Copy.Attack != e.Template.Attack && e.Copy.Attack!.Damage == 7 && e.Copy.Attack.Box == e.Copy.Hand,
        ["a list of serializable data is copied item by item"] = e =>
            e.Copy.Moves[0] != e.Template.Moves[0] && e.Copy.Moves[0].Box == e.Copy.HurtBox!.Owner && e.Copy.Moves[0].Damage == 3,
        ["the template keeps its own references"] = e =>
            e.Template.Hand == e.Template.Owner.FindChild("hand") && e.Template.HurtBox!.Body == e.Template && e.Template.Parts[0] == e.Template,
    };

    /// <summary>
    /// Passes the names alone, and the test looks up the check by its name, so a failing row is
    /// reported under a readable title.
    /// </summary>
    public static TheoryData<string> CopyCaseNames => new(CopyCases.Keys);

    [Theory]
    [MemberData(nameof(CopyCaseNames))]
    public void Instantiate_copies_deeply(string name)
    {
        var env = Make();
        Assert.True(CopyCases[name](env), name);
    }

    [Fact]
    public void Every_copy_is_as_deep_as_the_first_which_finds_where_the_fields_are()
    {
        // The first copy of a class finds each field's place in memory; later ones move the fields there.
        var env = Make();
        // Make has already taken copy 1, so these are copies 2 to 4, which is why the message adds
        // 2 to the index.
        for (int i = 0; i < 3; i++)
        {
            var copy = Stage.Copy(env.Source).GetRequired<Rig>();
            // Swaps in the new copy only; the template, the outside object and the other template
            // stay the ones Make built.
            var again = env with { Copy = copy };
            foreach (var (name, holds) in CopyCases)
                Assert.True(holds(again), $"copy {i + 2}: {name}");
        }
    }

    [Fact]
    public void The_copy_is_named_Clone_and_placed_in_the_world_under_its_parent()
    {
        var template = Template.Create("Shot", o => o.CreateChild("trail"));
        var parent = SceneObject.Create("parent");
        // The parent stands off the origin so that world and local placement differ: taken as
        // local, (3, 2, 1) would end up at (4, 2, 1) in the world.
        parent.Transform.Position = new Vector3(1, 0, 0);
        var rotation = Euler.FromEuler(new Vector3(0, 90, 0));
        var copy = template.Instantiate(new Vector3(3, 2, 1), rotation, parent.Transform);
        Assert.Equal("Shot(Clone)", copy.Name);
        Assert.Equal("trail", copy.Transform.GetChild(0).Owner.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(3, 2, 1), copy.Transform.Position);
        Assert.Equal(rotation, copy.Transform.Rotation);
        Assert.Equal("Shot", template.Name);
    }

    [Fact]
    public void A_template_receives_no_callbacks_and_is_in_no_scene()
    {
        var template = Template.Create("t", o =>
        {
            o.Add<PhaseProbe>(p => p.Id = "t");
            o.Add<Timers>();
        });
        // Asked for with no delay on a component that belongs to a template; it must not be
        // pending afterwards.
        template.GetRequired<Timers>().Schedule(nameof(Timers.A), 0f);
        Time.Scale = 1.2f;
        Stage.Quiet(3);
        Assert.Equal("", Trace.Text);
        Assert.False(template.GetRequired<Timers>().IsScheduled(nameof(Timers.A)));
        // Including inactive components makes this the wider search: the template's probe must be
        // out of the scene, not merely switched off.
        Assert.Null(Component.FindAny<PhaseProbe>(includeInactive: true));
        Assert.Throws<ArgumentException>(() => template.Instantiate(Vector3.Zero, Quaternion.Identity, template.Root.Transform));
    }

    [Fact]
    public void Writes_on_a_template_carry_into_later_copies_and_not_back()
    {
        var template = Template.Create("t", o => o.Add<Rig>());
        var first = Stage.Copy(template).GetRequired<Rig>();
        template.GetRequired<Rig>().Hp = 50;
        var second = Stage.Copy(template).GetRequired<Rig>();
        second.Hp = 7;
        // The first copy keeps the 10 it was made with, the template keeps its 50 although the
        // second copy was set to 7, and a third copy takes 50 again.
        Assert.Equal((10, 50, 50), (first.Hp, template.GetRequired<Rig>().Hp, Stage.Copy(template).GetRequired<Rig>().Hp));
        // Hp was set to 7 only after the copy was made, so 50 here means the template's value
        // arrived before OnCreate ran.
        Assert.Equal(50, second.HpAtCreate);
    }

    [Fact]
    public void An_inactive_copy_is_created_at_its_first_activation_after_the_pool_writes_its_flags()
    {
        var template = Template.Create("effect", o => o.CreateChild("box").Add<Hurt>());
        var copy = Stage.Copy(template, active: false);
        // The copy is inactive, so the search has to include inactive objects to reach the
        // component on its child.
        var hurt = copy.GetInChildren<Hurt>(includeInactive: true)!;
        Assert.Equal(0, hurt.Creates);
        hurt.Side = 1; // what a pool writes right after making its copies
        Stage.Quiet(2);
        copy.SetActive(true);
        // One creation, and it saw the Side written while the copy was inactive. Had OnCreate run
        // during the copying, SideAtCreate would be 0.
        Assert.Equal((1, 1), (hurt.Creates, hurt.SideAtCreate));
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Equal(1, hurt.Creates);
    }

    internal sealed class Counter : Component
    {
        public int Count;
        public Counter? Next;
        public Counter? Gone;
        // Set by the constructor and never copied: each copy counts on itself.
        public readonly Action Bump;

        /// <summary>
        /// The lambda captures the instance under construction. If the copier carried the
        /// template's delegate over, calling it on the copy would raise the template's Count to 6
        /// and leave the copy at 5.
        /// </summary>
        public Counter() => Bump = () => Count++;
    }

    [Fact]
    public void A_copy_keeps_the_delegate_its_constructor_made_for_it()
    {
        var template = Template.Create("counter", root => root.Add<Counter>(c => c.Count = 5));
        var copy = Stage.Copy(template).GetRequired<Counter>();
        copy.Bump();
        Assert.Equal((6, 5), (copy.Count, template.GetRequired<Counter>().Count));
    }

    [Fact]
    public void A_component_destroyed_before_the_copy_has_no_copy_and_the_ones_after_it_pair_up()
    {
        var live = SceneObject.Create("live");
        var first = live.Add<Counter>();
        var gone = live.Add<Counter>();
        var last = live.Add<Counter>();
        (first.Next, first.Gone, last.Count) = (last, gone, 9);
        // No frame runs between this and the copy, so the copier meets the object just after the
        // destruction. The survivors must pair up by what is left: last becomes the copy's second
        // component, not its third.
        Component.Destroy(gone);
        var copy = Component.Instantiate(live, Vector3.Zero, Quaternion.Identity);
        var copies = copy.GetAll<Counter>();
        Assert.Equal(2, copy.AllComponents.Count);
        Assert.Same(copies[1], copies[0].Next);
        Assert.Equal(9, copies[1].Count);
        // The destroyed component has no counterpart to be remapped to, so the copied field still
        // holds the original reference.
        Assert.Same(gone, copies[0].Gone);
    }

    [Fact]
    public void Each_array_class_made_by_new_for_copies_is_that_class()
    {
        // Compares the exact class, because array covariance would let a Rig[] pass as a
        // Component[] and then throw when another component is stored in it.
        foreach (var (type, make) in CopyArrays.Makers)
        {
            var made = make(3);
            Assert.True(made.GetType() == type && made.Length == 3, type.Name);
        }
    }

    [Fact]
    public void Copying_a_live_object_remaps_into_the_new_copy()
    {
        var env = Make();
        // The source is itself a copy, so its references must move on to the newest tree and not
        // stay with env.Copy or go back to the template.
        var again = Component.Instantiate(env.Copy.Owner, Vector3.Zero, Quaternion.Identity).GetRequired<Rig>();
        Assert.Equal("Fighter(Clone)(Clone)", again.Owner.Name);
        Assert.Same(again, again.HurtBox!.Body);
        Assert.Same(again.Owner.FindChild("hand"), again.Hand);
        Assert.Same(env.Outside, again.Outside);
    }

    [Fact]
    public void A_reset_puts_back_everything_written_into_a_template_since_it_was_built()
    {
        var env = Make();
        var template = env.Template;
        // These references are taken before the writes and used again after the reset, so the
        // checks also show that the reset restores the same objects in place and does not build
        // new ones.
        var root = template.Owner;
        var hand = template.Hand!;
        var hurt = template.HurtBox!;
        var skin = new Material("skin");
        var painted = Template.Create("painted", o =>
        {
            o.Add<Rig>(r => r.Hp = 20);
            o.Add<SpriteRenderer>(r => r.SharedMaterial = skin);
        });
        // Added after Make built and copied the template, so the built state knows nothing of it:
        // the reset must neither remove it nor touch its Id.
        var added = hand.Add<Probe>(p => p.Id = "added");

        // What game code might write: values, references, collections, flags and object settings.
        template.Hp = 99;
        template.Label = "changed";
        template.Hand = env.Outside;
        template.Numbers.Add(4);
        template.Values = [9];
        template.Attack!.Damage = 70;
        template.Moves.Clear();
        template.Sound = null;
        hurt.Side = 1;
        hurt.Enabled = false;
        hurt.Owner.Tag = "enemigo";
        root.Layer = 9;
        hand.SetActive(false);
        hand.Transform.LocalPosition = new Vector3(5, 0, 0);
        painted.GetRequired<Rig>().Hp = 21;
        painted.GetRequired<SpriteRenderer>().SharedMaterial = new Material("other");
        added.Id = "written";

        Stage.Reset();

        // The conditions are evaluated here, after the reset and before the first assert. The
        // names tell which kind of value was not put back.
        var cases = new (string Name, bool Holds)[]
        {
            ("plain values", template.Hp == 10 && template.Label == "rig" && hurt.Side == 0),
            ("a reference inside the template points at the template's own object", template.Hand == root.FindChild("hand")),
            ("a list written into", template.Numbers.SequenceEqual([1, 2, 3])),
            ("an array replaced", template.Values.SequenceEqual([4, 5])),
            ("a value held by value, its reference remapped", template.Attack.Damage == 7 && template.Attack.Box == hand),
            ("a list cleared", template.Moves.Count == 1 && template.Moves[0].Box == hurt.Owner),
            ("shared data", template.Sound == env.Copy.Sound),
            ("a component's enabled flag", hurt.Enabled),
            ("object tag, layer, active flag and pose", hurt.Owner.Tag == "Untagged" && root.Layer == 0 && hand.ActiveSelf && hand.Transform.LocalPosition == Vector3.Zero),
            ("another template", painted.GetRequired<Rig>().Hp == 20),
            ("a material stays the template's own object", painted.GetRequired<SpriteRenderer>().SharedMaterial == skin),
            ("a component added after the build keeps its values", added.Id == "written"),
        };
        foreach (var (name, holds) in cases) Assert.True(holds, name);

        // A copy made after the reset must start from the restored values, 10 and 7, not from the
        // 99 and 70 written before it.
        var copy = Stage.Copy(env.Source).GetRequired<Rig>();
        Assert.Equal((10, 7), (copy.Hp, copy.Attack!.Damage));
        Assert.Same(copy.Owner.FindChild("hand"), copy.Hand);
    }

    [Fact]
    public void A_template_filled_through_its_root_counts_as_finished_at_its_first_copy()
    {
        // No build callback is given, so nothing marks the end of filling but the first copy: the
        // 30 set before it is what a reset restores, and the 31 set after it is undone.
        var template = Template.Create("shot");
        var rig = template.Root.Add<Rig>();
        rig.Hp = 30;
        Stage.Copy(template);
        rig.Hp = 31;
        Stage.Reset();
        Assert.Equal(30, rig.Hp);
        Assert.Equal(30, Stage.Copy(template).GetRequired<Rig>().Hp);
    }

    [Fact]
    public void A_template_held_only_through_its_root_is_put_back_too()
    {
        // Content often keeps just the root (a fighter's burst, for one); the template object itself may be collected.
        var root = MakeRootOnly();
        // Gives the collector a real chance to take the Template before the write and the reset,
        // as only its root is still held here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        root.GetRequired<Rig>().Hp = 11;
        Stage.Reset();
        Assert.Equal(40, root.GetRequired<Rig>().Hp);
    }

    [Fact]
    public void A_template_filled_at_its_first_use_is_built_then_and_put_back_like_any_other()
    {
        int builds = 0;
        var template = Template.CreateOnFirstUse("fighter", o =>
        {
            builds++;
            o.Add<Rig>(r => r.Hp = 50);
        });
        Assert.Equal("fighter", template.Name);
        Stage.Reset();
        // Neither reading the name nor the reset may count as a first use.
        Assert.Equal(0, builds);

        var copy = Stage.Copy(template).GetRequired<Rig>();
        Assert.Equal((1, 50, "fighter(Clone)"), (builds, copy.Hp, copy.Owner.Name));
        template.GetRequired<Rig>().Hp = 51;
        Stage.Reset();
        // The reset brings back 50 without running the build callback again, so the count stays at
        // 1.
        Assert.Equal((1, 50), (builds, template.GetRequired<Rig>().Hp));
    }

    /// <summary>
    /// Kept as a method of its own so that the test has no local variable that would hold the
    /// Template alive through the collection.
    /// </summary>
    private static SceneObject MakeRootOnly() => Template.Create("burst", o => o.Add<Rig>(r => r.Hp = 40)).Root;
}
