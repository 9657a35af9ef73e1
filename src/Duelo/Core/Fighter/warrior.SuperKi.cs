namespace Duelo.Core;

public sealed partial class warrior
{
    // The burst template (before the first frame's copy replaces it).
    private specialKi? SuperKiTemplate() => superKi.AliveOrNull() is { Dormant: true } template ? template.Get<specialKi>() : null;

    // The fighter's own burst, once its copy has bound itself.
    private specialKi? OwnSuperKi() => superKi.AliveOrNull() is { Dormant: false } own && own.IsAlive ? own.Get<specialKi>() : null;

    // The copy binds itself to the fighter of its side and replaces superKi.
    private void CopySuperKi()
    {
        if (superKi.AliveOrNull() is { Dormant: true } template) Instantiate(template, Transform.Position, Quaternion.Identity);
    }
}
