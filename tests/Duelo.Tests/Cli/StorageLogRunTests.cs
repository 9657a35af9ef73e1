using System.Reflection;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// The storage log is a run's: two runs in one process (a test run, a benchmark) each report what
/// happened in them. A protection lost once stays lost for the process, so each run says it while
/// it holds, and a run after it came back says nothing of it.
/// </summary>
public class StorageLogRunTests
{
    private const string Degraded = "storage: this .NET runtime reports file kinds in a way this build does not know (";

    // The layout check is the engine's own; a layout that reads the file number from the device's
    // place makes every file of a folder read as one.
    private static readonly MethodInfo s_checkLayout = typeof(FileKinds).GetMethod("CheckLayout", BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly Type s_layout = typeof(FileKinds).Assembly.GetType("Duelo.Platform.StatusLayout", throwOnError: true)!;

    // Where the owner's number lies, as the runtime lays it out.
    private const int OwnerPlace = 8;

    private static void CheckLayout(int mode, int device, int fileNumber) =>
        s_checkLayout.Invoke(null, [Activator.CreateInstance(s_layout, mode, device, fileNumber, OwnerPlace), null]);

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_run_says_a_lost_protection_only_while_it_is_lost(bool mendedBetween)
    {
        using var folder = new TempDataFolder();
        string[] args = ["fight", "--seed", "3", "--frames", "30", "--data-dir", folder.Path];
        try
        {
            CheckLayout(4, 88, 88);
            var first = RunnerKit.Run(args);
            if (mendedBetween) CheckLayout(4, 88, 104);
            var second = RunnerKit.Run(args);

            Assert.Single(first.ErrorLines, l => l.StartsWith(Degraded, StringComparison.Ordinal));
            if (mendedBetween) Assert.DoesNotContain(second.ErrorLines, l => l.StartsWith(Degraded, StringComparison.Ordinal));
            else Assert.Single(second.ErrorLines, l => l.StartsWith(Degraded, StringComparison.Ordinal));
        }
        finally
        {
            CheckLayout(4, 88, 104);
            StorageLog.Clear();
        }
    }
}
