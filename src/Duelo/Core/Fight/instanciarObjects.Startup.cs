namespace Duelo.Core;

public sealed partial class instanciarObjects
{
    /// <summary>Character ids run from 0 to this value less one.</summary>
    public const int CharacterCount = 23;

    protected override void OnCreate()
    {
        if (extraWarriors.IsAlive() && extraWarriors != this)
        {
            Destroy(Owner);
            return;
        }
        extraWarriors = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        if (extraWarriors == this) extraWarriors = null;
    }

    /// <summary>The fighter template of a character id, or null for an id outside 0-22 or an empty slot.</summary>
    public Template? FighterTemplate(int id) => id switch
    {
        0 => kumas,
        1 => rolus,
        2 => pico,
        3 => lapiz,
        4 => mirsk,
        5 => Tesko,
        6 => palmera,
        7 => pecu,
        8 => gona,
        9 => NormalVBoss,
        10 => glomb,
        11 => tipa2,
        12 => demonPir,
        13 => kuma,
        14 => lady,
        15 => blk,
        16 => fla,
        17 => gonada,
        18 => futGonada,
        19 => vid,
        20 => andro,
        21 => mimi,
        22 => momo,
        _ => null,
    };
}
