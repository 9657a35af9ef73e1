using System.Globalization;
using Duelo.Content;
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>
/// Runs a world's stage level headless the way the menus open it: the first scene, stage mode
/// and the world chosen, then the world's stage scene, the player's side driven by the
/// autopilot. Prints the journal, a line for every enemy hit (with the health left), knock-down
/// and kill, then the errors and the summary line.
/// </summary>
public static class StageRunner
{

    /// <summary>Runs world <paramref name="world"/>'s stage level for <paramref name="frames"/> frames.</summary>
    /// <exception cref="UsageException">The world has no stage level or the data folder is unusable.</exception>
    public static SceneRunResult Run(int world, RunnerOptions options, int frames, TextWriter output, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        if (world is < 0 or >= StageScene.Worlds)
            throw new UsageException($"The world must be from 0 to {StageScene.Worlds - 1} (got {world}).");
        if (options.DataDirectory is { } dataDirectory) SceneRunner.ApplyDataDirectory(dataDirectory);

        VersusFightStart.Reset(options.Seed);
        Journal.Enabled = true;
        string scene = StageScene.Name(world);
        var autopilot = new Autopilot(options.Seed);
        var enemies = new EnemyWatch(output);
        using var storage = new StorageWatch(error ?? TextWriter.Null);
        using (new JournalPrinter(output))
        {
            SceneManager.LoadNow(GameContent.MainScene);
            if (estadoApp.estApp is { } app)
            {
                app.idModoDeJuego = GameModes.StageLevels;
                app.mundoSeleccionado = world;
            }
            SceneManager.LoadNow(scene);
            for (int i = 0; i < frames && !SceneRunner.OutputLost(output); i++)
            {
                autopilot.BeforeFrame();
                Engine.RunFrame(Engine.DefaultFrameTime);
                enemies.AfterFrame();
                ShotWatch.AfterFrame(output);
            }
        }

        var errors = Engine.Errors.ToArray();
        foreach (var e in errors) output.WriteLine($"error: {e}");
        var result = new SceneRunResult(scene, Time.FrameCount, Time.Now, errors) { StorageWarnings = [.. storage.Warnings] };
        output.WriteLine(result.Summary);
        return result;
    }

    /// <summary>What changed on the scene's basic enemies in the frame that just ran.</summary>
    private sealed class EnemyWatch(TextWriter output)
    {
        private readonly Dictionary<saludMalotes, (float Health, bool Down, bool Dead)> _last = [];

        public void AfterFrame()
        {
            foreach (var enemy in Component.FindAll<saludMalotes>())
            {
                var now = (enemy.salud, enemy.avatido?.avatido ?? false, enemy.muerto);
                if (_last.TryGetValue(enemy, out var before))
                {
                    string name = enemy.Owner.Name;
                    if (now.salud < before.Health) Line($"enemy {name}: hit for {before.Health - now.salud:0.0}, health {now.salud:0.0}");
                    if (now.Item2 && !before.Down) Line($"enemy {name}: knocked down");
                    if (now.muerto && !before.Dead) Line($"enemy {name}: killed");
                }
                _last[enemy] = now;
            }
        }

        private void Line(FormattableString text) =>
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{Time.Now,7:0.00}] ") + text.ToString(CultureInfo.InvariantCulture));
    }
}
