namespace Duelo.Tests.Core.Fight;

/// <summary>Small fight scenes for the hub, pool and camera tests.</summary>
internal static class FightKit
{
    public const ulong Seed = 7;

    /// <summary>Resets the engine and builds a one-off scene from <paramref name="build"/>.</summary>
    public static void Scene(Action build, ulong seed = Seed)
    {
        Engine.Reset(seed);
        SceneManager.BuildNow("fight-test", build);
    }

    /// <summary>A template of a bare object.</summary>
    public static Template Bare(string name) => Template.Create(name);

    /// <summary>A template carrying a super-power projectile component.</summary>
    public static Template Power(string name) => Template.Create(name, r => r.Add<superPowers>());

    /// <summary>Copies named "<paramref name="name"/>(Clone)".</summary>
    public static string Clone(string name) => name + "(Clone)";

    /// <summary>Switches every copy of <paramref name="list"/> on (all in play).</summary>
    public static void ActivateAll(List<SceneObject> list)
    {
        foreach (var o in list) o.SetActive(true);
    }
}
