namespace Duelo.Tests.Core.AppState;

/// <summary>
/// A fresh data folder for one test: the game's saves go there, and it is deleted (and the data
/// folder reset) afterwards.
/// </summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        StorageLog.Clear();
    }

    public string Path { get; } = System.IO.Path.Join(System.IO.Path.GetTempPath(), "duelo-appstate-" + Guid.NewGuid().ToString("N"));

    /// <summary>The full path of a save file given as the game names it ("/datas.dat").</summary>
    public string File(string saveName) => System.IO.Path.Join(Path, saveName.TrimStart('/'));

    /// <summary>Names of everything in the folder, sorted.</summary>
    public string[] Entries() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(e => System.IO.Path.GetFileName(e)!).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        DataFolder.Reset();
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
