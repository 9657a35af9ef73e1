namespace Duelo.Tests.Core.Fight;

/// <summary>
/// A data folder of its own for tests whose scene holds the app state (which loads its saves
/// when created); deleted afterwards.
/// </summary>
internal sealed class FightDataFolder : IDisposable
{
    private readonly string _path = Path.Join(Path.GetTempPath(), "duelo-fight-" + Guid.NewGuid().ToString("N"));

    public FightDataFolder()
    {
        Directory.CreateDirectory(_path);
        DataFolder.Override(_path);
    }

    public void Dispose()
    {
        DataFolder.Reset();
        if (Directory.Exists(_path)) Directory.Delete(_path, recursive: true);
    }
}
