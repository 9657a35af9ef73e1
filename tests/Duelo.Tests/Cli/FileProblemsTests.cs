using Duelo.Cli;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>
/// Why a file a user named can't be read or written, said in the user's words with what to do and
/// without the path (the line that uses it names the path once): from the real failure wherever
/// this process can cause it, else from the exception the system would give. The cases need
/// symbolic links and the system's error numbers, so they run where the runner's process tests do.
/// </summary>
public sealed class FileProblemsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>What stands at the path, whether it is read or written, and what the reason says.</summary>
    public static TheoryData<string, bool, string> Cases => new()
    {
        { "link to nothing", true, "it is a symbolic link to gone.dat, which is not there; point it at a file, or give the file's own path" },
        { "link to nothing", false, "it is a symbolic link to gone.folder/gone.dat, which is not there; point it at a file, or give the file's own path" },
        { "link loop", true, "it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path" },
        { "link loop", false, "it is a symbolic link in a loop (it leads back to itself, through other links maybe); point it at a file, or give the file's own path" },
        { "long name", true, "a name in the path is longer than the system takes (at most 255 bytes a name); give a shorter path" },
        { "long name", false, "a name in the path is longer than the system takes (at most 255 bytes a name); give a shorter path" },
        { "nothing", true, "there is no such file; check the path" },
        { "no folder", false, "its folder $F/no-folder is not there; make it, or give a path in a folder that is" },
        { "folder", true, "it is a folder, not a file; give the path of a file" },
        { "own file, denied", true, "this user may not read it; give this user read access to it (chmod u+r)" },
        { "own file, denied", false, "this user may not write it; give this user write access to it (chmod u+w)" },
        { "own folder, denied", false, "this user may not write in its folder $F; give this user write access to it (chmod u+w), or give a path in another folder" },
        { "full disk", false, "the disk is full; free some space on it, or give a path on another disk" },
        { "read-only disk", false, "it is on a read-only disk; give a path on another disk" },
        { "disk fault", true, "the system could not read it (Input/output error); check the disk, or give another file" },
        // Nothing is seen in a folder this user may not enter: the folder is named, not "no such file".
        { "closed folder", true, "this user may not enter its folder $F; give this user access to it (chmod u+x), or give a path in another folder" },
        { "closed folder", false, "this user may not enter its folder $F; give this user access to it (chmod u+x), or give a path in another folder" },
    };

    [LinuxTheory]
    [MemberData(nameof(Cases))]
    public void Each_failure_says_what_is_wrong_and_what_to_do_without_the_path(string standing, bool reading, string reason)
    {
        string path = _folder.File("datas.dat");
        Exception failure = Failure(standing, reading, ref path);

        string said = reading ? FileProblems.Reading(failure, path) : FileProblems.Writing(failure, path);

        Assert.Equal(reason.Replace("$F", _folder.Path, StringComparison.Ordinal), said);
        Assert.DoesNotContain(Path.GetFileName(path), said, StringComparison.Ordinal);
        // The whole path at most once, and only as a folder to mend.
        Assert.DoesNotContain(path, said, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void A_file_of_another_user_says_whose_it_is()
    {
        string file = _folder.File("datas.dat");
        File.WriteAllText(file, "points");
        // As root the file is given away; as anyone else the root folder is another's already.
        string path = GiveToNobody(file) ? file : "/";
        uint? owner = FileKinds.Owner(path);
        Assert.NotNull(owner);
        Assert.NotEqual(FileKinds.ThisUser(), owner);
        string name = FileProblems.UserName(owner.Value);
        var denied = new UnauthorizedAccessException("Access to the path is denied.");

        Assert.Equal($"this user may not read it, and it belongs to {name}; run as {name}, or ask {name} to let this user read it", FileProblems.Reading(denied, path));
        Assert.Equal($"this user may not write it, and it belongs to {name}; run as {name}, or ask {name} to let this user write it", FileProblems.Writing(denied, path));
        if (path == file) Assert.Equal("nobody", name);
    }

    /// <summary>The owner's number, this user's, and what a refusal, a closed folder and a save of another's say.</summary>
    public static TheoryData<uint?, uint?, string, string, string> Owners => new()
    {
        { 0, 0, "this user may not read it; give this user read access to it (chmod u+r)",
            "this user may not enter its folder /f; give this user access to it (chmod u+x), or give a path in another folder",
            "this user may not read it, and it belongs to root; run as root, or ask root to give it to this user (chown), or move it away to start it afresh" },
        { 0, 1000, "this user may not read it, and it belongs to root; run as root, or ask root to let this user read it",
            "this user may not enter its folder /f, which belongs to root; run as root, or ask root to let this user enter it",
            "this user may not read it, and it belongs to root; run as root, or ask root to give it to this user (chown), or move it away to start it afresh" },
        // A number the system names no user for is said as one.
        { 4000000000, 0, "this user may not read it, and it belongs to user 4000000000; run as user 4000000000, or ask user 4000000000 to let this user read it",
            "this user may not enter its folder /f, which belongs to user 4000000000; run as user 4000000000, or ask user 4000000000 to let this user enter it",
            "this user may not read it, and it belongs to user 4000000000; run as user 4000000000, or ask user 4000000000 to give it to this user (chown), or move it away to start it afresh" },
        // Where the owner or this user can't be told, nobody is named.
        { null, 0, "this user may not read it; give this user read access to it (chmod u+r)",
            "this user may not enter its folder /f; give this user access to it (chmod u+x), or give a path in another folder", "" },
    };

    [LinuxTheory]
    [MemberData(nameof(Owners))]
    public void A_refusal_names_the_owner_only_where_it_is_another_user(uint? owner, uint? user, string denied, string closed, string save)
    {
        Assert.Equal(denied, FileProblems.Denied(owner, user, "read", "r"));
        Assert.Equal(closed, FileProblems.NotEntered("/f", owner, user));
        if (owner is { } id) Assert.Equal(save, FileProblems.SaveOfAnother(id));
    }

    // The failure the system gives for what stands at the path, caused for real where this process
    // can; the path becomes the one the failure is about.
    private Exception Failure(string standing, bool reading, ref string path)
    {
        switch (standing)
        {
            case "link to nothing":
                File.CreateSymbolicLink(path, reading ? "gone.dat" : "gone.folder/gone.dat");
                break;
            case "link loop":
                File.CreateSymbolicLink(path, "other.dat");
                File.CreateSymbolicLink(_folder.File("other.dat"), "datas.dat");
                break;
            case "long name":
                path = _folder.File(new string('x', 300));
                break;
            case "no folder":
                path = Path.Join(_folder.File("no-folder"), "datas.dat");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "own file, denied":
                File.WriteAllText(path, "points");
                return new UnauthorizedAccessException("Access to the path is denied.");
            case "own folder, denied":
                return new UnauthorizedAccessException("Access to the path is denied.");
            case "closed folder":
                // What the system gives for a file below a folder this user may not enter, which
                // root can't be kept out of: nothing on the way is seen past the folder.
                path = Path.Join(_folder.File("closed"), "datas.dat");
                return new UnauthorizedAccessException("Access to the path is denied.");
            case "full disk": return new IOException("No space left on device : '/x/datas.dat'", 28);
            case "read-only disk": return new IOException("Read-only file system : '/x/datas.dat'", 30);
            case "disk fault": return new IOException("Input/output error : '/x/datas.dat'", 5);
        }
        try
        {
            if (reading) File.ReadAllBytes(path);
            else File.WriteAllBytes(path, [1]);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex;
        }
        throw new InvalidOperationException($"{standing}: the system did not refuse it");
    }

    // As root the file is given to the user nobody; false for anyone else, who may not.
    private static bool GiveToNobody(string path) => ChangeOwner(path, 65534, 65534) == 0;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "chown", SetLastError = true, CharSet = System.Runtime.InteropServices.CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int ChangeOwner(string path, uint owner, uint group);
}
