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

/// <summary>Launching the game's first scene, and restarting it on the same data folder.</summary>
internal static class App
{
    public const ulong Seed = 11;

    /// <summary>Resets the engine and loads the first scene; returns the surviving app state.</summary>
    public static estadoApp Launch(ulong seed = Seed)
    {
        Engine.Reset(seed);
        GameContent.RegisterAll();
        SceneManager.LoadNow(SceneNames.Main);
        return estadoApp.estApp ?? throw new InvalidOperationException("The first scene made no app state.");
    }

    /// <summary>Ends the run (every object destroyed) and launches again on the same data folder.</summary>
    public static estadoApp Restart(ulong seed = Seed) => Launch(seed);

    public static SimulatedAdvertising Ads => (SimulatedAdvertising)PlatformServices.Advertising;

    public static SimulatedGameServices Services => (SimulatedGameServices)PlatformServices.GameServices;
}
