using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// The engine's public surface is what its users reach: every public member is named by the
/// compiled game, content, runner or benchmarks (the tests do not count; they may reach
/// internals), overridden by one of their classes, or listed below with the reason it stays.
/// A member nothing reaches is made internal or removed, so the surface says what the game needs.
/// </summary>
public class EngineSurfaceTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Public members no user names, with why they stay public: "Type.Member", or a type alone for
    /// every member of it, named without the engine's namespace.
    /// </summary>
    private static readonly (string Reason, string[] Members)[] Kept =
    [
        ("the simulated services' controls and records: the runner's options and the game's tests drive and read them, and the game's tests see no engine internals",
        [
            "AchievementReport", "AdError.Code", "AdError.Message", "AdRequest.Keywords", "AdRequestConfiguration.TestDeviceIds", "AdReward",
            "AdValue..ctor", "IAdvertising.IsInitialized", "IBannerAd.Hide", "IBannerAd.IsCreated", "IBannerAd.IsLoaded", "IBannerAd.IsVisible",
            "IBannerAd.Position", "IBannerAd.Show", "IFullScreenAd.IsLoading", "IFullScreenAd.IsShowing", "IGameServices.ShowAchievements",
            "IGameServices.ShowBoards", "IPictureDownload.Policy", "IServiceSimulation.Frame", "IServiceSimulation.Tick", "PictureDownloadPolicy",
            "PictureDownloadRequest.Cancel", "PictureDownloadResult.Bytes", "PictureDownloadResult.Format", "PlatformServices.Reset", "ScoreReport",
            "ServiceJournal..ctor", "ServiceJournal.Clear", "ServiceJournal.Count", "ServiceJournal.Texts", "ServiceJournalEntry..ctor",
            "ServiceJournalEntry.Frame", "ServiceSimulation", "ShareTextRequest", "SimulatedAdSlot.Clicked", "SimulatedAdSlot.FailedToLoad",
            "SimulatedAdSlot.ImpressionRecorded", "SimulatedAdSlot.IsLoaded", "SimulatedAdSlot.IsLoading", "SimulatedAdSlot.Loaded",
            "SimulatedAdSlot.Name", "SimulatedAdSlot.Paid", "SimulatedAdSlot.RequestCount", "SimulatedAdvertising..ctor",
            "SimulatedAdvertising.Initialize", "SimulatedAdvertising.InitializeDelayFrames", "SimulatedAdvertising.IsInitialized",
            "SimulatedAdvertising.RequestConfiguration", "SimulatedAdvertising.Seed", "SimulatedAdvertising.SetRequestConfiguration",
            "SimulatedBannerAd", "SimulatedFullScreenAd.CanShow", "SimulatedFullScreenAd.Click", "SimulatedFullScreenAd.Closed",
            "SimulatedFullScreenAd.Destroy", "SimulatedFullScreenAd.FailedToOpen", "SimulatedFullScreenAd.IsShowing", "SimulatedFullScreenAd.Load",
            "SimulatedFullScreenAd.Opened", "SimulatedFullScreenAd.Show", "SimulatedFullScreenAd.ShowCount", "SimulatedFullScreenAd.ShowFrames",
            "SimulatedGameServices..ctor", "SimulatedGameServices.AchievementReports", "SimulatedGameServices.ReportAchievementProgress",
            "SimulatedGameServices.ReportScore", "SimulatedGameServices.RequestSignIn", "SimulatedGameServices.ScoreReports",
            "SimulatedGameServices.ShowAchievements", "SimulatedGameServices.ShowBoards", "SimulatedPictureDownload", "SimulatedRewardedAd.Reward",
            "SimulatedRewardedAd.RewardEarned", "SimulatedStorePage",
        ]),
        ("what the engine records for its observers (journals, errors, replays, the storage log, digests), which the game's tests read",
        [
            "AnimationEvent.Argument", "AnimationEvent.HasArgument", "Audio.Journal", "AudioEvent", "ClipEventObserver", "EngineError", "InputEvent",
            "InputNames.Axes", "InputNames.Buttons", "InputRecording..ctor", "InputRecording.Add", "InputRecording.Events", "InputRecording.Parse", "InputRecordingError..ctor",
            "Journal.Clear", "Journal.Entries", "Journal.NameOf", "Notification..ctor", "Notification.Name",
            "Notification.Sender", "NrbfMember.Double", "NrbfMember.Name", "NrbfMember.Type", "NrbfMember.Value", "NrbfRecordValues.ClassName",
            "NrbfRecordValues.Empty", "NrbfRecordValues.Get", "NrbfRecordValues.Has", "NrbfRecordValues.MemberNames", "RecordedInput", "StatePart",
            "StorageLog.Clear", "StorageLog.Errors", "StorageLogEntry..ctor", "StorageLogEntry.Level", "StorageLogEntry.Message",
        ]),
        ("the build's description of a component class, which the table generated into each assembly fills and the engine reads",
        [
            "ComponentClass.BaseType", "ComponentClass.Callbacks", "ComponentClass.Fields", "ComponentClass.Methods", "ComponentClass.Name",
            "ComponentClass.Places", "ComponentClass.Type", "ComponentField.Name", "ComponentField.Type", "ComponentMethod.Bound",
            "ComponentMethod.Call", "ComponentMethod.Name", "ComponentMethod.Parameter",
        ]),
        ("the engine's game-facing surface the architecture page promises, which the game's tests use and the game may call",
        [
            "AnimationClip.Loop", "Animator.GetBool", "Animator.GetFloat", "Animator.HasParameter", "Animator.LayerCount", "Animator.Play",
            "AnimatorController.Name", "AnimatorController.Parameters", "AnimatorLayer.FindState", "AnimatorLayer.Index", "AnimatorLayer.Name",
            "AnimatorParameter", "AnimatorState.Index", "AnimatorState.Layer", "AnimatorState.Speed",
            "AnimatorTransition.Duration", "AnimatorTransition.From", "AnimatorTransition.To", "AtomicFile.TryReadAll", "AudioSource.Mute",
            "AudioSource.Pause", "AudioSource.Pitch", "AudioSource.Time", "BoundCall..ctor", "BoundCall.Argument", "BoundCall.IntArgument",
            "BoundCall.Method", "BoundCall.Target", "Bounds..ctor", "Bounds.Center", "Bounds.Contains", "Bounds.Max", "Bounds.Size", "Camera.Depth",
            "CapsuleCollider.Direction", "Collision.Normal", "Collision.Point", "Color.Lerp", "Component.GetRequired",
            "DataFolder.Reset", "FileKinds.ThisUser", "Engine.ClearErrors", "Engine.FrameEnded", "Engine.RunSeconds", "Engine.RunUntil", "Euler.Axis", "Euler.Wrap",
            "ICopiedPerInstance", "Keyboard.Press", "Keyboard.Release", "Material.GetFloat", "Material.GetTexture", "Material.Name",
            "MaterialPropertyId.Name", "NavAgent.Status", "OutlivesResetAttribute.Reason", "ParticleSystem.Clear", "ParticleSystem.Emit",
            "ParticleSystem.IsStopped", "Pcg32.State", "Physics.Gravity", "Physics.LayersCollide", "Pointer.Delta",
            "Pointer.GetUp", "Pointer.MoveTo", "Ray.Direction", "RayHit.Body", "RayHit.Normal", "RayHit.Object", "Rect.Center", "Rect.Contains",
            "Rect.Height", "Rect.Width", "Rect.X", "Rect.Y", "Rng.Generator", "Rng.Seed", "Rng.Value", "RoutineHandle", "SceneLoadOperation.IsDone",
            "SceneLoadOperation.Scene", "SceneManager.BackgroundLoadFrames", "Screen.Aspect", "Screen.SetSize", "Sprite.Pivot", "Sprite.Rect",
            "Sprite.Texture", "Template.GetRequired", "Terrain.Bottom", "Terrain.Flush", "Terrain.Left", "Terrain.Right", "Terrain.Top",
            "TerrainData.Name", "TextMesh3D.Color", "TextMesh3D.FontSize", "Texture.Name", "Time.StepCount", "TrailRenderer.Clear", "Transform.Find",
            "Transform.Right", "Transform.Root", "UiButton.CanPress", "UiButton.OnClick", "UiImage.Type", "UiSlider.Interactable",
            "Wait.PhysicsStep", "Wait.RealSeconds", "Wait.Until",
        ]),
    ];

    private static readonly Lazy<HashSet<string>> s_kept = new(() => Kept.SelectMany(k => k.Members).Select(m => $"{Namespace}.{m}").ToHashSet(StringComparer.Ordinal));

    private const string Namespace = "Duelo.Platform";

    // Whether a member's line, or its type's, keeps it.
    private static bool IsKept(string member) =>
        s_kept.Value.Contains(member) || s_kept.Value.Contains(TypeOf(member));

    private static string TypeOf(string member) =>
        member.EndsWith("..ctor", StringComparison.Ordinal) ? member[..^6] : member[..member.LastIndexOf('.')];

    // "Namespace.Type.Member" for every member the users' compiled code names, the names of a
    // property's or an event's accessors standing for it.
    private static readonly Lazy<HashSet<string>> s_named = new(Named);

    private static string Key(Type type, string member) => $"{type.FullName}.{member}";

    private static HashSet<string> Named()
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var assembly in new[] { CompiledCode.Game, CompiledCode.Content, CompiledCode.Runner })
            NamedIn(assembly.Location, named);
        NamedIn(BenchAssembly(), named);
        // An override of an engine member is a use of it: the engine calls it.
        foreach (var type in new[] { CompiledCode.Game, CompiledCode.Content, CompiledCode.Runner }.SelectMany(a => a.GetTypes()))
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (method.GetBaseDefinition() is { DeclaringType: { } b } baseMethod && b.Assembly == CompiledCode.Engine)
                    named.Add(Key(b.IsGenericType ? b.GetGenericTypeDefinition() : b, baseMethod.Name));
        return named;
    }

    // The benchmarks are built beside the tests, in the same configuration.
    private static string BenchAssembly()
    {
        string configuration = Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(typeof(EngineSurfaceTests).Assembly.Location))!);
        string path = Path.Join(DocPage.Root, "bench", "Duelo.Bench", "bin", configuration, "net10.0", "Duelo.Bench.dll");
        Assert.True(File.Exists(path), $"the benchmarks are not built at {path}: build Duelo.slnx, whose tests read them");
        return path;
    }

    // Every member reference of an assembly's metadata: its parent type's full name and its name.
    private static void NamedIn(string path, HashSet<string> named)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        foreach (var handle in md.MemberReferences)
        {
            var reference = md.GetMemberReference(handle);
            if (TypeName(md, reference.Parent) is { } parent) named.Add($"{parent}.{md.GetString(reference.Name)}");
        }
    }

    private static string? TypeName(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                var reference = md.GetTypeReference((TypeReferenceHandle)handle);
                string name = md.GetString(reference.Name);
                return reference.ResolutionScope.Kind == HandleKind.TypeReference
                    ? $"{TypeName(md, reference.ResolutionScope)}+{name}"
                    : $"{md.GetString(reference.Namespace)}.{name}";
            case HandleKind.TypeSpecification:
                // A generic type's instance: its definition is what is named.
                var blob = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return null;
                blob.ReadSignatureTypeCode();
                return TypeName(md, blob.ReadTypeHandle());
            case HandleKind.TypeDefinition:
                var definition = md.GetTypeDefinition((TypeDefinitionHandle)handle);
                return $"{md.GetString(definition.Namespace)}.{md.GetString(definition.Name)}";
            default:
                return null;
        }
    }

    /// <summary>The engine's public members, each by its key and the accessor keys that name it.</summary>
    internal static IEnumerable<(string Member, string[] Names)> Surface()
    {
        foreach (var type in CompiledCode.Engine.GetExportedTypes())
        {
            if (type.IsEnum || typeof(Delegate).IsAssignableFrom(type)) continue;
            foreach (var member in type.GetMembers(Declared))
            {
                if (member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
                string[]? names = member switch
                {
                    PropertyInfo p => [.. p.GetAccessors().Select(a => a.Name)],
                    EventInfo e => [e.AddMethod!.Name, e.RemoveMethod!.Name],
                    FieldInfo { IsLiteral: false } f => [f.Name],
                    // A component is made by the engine (AddComponent), never by its constructor.
                    ConstructorInfo { IsStatic: false } c when !typeof(Component).IsAssignableFrom(type) => [c.Name],
                    MethodInfo m when !m.IsSpecialName && !OverridesOutside(m) => [m.Name],
                    _ => null,
                };
                if (names is not null) yield return (Key(type, member.Name), [.. names.Select(n => Key(type, n))]);
            }
        }
    }

    // An override of the runtime's own (ToString, Equals, an interface's member) is reached through it.
    private static bool OverridesOutside(MethodInfo method) =>
        method.GetBaseDefinition().DeclaringType?.Assembly != CompiledCode.Engine
        || method.DeclaringType!.GetInterfaces().Where(i => i.Assembly != CompiledCode.Engine)
            .Any(i => method.DeclaringType.GetInterfaceMap(i).TargetMethods.Contains(method));

    [Fact]
    public void Every_public_member_of_the_engine_is_reached_by_its_users_or_says_why_it_stays()
    {
        var unreached = Surface()
            .Where(m => !m.Names.Any(s_named.Value.Contains) && !IsKept(m.Member))
            .Select(m => m.Member).Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(unreached.Count == 0,
            "public engine members nothing but the tests reach: make them internal, remove them, or keep one with its reason:\n" + string.Join('\n', unreached));
    }

    [Fact]
    public void Every_kept_member_is_public_and_unreached_and_says_why()
    {
        var surface = Surface().ToList();
        var reached = surface.Where(m => m.Names.Any(s_named.Value.Contains)).Select(m => m.Member).ToHashSet(StringComparer.Ordinal);
        var members = surface.Select(m => m.Member).ToHashSet(StringComparer.Ordinal);
        var types = surface.Select(m => TypeOf(m.Member)).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var (reason, names) in Kept)
        {
            if (string.IsNullOrWhiteSpace(reason)) faults.Add($"a line keeps {names.Length} members without a reason");
            foreach (var name in names.Select(n => $"{Namespace}.{n}"))
            {
                if (types.Contains(name))
                {
                    if (surface.Any(m => TypeOf(m.Member) == name && reached.Contains(m.Member))) faults.Add($"{name}: a member is reached now: name the others alone");
                }
                else if (!members.Contains(name)) faults.Add($"{name} is no public engine member");
                else if (reached.Contains(name)) faults.Add($"{name} is reached now: drop its line");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_reader_sees_what_the_users_name()
    {
        // A method the game calls, a property the content sets, an event the runner listens to, a
        // constructor and a callback the game overrides.
        Assert.Contains(Key(typeof(SceneObject), nameof(SceneObject.Find)), s_named.Value);
        Assert.Contains(Key(typeof(Transform), "set_" + nameof(Transform.Position)), s_named.Value);
        Assert.Contains(Key(typeof(StorageLog), "add_" + nameof(StorageLog.Logged)), s_named.Value);
        Assert.Contains(Key(typeof(Template), nameof(Template.Create)), s_named.Value);
        Assert.Contains(Key(typeof(Component), "OnFrame"), s_named.Value);
        Assert.DoesNotContain(Key(typeof(SceneObject), "NoSuchMember"), s_named.Value);
    }
}
