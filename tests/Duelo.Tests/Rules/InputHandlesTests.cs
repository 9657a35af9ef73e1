using System.Reflection;
using System.Reflection.Emit;

namespace Duelo.Tests.Rules;

/// <summary>
/// The runner presses only through handles the game made (its build refuses a press or a handle
/// by name), so a press does something exactly when the game reads the handle: every touch-layer
/// handle the game and the content declare is read by their compiled code, the field loaded
/// straight into one of the engine's reads of a handle.
/// </summary>
public class InputHandlesTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] GameCode = [CompiledCode.Game, CompiledCode.Content];

    // The engine's reads of a handle the game may call.
    private static readonly HashSet<MethodBase> s_reads =
    [
        typeof(VirtualInput).GetMethod(nameof(VirtualInput.GetButton), [typeof(VirtualButton)])!,
        typeof(VirtualInput).GetMethod(nameof(VirtualInput.GetButtonDown), [typeof(VirtualButton)])!,
        typeof(VirtualInput).GetMethod(nameof(VirtualInput.GetAxis), [typeof(VirtualAxis)])!,
    ];

    private static readonly Lazy<HashSet<FieldInfo>> s_read = new(Read);

    // Every handle field loaded just before a read of a handle, in the game's and the content's code.
    private static HashSet<FieldInfo> Read()
    {
        var read = new HashSet<FieldInfo>();
        foreach (var method in CompiledCode.AllMethods(GameCode))
        {
            var code = CompiledCode.Body(method);
            for (int i = 1; i < code.Count; i++)
            {
                if (!CompiledCode.NamesMethod(code[i]) || code[i - 1].Op != OpCodes.Ldsfld) continue;
                if (CompiledCode.Resolve(method, code[i].Operand) is MethodBase called && s_reads.Contains(called)
                    && CompiledCode.Resolve(method, code[i - 1].Operand) is FieldInfo field)
                    read.Add(field);
            }
        }
        return read;
    }

    private static IEnumerable<FieldInfo> Handles() =>
        GameCode.SelectMany(CompiledCode.TypesOf).SelectMany(t => t.GetFields(Statics))
            .Where(f => f.FieldType == typeof(VirtualButton) || f.FieldType == typeof(VirtualAxis));

    private static string NameOf(FieldInfo handle) => handle.GetValue(null) switch
    {
        VirtualButton b => b.Name,
        VirtualAxis a => a.Name,
        _ => "?",
    };

    [Fact]
    public void Every_handle_the_game_declares_is_read_by_the_game()
    {
        var unread = Handles().Where(h => !s_read.Value.Contains(h))
            .Select(h => $"{h.DeclaringType!.FullName}.{h.Name} (\"{NameOf(h)}\"): no code of the game or the content reads it "
                + "(VirtualInput.GetButton, GetButtonDown or GetAxis on the field), so the runner's press of it would do nothing: "
                + "read it where the game reads its controls, or delete it")
            .ToList();

        Assert.True(unread.Count == 0, string.Join('\n', unread));
    }

    [Fact]
    public void The_reader_sees_the_handles_the_runner_presses()
    {
        var handles = Handles().ToList();
        Assert.Contains(typeof(FighterControls).GetField(nameof(FighterControls.Combo))!, handles);
        Assert.Contains(typeof(FighterControls).GetField(nameof(FighterControls.Horizontal2))!, handles);
        Assert.Contains(typeof(poder).GetField(nameof(poder.Tap))!, s_read.Value);
        Assert.Contains(typeof(FighterControls).GetField(nameof(FighterControls.Vertical))!, s_read.Value);
    }
}
