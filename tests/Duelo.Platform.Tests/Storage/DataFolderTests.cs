namespace Duelo.Platform.Tests.Storage;

/// <summary>Changes process-wide state (the environment, the folder); this assembly runs tests one at a time.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string? _savedEnvironment = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, _savedEnvironment);
        DataFolder.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Default_is_a_duelo_folder_under_local_application_data()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, null);
        DataFolder.Reset();

        string expectedRoot = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        Assert.Equal("duelo", Path.GetFileName(DataFolder.Path));
        if (expectedRoot.Length > 0) Assert.Equal(Path.GetFullPath(Path.Join(expectedRoot, "duelo")), DataFolder.Path);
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
        Assert.Equal(Path.Join(second, "datas.dat"), DataFolder.Combine("/datas.dat"));
    }

    [Fact]
    public void Override_beats_the_environment_until_Reset()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path.Join(_folder.Path, "env"));
        DataFolder.Override(Path.Join(_folder.Path, "cli"));
        Assert.Equal(Path.Join(_folder.Path, "cli"), DataFolder.Path);

        DataFolder.Reset();
        Assert.Equal(Path.Join(_folder.Path, "env"), DataFolder.Path);
        Assert.Throws<ArgumentException>(() => DataFolder.Override("  "));
    }

    [Fact]
    public void Saves_land_in_the_overridden_folder_which_is_created_on_write()
    {
        string data = Path.Join(_folder.Path, "not-yet");
        DataFolder.Override(data);
        Assert.False(Directory.Exists(data));

        Assert.True(AtomicFile.TryReplace(DataFolder.Combine("/dataper.dat"), [1, 2, 3]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Join(data, "dataper.dat")));
    }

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
            Assert.Equal(_folder.Path, Path.GetDirectoryName(path));
            Assert.Equal(path, DataFolder.Combine(name!));
        }
        else
        {
            Assert.Equal("", path);
            Assert.Throws<ArgumentException>(() => DataFolder.Combine(name!));
        }
    }
}
