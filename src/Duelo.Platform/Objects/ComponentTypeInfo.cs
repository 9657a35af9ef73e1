using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;

namespace Duelo.Platform;

/// <summary>Which engine callbacks a component class overrides; found once per type.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    FirstFrame = 1 << 2,
    Frame = 1 << 3,
    PhysicsStep = 1 << 4,
    LateFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerExit = 1 << 10,
    CollisionEnter = 1 << 11,
    CollisionStay = 1 << 12,
    CollisionExit = 1 << 13,
    PointerDown = 1 << 14,
}

internal sealed class ComponentTypeInfo
{
    [OutlivesReset("a cache of each class's callbacks, which its code fixes")]
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    private static readonly (string Method, Callbacks Flag)[] s_table =
    {
        ("OnCreate", Callbacks.Create), ("OnEnable", Callbacks.Enable),
        ("OnFirstFrame", Callbacks.FirstFrame), ("OnFrame", Callbacks.Frame),
        ("OnPhysicsStep", Callbacks.PhysicsStep), ("OnLateFrame", Callbacks.LateFrame),
        ("OnDisable", Callbacks.Disable), ("OnDestroy", Callbacks.Destroy),
        ("OnTriggerEnter", Callbacks.TriggerEnter), ("OnTriggerStay", Callbacks.TriggerStay),
        ("OnTriggerExit", Callbacks.TriggerExit), ("OnCollisionEnter", Callbacks.CollisionEnter),
        ("OnCollisionStay", Callbacks.CollisionStay), ("OnCollisionExit", Callbacks.CollisionExit),
        ("OnPointerDown", Callbacks.PointerDown),
    };

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        // The build lists what the game's classes override; reflection finds it for any other.
        Overrides = ComponentClasses.CallbacksOf(type) ?? ReflectedOverrides(type);
        Copy = CopyPlan.For(type);
    }

    public Type Type { get; }
    public Callbacks Overrides { get; }
    public CopyPlan Copy { get; }

    /// <summary>Where the class's state sits for the scene's digest; worked out when first digested.</summary>
    public StatePlan State => _state ??= StatePlan.For(Type);

    private StatePlan? _state;

    /// <summary>What each kind of clip event does on the class, by the event's <see cref="AnimationEvent.Signature"/>; null where not met yet.</summary>
    internal AnimationEvent.Binding?[] EventBindings = [];

    public bool Has(Callbacks c) => (Overrides & c) != 0;

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    /// <summary>The callbacks the class overrides, as reflection finds them.</summary>
    internal static Callbacks ReflectedOverrides(Type type)
    {
        var found = FindOverrides(type);
        var overrides = Callbacks.None;
        for (int i = 0; i < s_table.Length; i++)
            if (found[i] is { } m && m.DeclaringType != typeof(Component)) overrides |= s_table[i].Flag;
        return overrides;
    }

    // For each callback of the table, the first of the class's methods that overrides it (or the
    // base's own), in one walk over the methods: reading their names is most of what it costs.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component classes keep their methods by the annotation on Component.")]
    private static MethodInfo?[] FindOverrides(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new MethodInfo?[s_table.Length];
        foreach (var m in type.GetMethods(flags))
        {
            string name = m.Name;
            for (int i = 0; i < s_table.Length; i++)
            {
                if (found[i] is not null || name != s_table[i].Method) continue;
                if (m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) found[i] = m;
                break;
            }
        }
        return found;
    }
}
