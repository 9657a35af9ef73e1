/*
 * Registers components as observers under a handler's name, posts that name and compares the order
 * of calls. Handlers append to a shared trace, so one string shows who was called, with what data
 * and in what order. Some handlers change the observers or post again while a post is running,
 * which is where the snapshot matters.
 */
namespace Duelo.Platform.Tests.Messaging;

/// <summary>The notification bus: who receives a post, and the snapshot a post works over.</summary>
public class NotificationTests
{
    /// <summary>
    /// The test framework builds a new instance for each case, so this runs before each one; the
    /// tests compare the whole trace and need it to start empty.
    /// </summary>
    public NotificationTests() => Stage.Reset();

    private sealed class Listener : Component
    {
        public string Id = "";
        /// <summary>Registered as an observer of "ShakeEnemie" by the first shake it receives.</summary>
        public Listener? AddOnShake;
        /// <summary>Destroyed by the first shake it receives.</summary>
        public Listener? DestroyOnShake;
        /// <summary>Unregistered by the first shake it receives.</summary>
        public Listener? RemoveOnShake;

        /// <summary>
        /// The trace entry comes first, then the requested changes. Each field is cleared before it
        /// is acted on, so a second shake does not repeat the change.
        /// </summary>
        public void ShakeEnemie(Notification n)
        {
            Trace.Add($"{Id}.shake({n.Data})");
            if (AddOnShake is { } a) { AddOnShake = null; NotificationCenter.AddObserver(a, nameof(ShakeEnemie)); }
            if (DestroyOnShake is { } d) { DestroyOnShake = null; Destroy(d); }
            if (RemoveOnShake is { } r) { RemoveOnShake = null; NotificationCenter.RemoveObserver(r, nameof(ShakeEnemie)); }
        }

        /// <summary>
        /// Takes no notification, to show that a handler may leave the parameter out.
        /// </summary>
        public void aturdir() => Trace.Add(Id + ".aturdir");
    }

    /// <summary>
    /// The id is set in the callback of Add, so each listener signs its trace entries with the name
    /// of its object.
    /// </summary>
    private static Listener Make(string id, SceneObject? parent = null) =>
        SceneObject.Create(id, parent).Add<Listener>(l => l.Id = id);

    [Theory]
    [InlineData("enabled on an active object", true)]
    [InlineData("disabled on an active object", true)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("object destroyed", false)]
    [InlineData("component destroyed", false)]
    [InlineData("removed", false)]
    [InlineData("inactive, then active again", true)]
    public void A_post_reaches_observers_whose_object_is_active_enabled_or_not(string state, bool receives)
    {
        var parent = SceneObject.Create("parent");
        var l = Make("l", parent);
        NotificationCenter.AddObserver(l, nameof(Listener.ShakeEnemie));
        // The enabled state has no case, because a fresh listener already is in it.
        switch (state)
        {
            case "disabled on an active object": l.Enabled = false; break;
            case "inactive object": l.Owner.SetActive(false); break;
            case "inactive parent": parent.SetActive(false); break;
            case "object destroyed": Component.Destroy(l.Owner); break;
            // Only the component goes here and its object stays active, so delivery must check the
            // observer itself as well as its object.
            case "component destroyed": Component.Destroy(l); break;
            case "removed": NotificationCenter.RemoveObserver(l, nameof(Listener.ShakeEnemie)); break;
            case "inactive, then active again": l.Owner.SetActive(false); l.Owner.SetActive(true); break;
        }
        NotificationCenter.Post(null, nameof(Listener.ShakeEnemie), 0.5f);
        Assert.Equal(receives ? "l.shake(0.5)" : "", Trace.Text);
        // Inactive observers stay registered (pooled copies receive again once re-activated); destroyed ones are dropped.
        bool registered = receives || state.StartsWith("inactive");
        // Being registered and receiving differ in two states: an inactive object and an inactive
        // parent get no call but still count 1. Destroyed and removed observers count 0.
        Assert.Equal(registered ? 1 : 0, NotificationCenter.ObserverCount(nameof(Listener.ShakeEnemie)));
    }

    [Fact]
    public void The_notification_carries_sender_name_and_data_and_a_handler_may_take_none()
    {
        var sender = Make("sender");
        Notification? seen = null;
        // Hands the notification out to a local, so its contents can be compared as a whole.
        var l = SceneObject.Create("o").Add<Capture>(c => c.Seen = n => seen = n);
        NotificationCenter.AddObserver(l, nameof(Capture.ShakeEnemie));
        var plain = Make("plain");
        NotificationCenter.AddObserver(plain, nameof(Listener.aturdir));
        NotificationCenter.AddObserver(plain, nameof(Listener.aturdir)); // twice is once

        NotificationCenter.Post(sender, nameof(Capture.ShakeEnemie), 0.7f);
        NotificationCenter.Post(sender, nameof(Listener.aturdir));
        Assert.Equal(new Notification(sender, "ShakeEnemie", 0.7f), seen);
        // A single entry shows that the repeated registration did not lead to a second call.
        Assert.Equal("plain.aturdir", Trace.Text);
    }

    /// <summary>
    /// Passes what it receives to a delegate, and ignores it while none is set.
    /// </summary>
    private sealed class Capture : Component
    {
        public Action<Notification>? Seen;
        public void ShakeEnemie(Notification n) => Seen?.Invoke(n);
    }

    [Theory]
    [InlineData("added during the post", "a.shake(1) | a.shake(2) b.shake(2)")]
    [InlineData("destroyed by an earlier handler", "a.shake(1) | a.shake(2)")]
    [InlineData("removed by an earlier handler", "a.shake(1) b.shake(1) | a.shake(2)")]
    public void A_post_works_over_a_snapshot_of_the_observers(string change, string expected)
    {
        var a = Make("a");
        var b = Make("b");
        NotificationCenter.AddObserver(a, nameof(Listener.ShakeEnemie));
        // Here b is left for a's handler to register in the middle of the first post. In the other
        // cases it is registered after a, so a's handler runs before b's turn.
        if (change == "added during the post") a.AddOnShake = b;
        else NotificationCenter.AddObserver(b, nameof(Listener.ShakeEnemie));
        if (change == "destroyed by an earlier handler") a.DestroyOnShake = b;
        if (change == "removed by an earlier handler") a.RemoveOnShake = b;

        NotificationCenter.Post(null, nameof(Listener.ShakeEnemie), 1);
        // The bar splits the trace between the posts. A removed b still gets shake(1) from the
        // snapshot, a destroyed b is skipped at once, and an added b starts with shake(2).
        Trace.Add("|");
        NotificationCenter.Post(null, nameof(Listener.ShakeEnemie), 2);
        Assert.Equal(expected, Trace.Text);
    }

    /// <summary>
    /// Answers one post with another under a different name, while the first is still being
    /// delivered.
    /// </summary>
    private sealed class Relay : Component
    {
        public void ShakeEnemie(Notification n)
        {
            Trace.Add("relay");
            NotificationCenter.Post(this, "aturdir");
        }
    }

    [Fact]
    public void A_post_from_inside_a_handler_is_delivered_and_the_outer_post_goes_on()
    {
        var relay = SceneObject.Create("relay").Add<Relay>();
        // Registered first, so the inner post runs before any listener has had the outer one.
        NotificationCenter.AddObserver(relay, nameof(Relay.ShakeEnemie));
        var listeners = Enumerable.Range(0, 20).Select(i => Make("l" + i)).ToArray();
        foreach (var l in listeners)
        {
            NotificationCenter.AddObserver(l, nameof(Listener.ShakeEnemie));
            NotificationCenter.AddObserver(l, nameof(Listener.aturdir));
        }
        NotificationCenter.Post(null, nameof(Listener.ShakeEnemie), 0);
        // The inner post reaches all twenty listeners before the outer one resumes. If the two
        // shared one snapshot, the outer post would lose its place or its observers.
        var expected = new[] { "relay" }
            .Concat(listeners.Select(l => l.Id + ".aturdir"))
            .Concat(listeners.Select(l => l.Id + ".shake(0)"));
        Assert.Equal(string.Join(" ", expected), Trace.Text);
    }
}
