/*
 * Checks how DataFolder picks the folder for saves and which file names it lets into it. An
 * override wins over the environment variable, and the conventional folder is worked out from
 * XDG_DATA_HOME and HOME. The chosen folder is kept until Reset, so a test that changes the
 * variable must call Reset before the change is seen. Each test works in a temporary folder of its
 * own, and Dispose puts the process back as it was.
 */
namespace Duelo.Platform.Tests.Storage;

/// <summary>Changes process-wide state (the environment, the folder); this assembly runs tests one at a time.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// Read as the instance is made, before the test body can change the variable; null means that
    /// it was not set.
    /// </summary>
    private readonly string? _savedEnvironment = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The variable is restored before the reset, so that the next lookup can't pick up this
        // test's value. The temporary folder goes last, when DataFolder no longer points to it.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _savedEnvironment);
        DataFolder.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// XDG_DATA_HOME and HOME ("$T" a folder of the test's own), the folder they give, and the
    /// relative XDG_DATA_HOME passed over for it (the runner says why where none is given).
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Environments => new()
    {
        { "$T/xdg", "$T", "$T/xdg/duelo", null },
        { null, "$T", "$T/.local/share/duelo", null },
        { "", "$T", "$T/.local/share/duelo", null },
        // Relative, so ignored as the base-directory rules say.
        { "relative/xdg", "$T", "$T/.local/share/duelo", "relative/xdg" },
        { "$T/xdg", "$T/no-such-home", "$T/xdg/duelo", null },
        { null, "$T/no-such-home", null, null },
        { null, "relative/home", null, null },
        { "relative/xdg", "relative/home", null, "relative/xdg" },
        { null, null, null, null },
        { "relative/xdg", "$T/no-such-home", null, "relative/xdg" },
    };

    // The environment is given to the lookup, never read: a test that resolved the real default
    // folder would make it in the user's home.
    [UnixTheory]
    [MemberData(nameof(Environments))]
    public void The_default_folder_follows_XDG_DATA_HOME_then_an_existing_HOME(string? dataHome, string? home, string? folder, string? ignored)
    {
        DataFolder.Reset();
        // Null stays null and an empty string stays empty, so the rows can tell an unset variable
        // from one set to nothing.
        string? Own(string? value) => value?.Replace("$T", _folder.Path, StringComparison.Ordinal);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Own(dataHome), ["HOME"] = Own(home) };

        Assert.Equal(Own(folder), DataFolder.Conventional(name => environment.GetValueOrDefault(name)));
        // Compared without Own, because the ignored value is reported just as it was given, not
        // resolved to a full path.
        Assert.Equal(ignored, DataFolder.IgnoredDataHomeFor(name => environment.GetValueOrDefault(name)));
        // A folder given outright, or by DUELO_DATA_DIR, is used whatever XDG_DATA_HOME says.
        environment[DataFolder.EnvironmentVariable] = _folder.Path;
        // Null even in the rows with a relative XDG_DATA_HOME: that value is reported only when it
        // could have decided the folder.
        Assert.Null(DataFolder.IgnoredDataHomeFor(name => environment.GetValueOrDefault(name)));
        // Removed again so that the next check rests on the override alone.
        environment.Remove(DataFolder.EnvironmentVariable);
        DataFolder.Override(_folder.Path);
        Assert.Null(DataFolder.IgnoredDataHomeFor(name => environment.GetValueOrDefault(name)));
        // Looking up the folder must not create a missing home as a side effect.
        Assert.False(Directory.Exists(Path.Join(_folder.Path, "no-such-home")));
    }

    [Fact]
    public void The_environment_variable_is_read_on_first_use_and_again_after_Reset()
    {
        string first = Path.Join(_folder.Path, "one"), second = Path.Join(_folder.Path, "two");
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, first);
        DataFolder.Reset();
        Assert.Equal(first, DataFolder.Path);

        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, second);
        Assert.Equal(first, DataFolder.Path); // stable until Reset
        DataFolder.Reset();
        Assert.Equal(second, DataFolder.Path);
        // The leading slash is dropped before joining. Path.Combine would take "/datas.dat" as
        // rooted and lose the folder.
        Assert.Equal(Path.Join(second, "datas.dat"), DataFolder.Combine("/datas.dat"));
    }

    [Fact]
    public void Override_beats_the_environment_until_Reset()
    {
        // The variable is set as well, so that the override has something to beat and Reset has
        // something to fall back to.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path.Join(_folder.Path, "env"));
        DataFolder.Override(Path.Join(_folder.Path, "cli"));
        Assert.Equal(Path.Join(_folder.Path, "cli"), DataFolder.Path);

        DataFolder.Reset();
        Assert.Equal(Path.Join(_folder.Path, "env"), DataFolder.Path);
        // A blank folder is refused outright instead of being taken as a path.
        Assert.Throws<ArgumentException>(() => DataFolder.Override("  "));
    }

    [Fact]
    public void Saves_land_in_the_overridden_folder_which_is_created_on_write()
    {
        string data = Path.Join(_folder.Path, "not-yet");
        DataFolder.Override(data);
        // Choosing a folder creates nothing on disk; the folder appears with the first write
        // below.
        Assert.False(Directory.Exists(data));

        Assert.True(AtomicFile.TryReplace(DataFolder.Combine("/dataper.dat"), [1, 2, 3]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Join(data, "dataper.dat")));
    }

    /// <summary>
    /// One leading slash or backslash is dropped, and the rest must be a plain name. So
    /// "/datas.dat" passes, while "//datas.dat" still holds a separator and fails. Two dots in a
    /// row are refused even inside a name, as in "/a..b", but a single leading dot is fine. Colons
    /// are refused because on Windows they mark a drive or an alternate stream, and control
    /// characters such as NUL and newline are refused too.
    /// </summary>
    [Theory]
    [InlineData("/datas.dat", true)]
    [InlineData("datas.dat", true)]
    [InlineData("\\dataLife.dat", true)]
    [InlineData("/.hidden", true)]
    [InlineData("/a b.dat", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("/", false)]
    [InlineData("//datas.dat", false)]
    [InlineData("/sub/datas.dat", false)]
    [InlineData("/sub\\datas.dat", false)]
    [InlineData("/.", false)]
    [InlineData("/..", false)]
    [InlineData("..", false)]
    [InlineData("/../datas.dat", false)]
    [InlineData("/a..b", false)]
    [InlineData("/C:datas.dat", false)]
    [InlineData("/datas.dat:stream", false)]
    [InlineData("/data\0s.dat", false)]
    [InlineData("/data\ns.dat", false)]
    public void File_names_are_plain_names_inside_the_folder(string? name, bool valid)
    {
        DataFolder.Override(_folder.Path);

        Assert.Equal(valid, DataFolder.IsValidFileName(name));
        Assert.Equal(valid, DataFolder.TryCombine(name, out string path));
        if (valid)
        {
            // The parent must be the data folder itself, which shows that no accepted name leads
            // into a subfolder or out of it.
            Assert.Equal(_folder.Path, Path.GetDirectoryName(path));
            Assert.Equal(path, DataFolder.Combine(name!));
        }
        else
        {
            Assert.Equal("", path);
            // Assert.Throws wants this exact type, so for a null name too an ArgumentNullException
            // would fail the test.
            Assert.Throws<ArgumentException>(() => DataFolder.Combine(name!));
        }
    }
}
