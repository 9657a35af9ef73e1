using System.Reflection;
using System.Runtime.CompilerServices;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// The engine's public surface is what its users reach: every public or protected type and member
/// (constants, enum values and types included, each overload by its parameters' types, as
/// <see cref="SurfaceNames"/> writes them) is named by the compiled game, content, runner or
/// benchmarks, by their source for a constant, or overridden by one of their classes (the tests do
/// not count; they may reach internals), or is kept below with a reason whose claim is checked:
/// who else names it. And every member the engine and the content keep inside (internal, or public
/// in an internal type) is named by something, the tests included, or kept with why.
/// </summary>
public class EngineSurfaceTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>What a reason says of the members it keeps, which the test checks.</summary>
    private enum Claim
    {
        /// <summary>The game's tests name each one; they see no engine internals.</summary>
        GameTests,

        /// <summary>The engine names each one itself, and the reason says why a user needs it public.</summary>
        Engine,

        /// <summary>The users name the type: its members are parts of a whole (an enum's values, a record's parts, a service's controls).</summary>
        Whole,

        /// <summary>Nothing names them: the reason says why they stay.</summary>
        Nothing,
    }

    /// <summary>
    /// Members kept with a reason: "Type.Member", a method or a constructor with its parameters'
    /// types ("Type.Member(int, out float)", "Type(int)"), a type alone ("Type"), or "Type.*" for
    /// every member of the type the users do not name. <see cref="IfReached"/> is what a developer
    /// is told when a user names one: the way that keeps the house's rules.
    /// </summary>
    private sealed record Keep(string Reason, Claim Claim, string IfReached, string[] Members);

    // What a line says when a user names a member the users may name.
    private const string MayName = "the users may name it: take it off this line";

    // What a line of test verbs says: a driver outside the frames may call one, a component may not.
    private const string DriversOnly =
        "a driver outside the frames (the runner, the benchmarks) may call it, so take it off this line for one; "
        + "a component of the game or the content drives nothing from inside a frame: take the call out";

    /// <summary>Public members no user names, by reason.</summary>
    private static readonly Keep[] Kept =
    [
        new("verbs the game's tests drive the engine with from outside the frames (frames, keys, the screen, the data folder, the errors), public since those tests see no engine internals", Claim.GameTests, DriversOnly,
        [
            "DataFolder.Reset()", "Engine.ClearErrors()", "Engine.FrameEnded", "Engine.RunSeconds(float, float, int)",
            "Engine.RunUntil(Func<bool>, int, float)", "Keyboard.Press(Key)", "Keyboard.Release(Key)", "Screen.SetSize(int, int)",
        ]),
        new("the simulated services' records and controls, which the game's tests read and drive (they see no engine internals)", Claim.GameTests, MayName,
        [
            "AchievementReport", "AchievementReport.AchievementId", "AchievementReport.Percent", "AdRequestConfiguration.TestDeviceIds",
            "ScoreReport", "ScoreReport.Accepted", "ScoreReport.BoardId", "ScoreReport.Value", "ServiceJournal.Texts()",
            "ServiceSimulation", "ShareTextRequest", "ShareTextRequest.Body", "ShareTextRequest.ChooserTitle", "ShareTextRequest.Subject",
            "SimulatedAdSlot.IsLoaded", "SimulatedAdSlot.RequestCount", "SimulatedAdvertising.InitializeDelayFrames",
            "SimulatedAdvertising.RequestConfiguration", "SimulatedBannerAd.IsShowing", "SimulatedFullScreenAd.Closed",
            "SimulatedFullScreenAd.Opened", "SimulatedFullScreenAd.ShowCount", "SimulatedFullScreenAd.ShowFrames",
            "SimulatedGameServices.AchievementReports", "SimulatedGameServices.ScoreReports", "SimulatedInterstitialAd.DefaultShowFrames",
            "SimulatedPictureDownload", "SimulatedPictureDownload.Serve(string, byte[], int?)", "SimulatedStorePage",
            "SimulatedStorePage.OpenedLinks", "SimulatedStorePage.Shares",
        ]),
        new("what the engine records for its observers (the journals, audio events, input recordings, notifications, state parts, the storage log), which the game's tests read", Claim.GameTests, MayName,
        [
            "AnimationEvent.Argument", "AnimationEvent.HasArgument", "Audio.Journal", "AudioEvent", "AudioEvent.Clip", "AudioEvent.Kind",
            "AudioEvent.Position", "AudioEvent.Source", "AudioEvent.Volume", "ClipEventObserver", "ClipEventObserver.Fired", "InputEvent",
            "InputEvent.Name", "InputEvent.Press(string)", "InputNames.Axes", "InputNames.Buttons", "InputRecording.Add(int, InputEvent)",
            "InputRecording.Events", "Journal.Entries", "Journal.NameOf(SceneObject)", "Notification.Name", "Notification.Sender",
            "RecordedInput", "RecordedInput.Event", "StatePart.Digest", "StatePart.Name", "StatePart.Number", "StorageLog.Clear()",
            "StorageLog.Errors",
        ]),
        new("readings of what the game sets or the content builds (an animator's parameters, a material's values, a sprite's, a rectangle's or a terrain's bounds, a screen's size), and the lookups and builders the game's tests make them with", Claim.GameTests, MayName,
        [
            "Animator.GetBool(string)", "Animator.GetFloat(string)", "Animator.Play(string, int)", "AnimatorController.Name",
            "AnimatorController.Parameters", "AnimatorParameter.Name", "AtomicFile.TryReadAll(string, int, out byte[])",
            "BoundCall.IntArgument", "Bounds.Size", "Component.GetRequired<T>()", "ICopiedPerInstance",
            "Material.GetFloat(string)", "Material.GetTexture(string)", "Material.Name", "Material.SetFloat(string, float)",
            "NotInStateHashAttribute.Reason", "OutlivesResetAttribute.Reason", "Pcg32.State", "Physics.LayersCollide(int, int)", "Rect.Height", "Rect.Width", "Rect.X",
            "Rect.Y", "Rng.Generator", "SceneManager.BackgroundLoadFrames", "Screen.DefaultHeight", "Screen.DefaultWidth", "Sprite.Pivot",
            "Sprite.Rect", "Template.Create(string)", "Template.GetRequired<T>()", "Terrain.Bottom", "Terrain.Left", "Terrain.Right",
            "Terrain.Top", "Time.StepCount", "Transform.Find(string)", "Transform.Root", "UiButton.CanPress", "UiButton.OnClick",
        ]),
        new("the build's description of a component class: the table generated into each assembly fills it from outside the engine, and the engine reads it", Claim.Engine, MayName,
        [
            "ComponentClass.BaseType", "ComponentClass.Callbacks", "ComponentClass.Fields", "ComponentClass.Methods", "ComponentClass.Name",
            "ComponentClass.Places", "ComponentClass.Type", "ComponentField.Name", "ComponentField.Type", "ComponentMethod.Bound",
            "ComponentMethod.Call", "ComponentMethod.Name", "ComponentMethod.Parameter",
        ]),
        new("the values of an enum the users name: the set stands whole, whichever values the game names today", Claim.Whole, MayName,
        [
            "AdErrorCode.*", "AnimationEventKind.*", "AnimatorCompare.*", "BannerSize.*", "BodyConstraints.*", "ForceMode.*", "Key.*",
            "PictureDownloadFailure.*", "StorageFailure.*", "StorageFaultKind.*",
        ]),
        new("an enum a public member of the engine takes or gives, and its values: the engine reads them, and the set stands whole", Claim.Engine, MayName,
        [
            "AnimatorParameterKind", "AnimatorParameterKind.*", "AudioEventKind", "AudioEventKind.*", "BoundArgument", "BoundArgument.*",
            "CapsuleAxis", "CapsuleAxis.*", "InputEventKind", "InputEventKind.*", "NavPathStatus", "NavPathStatus.*", "NrbfPrimitiveType",
            "NrbfPrimitiveType.*", "PictureFormat", "PictureFormat.*", "StorageLogLevel", "StorageLogLevel.*", "UiImageType",
            "UiImageType.*",
        ]),
        new("the parts of a value the engine makes and hands out (a record's or a struct's constructor and members): the engine fills and reads them, and the value stands whole", Claim.Engine, MayName,
        [
            "AchievementReport(long, string, double, bool)", "AchievementReport.Accepted", "AchievementReport.Frame", "AdError.Code",
            "AdError.Message", "AdReward(string, double)", "AdReward.Amount", "AdReward.Type", "AdValue(long, string)",
            "AnimatorParameterId.op_Equality(AnimatorParameterId, AnimatorParameterId)",
            "AudioEvent(string, float, int, Vector3, float, string, AudioEventKind)", "AudioEvent.Frame", "AudioEvent.Time", "BoundCall()",
            "BoundCall.Argument", "BoundCall.Method", "BoundCall.Target", "BoundCall.To(Component, string, bool)",
            "Bounds(Vector3, Vector3)", "Bounds.Center", "Bounds.Max", "Collision.Normal", "Collision.Point",
            "EngineError(string, string, string, Exception)", "EngineError.Callback", "EngineError.ComponentType", "EngineError.Exception",
            "EngineError.ObjectName", "InputEvent.Apply()", "InputEvent.Axis(string, float)", "InputEvent.Key", "InputEvent.Kind",
            "InputEvent.Release(string)", "InputEvent.ReleaseAll()", "InputEvent.Value", "InputEvent.X", "InputEvent.Y",
            "InputRecordingError(int, string)", "MaterialPropertyId.Name", "Notification(Component, string, object)",
            "NrbfMember.Double(string, double)", "NrbfMember.Name", "NrbfMember.Type", "NrbfMember.Value", "PictureDownloadPolicy()",
            "PictureDownloadPolicy.Default", "PictureDownloadPolicy.MaxBytes", "PictureDownloadResult.Bytes",
            "PictureDownloadResult.Format", "Ray.Direction", "RayHit.Normal", "RayHit.Object", "RecordedInput(int, InputEvent)",
            "RecordedInput.Frame", "Rect.Center", "Rect.Contains(Vector2)", "ScoreReport(long, string, long, bool)", "ScoreReport.Frame",
            "ServiceJournalEntry(long, string)", "ServiceJournalEntry.Frame", "ShareTextRequest(long, string, string, string)",
            "ShareTextRequest.Frame", "StatePart(string, long, ulong)",
            "StorageLogEntry(StorageLogLevel, string, string, StorageFailure, string)", "StorageLogEntry.Level", "StorageLogEntry.Message",
        ]),
        new("members of a service's interface, which the simulated services implement and the engine calls through it", Claim.Engine, MayName,
        [
            "IAdvertising.IsInitialized", "IBannerAd.Hide()", "IBannerAd.IsCreated", "IBannerAd.IsVisible", "IBannerAd.Position",
            "IBannerAd.Show()", "ICopiedPerInstance.CopyForInstance()", "IFullScreenAd.IsShowing", "IGameServices.ShowAchievements()",
            "IGameServices.ShowBoards()", "IPictureDownload.Policy", "IServiceSimulation.Frame", "IServiceSimulation.Tick()",
        ]),
        new("the engine's contract as the architecture page gives it to the game (the routines' waits, the animator's and the material's overloads by handle, a clip's events), which the engine and its tests hold", Claim.Engine, MayName,
        [
            "AnimationClip.Call(float, string, float)", "AnimationClip.Loop",
            "AnimationClip.SetComponentEnabled(float, string, bool, string)", "Animator.GetBool(AnimatorParameterId)",
            "Animator.GetFloat(AnimatorParameterId)", "Animator.HasParameter(AnimatorParameterId)", "Animator.HasParameter(string)",
            "Animator.SetFloat(string, float)", "AnimatorLayer.FindState(string)", "AnimatorLayer.Name", "AnimatorParameter.Index",
            "AnimatorParameter.Kind", "AnimatorState.Speed", "AnimatorTransition.Duration", "AnimatorTransition.From",
            "AnimatorTransition.To", "Material(Material)", "Material.GetColor(MaterialPropertyId)", "Material.GetFloat(MaterialPropertyId)",
            "Material.GetTexture(MaterialPropertyId)", "Wait.PhysicsStep", "Wait.RealSeconds(float)", "Wait.Until(Func<bool>)",
        ]),
        new("the simulated services' constructors and controls, which the engine makes and its tests drive", Claim.Engine, MayName,
        [
            "PlatformServices.Reset()", "ServiceJournal()", "SimulatedAdSlot.IsLoading", "SimulatedAdSlot.Loaded", "SimulatedAdSlot.Name",
            "SimulatedAdvertising(ulong)", "SimulatedAdvertising.DefaultSeed", "SimulatedBannerAd.Size", "SimulatedFullScreenAd.Click()",
            "SimulatedGameServices()", "SimulatedPictureDownload(PictureDownloadPolicy)", "SimulatedPictureDownload.Remove(string)",
            "SimulatedRewardedAd.DefaultShowFrames", "SimulatedRewardedAd.Reward", "SimulatedRewardedAd.RewardEarned",
            "SimulatedStorePage()",
        ]),
        new("forms the house rules' analyzer judges in the game's code, which HouseRulesAnalyzerTests plants as game code: a read by name, which the per-frame rule refuses in per-frame code and allows elsewhere, and an instantiation, whose answer the liveness rule reads as fresh", Claim.Engine, MayName,
        [
            "Component.Instantiate(Template)", "VirtualInput.GetAxis(string)", "VirtualInput.GetButton(string)",
            "VirtualInput.GetButtonDown(string)",
        ]),
        new("the engine's own and its tests': nothing of the users names it, so it may be made internal (its tests see the engine's internals)", Claim.Engine, MayName,
        [
            "AtomicFile.TryReplace(string, Action<Stream>)", "InputRecording()", "NrbfRecordValues.ClassName", "NrbfRecordValues.Empty",
            "NrbfRecordValues.Get<T>(string)", "NrbfRecordValues.Has(string)", "NrbfRecordValues.MemberNames", "PictureDownloadPolicy",
            "StorageLog.Capacity",
        ]),
        new("the door BannedSymbols.txt names for the runtime's blends (float.Lerp and the like), the same bits on every processor, which the game's blends of vectors reach through its other overloads today", Claim.Nothing, MayName,
        [
            "Maths.Lerp(float, float, float)",
        ]),
        new("a value's equality operators, which C# asks for in pairs (== with !=) beside the value's Equals", Claim.Nothing, MayName,
        [
            "AnimatorParameterId.op_Inequality(AnimatorParameterId, AnimatorParameterId)", "Bounds.op_Equality(Bounds, Bounds)",
            "Bounds.op_Inequality(Bounds, Bounds)", "MaterialPropertyId.op_Equality(MaterialPropertyId, MaterialPropertyId)",
            "MaterialPropertyId.op_Inequality(MaterialPropertyId, MaterialPropertyId)",
        ]),
        new("the simulated services' events, counts and settings that nothing listens to or reads yet: each service raises and keeps them as the service it stands for does", Claim.Nothing, MayName,
        [
            "AdRequest.Keywords", "IBannerAd.IsLoaded", "IFullScreenAd.IsLoading", "ServiceJournal.Clear()", "ServiceJournal.Count",
            "SimulatedAdSlot.Clicked", "SimulatedAdSlot.FailedToLoad", "SimulatedAdSlot.ImpressionRecorded", "SimulatedAdSlot.Paid",
            "SimulatedAdvertising.Seed", "SimulatedBannerAd.Click()", "SimulatedFullScreenAd.FailedToOpen",
        ]),
        new("settings and readings of what the engine models that nothing names yet, not even a test: a component's setting is a field the state digest covers, so it goes only with the seeded hashes; the rest is kept as the device has it", Claim.Nothing, MayName,
        [
            "Animator.LayerCount", "AnimatorLayer.Index", "AnimatorState.Index", "AnimatorState.Layer", "AudioSource.Mute",
            "Bounds.Contains(Vector3)", "Camera.Depth", "Color.Lerp(Color, Color, float)", "Color.op_Multiply(Color, Color)",
            "Color.op_Multiply(Color, float)", "Material.SetTexture(string, Texture)", "ParticleSystem.Clear(bool)",
            "ParticleSystem.IsStopped", "RayHit.Body", "Rng.Value", "Screen.Aspect", "Sprite.Texture", "Terrain.Flush()",
            "TextMesh3D.Color", "TextMesh3D.FontSize", "TrailRenderer.Clear()", "Transform.Right", "UiImage.Type",
        ]),
    ];

    /// <summary>Members the engine and the content keep inside that nothing names, each with why it stays.</summary>
    private static readonly Keep[] KeptInside =
    [
        new("a component's setting nothing sets yet: its field is in the state digest, so it goes only when the seeded hashes may change", Claim.Nothing, "",
        [
            "Duelo.Platform: Camera.BackgroundColor", "Duelo.Platform: NavAgent.Acceleration", "Duelo.Platform: NavAgent.AngularSpeed",
            "Duelo.Platform: ParticleSystem.StartSize", "Duelo.Platform: SkinnedMeshRenderer.MeshName",
            "Duelo.Platform: SpriteRenderer.FlipX", "Duelo.Platform: SpriteRenderer.FlipY", "Duelo.Platform: TrailRenderer.EndWidth",
            "Duelo.Platform: UiButton.DisabledColor", "Duelo.Platform: UiButton.NormalColor", "Duelo.Platform: UiGraphic.RaycastTarget",
            "Duelo.Platform: UiImage.FillAmount", "Duelo.Platform: UiImage.PreserveAspect",
        ]),
        new("a material's keywords, which the state digest counts and the template copy carries: they go only when the seeded hashes may change", Claim.Nothing, "",
        [
            "Duelo.Platform: Material.DisableKeyword(string)", "Duelo.Platform: Material.EnableKeyword(string)",
            "Duelo.Platform: Material.IsKeywordEnabled(string)",
        ]),
        new("a shape laid over an object's memory to find its fields' places (FieldLayout), never made", Claim.Nothing, "",
        [
            "Duelo.Platform: FieldLayout.RawData()",
        ]),
    ];

    // ---- who names what ---------------------------------------------------------------------

    // A project's build output beside the tests, in the same configuration.
    private static Assembly Built(string folder, string name)
    {
        string path = Path.Join(DocPage.Root, folder, "bin", SurfaceReach.Configuration, "net10.0", name + ".dll");
        Assert.True(File.Exists(path), $"{name} is not built at {path}: build Duelo.slnx, whose tests read it");
        return Assembly.LoadFrom(path);
    }

    private static readonly Lazy<Assembly> s_bench = new(() => Built("bench/Duelo.Bench", "Duelo.Bench"));

    private static IEnumerable<string> BenchReferences() => Directory.GetFiles(Path.GetDirectoryName(s_bench.Value.Location)!, "*.dll");

    // The game's tests: this assembly and the others built from tests/Duelo.Tests.
    private static IEnumerable<Assembly> GameTests() =>
        new[] { "Game", "Play", "Cli", "Processes", "Hashes" }.Select(s => Built("tests/Duelo.Tests." + s, "Duelo.Tests." + s))
            .Prepend(typeof(EngineSurfaceTests).Assembly);

    private static SurfaceReach ReadUsers(Assembly target) =>
        new SurfaceReach(target).ReadCompiled(CompiledCode.Game).ReadCompiled(CompiledCode.Content).ReadCompiled(CompiledCode.Runner).ReadCompiled(s_bench.Value)
            .ReadConstants("src/Duelo", "Duelo").ReadConstants("src/Duelo.Content", "Duelo.Content").ReadConstants("src/Duelo.Cli", "Duelo.Cli")
            .ReadConstants("bench/Duelo.Bench", "Duelo.Bench", BenchReferences());

    private static SurfaceReach ReadGameTests(Assembly target)
    {
        var reach = new SurfaceReach(target);
        foreach (var tests in GameTests()) reach.ReadCompiled(tests);
        return reach.ReadConstants("tests/Duelo.Tests", "Duelo.Tests");
    }

    /// <summary>The engine's users: the game, the content, the runner and the benchmarks.</summary>
    private static readonly Lazy<SurfaceReach> s_users = new(() => ReadUsers(CompiledCode.Engine));

    /// <summary>The game's tests, of the engine.</summary>
    private static readonly Lazy<SurfaceReach> s_gameTests = new(() => ReadGameTests(CompiledCode.Engine));

    /// <summary>The engine itself and what sees its internals: its tests and the benchmarks.</summary>
    private static readonly Lazy<SurfaceReach> s_engine = new(() =>
        new SurfaceReach(CompiledCode.Engine).ReadCompiled(CompiledCode.Engine).ReadCompiled(Built("tests/Duelo.Platform.Tests", "Duelo.Platform.Tests"))
            .ReadCompiled(s_bench.Value)
            .ReadConstants("src/Duelo.Platform", "Duelo.Platform").ReadConstants("tests/Duelo.Platform.Tests", "Duelo.Platform.Tests")
            .ReadConstants("bench/Duelo.Bench", "Duelo.Bench", BenchReferences()));

    /// <summary>The content itself, its users (the runner, the benchmarks) and the game's tests, which see its internals.</summary>
    private static readonly Lazy<SurfaceReach> s_content = new(() =>
    {
        var reach = new SurfaceReach(CompiledCode.Content).ReadCompiled(CompiledCode.Content).ReadCompiled(CompiledCode.Runner).ReadCompiled(s_bench.Value);
        foreach (var tests in GameTests()) reach.ReadCompiled(tests);
        return reach.ReadConstants("src/Duelo.Content", "Duelo.Content").ReadConstants("src/Duelo.Cli", "Duelo.Cli")
            .ReadConstants("bench/Duelo.Bench", "Duelo.Bench", BenchReferences()).ReadConstants("tests/Duelo.Tests", "Duelo.Tests");
    });

    // ---- what is asked about ----------------------------------------------------------------

    /// <summary>
    /// The types and members an assembly declares that a caller names: not the compiler's own, not
    /// an accessor (its property or event stands for it), not an override or an interface's member
    /// implemented (reached through what it overrides), not a delegate's own members, not a
    /// component's constructor (the engine makes components), not a module initializer (the
    /// runtime runs it).
    /// </summary>
    private static IEnumerable<MemberInfo> Declarations(Assembly assembly)
    {
        foreach (var type in CompiledCode.TypesOf(assembly))
        {
            yield return type;
            if (typeof(Delegate).IsAssignableFrom(type)) continue;
            foreach (var member in type.GetMembers(Declared))
            {
                if (member is Type || member.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
                bool asked = member switch
                {
                    FieldInfo f => !f.IsSpecialName && !f.IsPrivate,
                    PropertyInfo p => p.GetAccessors(nonPublic: true).Any(a => !a.IsPrivate) && !p.GetAccessors(nonPublic: true).Any(Implements),
                    EventInfo e => e.AddMethod is { IsPrivate: false },
                    ConstructorInfo c => !c.IsStatic && !c.IsPrivate && !typeof(Component).IsAssignableFrom(type),
                    MethodInfo m => !m.IsPrivate && (!m.IsSpecialName || m.Name.StartsWith("op_", StringComparison.Ordinal))
                        && m.GetBaseDefinition() == m && !Implements(m) && !m.IsDefined(typeof(ModuleInitializerAttribute), inherit: false),
                    _ => false,
                };
                if (asked) yield return member;
            }
        }
    }

    // Whether the method (or a property's accessor) implements a member of an interface its type has.
    private static bool Implements(MethodInfo method) =>
        !method.DeclaringType!.IsInterface
        && method.DeclaringType.GetInterfaces().Any(i => method.DeclaringType.GetInterfaceMap(i).TargetMethods.Contains(method));

    // Whether a caller outside the assembly may name it: a visible type, and a public or protected member of one.
    private static bool IsPublic(MemberInfo member) => member switch
    {
        Type t => t.IsVisible,
        _ when member.DeclaringType is not { IsVisible: true } => false,
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(nonPublic: true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily || add.IsFamilyOrAssembly),
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        _ => false,
    };

    /// <summary>The engine's public surface, each item by its name.</summary>
    private static readonly Lazy<Dictionary<string, MemberInfo>> s_surface = new(() =>
        Declarations(CompiledCode.Engine).Where(IsPublic).ToDictionary(SurfaceNames.Of, StringComparer.Ordinal));

    // The members a line's name stands for: one item, or every item of a type for "Type.*".
    private static IEnumerable<string> Named(Dictionary<string, MemberInfo> items, string name) =>
        name.EndsWith(".*", StringComparison.Ordinal)
            ? items.ContainsKey(name[..^2]) ? items.Where(i => i.Value is not Type && SurfaceNames.Of(i.Value.DeclaringType!) == name[..^2]).Select(i => i.Key) : []
            : items.ContainsKey(name) ? [name] : [];

    private static string Who(MemberInfo member)
    {
        if (s_gameTests.Value.Site(member) is { } tests) return $"the game's tests name it ({tests}), and they see no engine internals: keep it on the line that says what they do with it";
        if (s_engine.Value.Site(member) is { } engine) return $"only the engine and what sees its internals name it ({engine}): make it internal";
        return "nothing names it, not even a test: delete it, or keep it on a line that says why";
    }

    [Fact]
    public void Every_public_item_of_the_engine_is_named_by_its_users_or_kept_with_a_reason()
    {
        var surface = s_surface.Value;
        var kept = Kept.SelectMany(k => k.Members.SelectMany(m => Named(surface, m))).ToHashSet(StringComparer.Ordinal);
        var unreached = surface.Where(i => s_users.Value.Site(i.Value) is null && !kept.Contains(i.Key))
            .Select(i => $"{i.Key}: public, and nothing of the game, the content, the runner or the benchmarks names it; {Who(i.Value)}")
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(unreached.Count == 0, string.Join('\n', unreached));
    }

    // What is wrong with a claim of a member (or a type), or null when it holds.
    private static string? Fault(Claim claim, MemberInfo member) => claim switch
    {
        Claim.GameTests when s_gameTests.Value.Site(member) is null => $"the game's tests do not name it; {Who(member)}",
        Claim.Engine when s_engine.Value.Site(member) is null => $"the engine does not name it; {Who(member)}",
        Claim.Whole when s_users.Value.Site(member is Type t ? t : member.DeclaringType!) is null => "the users do not name its type either",
        Claim.Nothing when (s_gameTests.Value.Site(member) ?? s_engine.Value.Site(member)) is { } site => $"it is named ({site}): put it on a line that says who names it",
        _ => null,
    };

    [Fact]
    public void Every_kept_line_names_public_items_no_user_names_and_its_claim_holds()
    {
        var surface = s_surface.Value;
        var faults = new List<string>();
        foreach (var keep in Kept)
        {
            if (string.IsNullOrWhiteSpace(keep.Reason)) faults.Add($"a line keeps {keep.Members.Length} items without a reason");
            foreach (string name in keep.Members)
            {
                var items = Named(surface, name).ToList();
                if (items.Count == 0)
                {
                    string member = name.Split('(')[0];
                    var near = surface.Keys.Where(k => k.Split('(')[0] == member).Order(StringComparer.Ordinal).ToList();
                    faults.Add($"{name} (\"{keep.Reason}\") is no public engine item" + (near.Count > 0 ? $"; the surface has {string.Join(", ", near)}" : ""));
                    continue;
                }
                // A type's every member is held by what the line claims of the type.
                if (name.EndsWith(".*", StringComparison.Ordinal))
                {
                    var type = surface[name[..^2]];
                    if (items.All(i => s_users.Value.Site(surface[i]) is not null)) faults.Add($"{name} (\"{keep.Reason}\"): the users name every member of the type now: take the entry off");
                    if (Fault(keep.Claim, type) is { } typeFault) faults.Add($"{name} (\"{keep.Reason}\"): of the type, {typeFault}");
                    continue;
                }
                foreach (string item in items)
                {
                    var member = surface[item];
                    if (s_users.Value.Site(member) is { } site) faults.Add($"{item} (\"{keep.Reason}\") is named by {site}: {keep.IfReached}");
                    else if (Fault(keep.Claim, member) is { } fault) faults.Add($"{item} (\"{keep.Reason}\"): {fault}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>What the engine and the content keep inside: the engine's members no user can name, every member of the content's.</summary>
    private static IEnumerable<(MemberInfo Member, SurfaceReach Reach)> Inside() =>
        Declarations(CompiledCode.Engine).Where(m => !IsPublic(m)).Select(m => (m, s_engine.Value))
            .Concat(Declarations(CompiledCode.Content).Select(m => (m, s_content.Value)));

    [Fact]
    public void Every_member_kept_inside_is_named_by_something_or_says_why()
    {
        var inside = Inside().ToList();
        var keys = inside.ToDictionary(i => $"{i.Member.Module.Assembly.GetName().Name}: {SurfaceNames.Of(i.Member)}", i => i, StringComparer.Ordinal);
        var kept = KeptInside.SelectMany(k => k.Members).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var (key, (member, reach)) in keys)
        {
            bool named = reach.Site(member) is not null || reach.NamedAsText(member.Name);
            if (!named && !kept.Contains(key))
                faults.Add($"{key}: nothing names it (its own assembly, what sees its internals and the tests), nor a string: delete it, or keep it in {nameof(KeptInside)} with why");
            else if (named && kept.Contains(key))
                faults.Add($"{key} is named now ({reach.Site(member) ?? "by a string"}): take it off {nameof(KeptInside)}");
        }
        foreach (string name in kept.Where(k => !keys.ContainsKey(k))) faults.Add($"{name} in {nameof(KeptInside)} is no member the engine or the content keeps inside");
        Assert.True(faults.Count == 0, string.Join('\n', faults.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void The_reader_sees_what_the_users_name()
    {
        var users = s_users.Value;
        // A method the game calls, one overload and not the other, a property the content sets, an
        // event the runner listens to, a constructor, a callback the game overrides, a constant and
        // an enum's value the game names, and a type the game names in a signature.
        Assert.NotNull(users.Site(typeof(SceneObject).GetMethod(nameof(SceneObject.Find))!));
        Assert.NotNull(users.Site(typeof(Template).GetMethod(nameof(Template.Create), [typeof(string), typeof(Action<SceneObject>)])!));
        Assert.Null(users.Site(typeof(Template).GetMethod(nameof(Template.Create), [typeof(string)])!));
        Assert.NotNull(users.Site(typeof(Transform).GetProperty(nameof(Transform.Position))!));
        Assert.NotNull(users.Site(typeof(StorageLog).GetEvent(nameof(StorageLog.Logged))!));
        Assert.NotNull(users.Site(typeof(Component).GetMethod("OnFrame", Declared)!));
        Assert.NotNull(users.Site(typeof(Physics).GetField(nameof(Physics.IgnoreRaycastLayer))!));
        Assert.NotNull(users.Site(typeof(Key).GetField(nameof(Key.S))!));
        Assert.NotNull(users.Site(typeof(VirtualButton)));
        Assert.Equal("Physics.Raycast(Ray, float, int, out RayHit)",
            SurfaceNames.Of(typeof(Physics).GetMethod(nameof(Physics.Raycast), [typeof(Ray), typeof(float), typeof(int), typeof(RayHit).MakeByRefType()])!));
    }
}
