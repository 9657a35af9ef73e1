namespace Duelo.Enemies;

/// <summary>Removes a medium boss's behaviours when it falls first of a pair.</summary>
public sealed class destruitScripts : Component
{
    public saludMediumBosses? salud;
    /// <summary>
    /// Every game behaviour on the object and its children (the engine's own parts stay), gathered
    /// when created. The health stays too: it is the record that this boss of the pair is beaten,
    /// which its partner's defeat reads.
    /// </summary>
    public List<Component> scripts = [];

    protected override void OnCreate()
    {
        salud ??= Get<saludMediumBosses>();
        scripts.Clear();
        var game = typeof(destruitScripts).Assembly;
        foreach (var c in Owner.GetAllInChildren<Component>(includeInactive: true))
        {
            if (c != this && c != salud && c.GetType().Assembly == game) scripts.Add(c);
        }
    }

    protected override void OnEnable()
    {
        if (!salud.IsAlive() || !salud.destruirScripts) return;
        foreach (var script in scripts)
        {
            if (script.IsAlive()) Destroy(script);
        }
    }
}
