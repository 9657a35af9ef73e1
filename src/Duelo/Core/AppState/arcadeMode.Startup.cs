/*
 * Keeps one arcadeMode alive across scenes and deals the first shuffle of a launch. The first
 * instance created claims the static arcade field and keeps its object through scene changes; a
 * later one, finding a living holder, destroys its own object and leaves the run's state alone. On
 * its first frame the holder shuffles the rosters and stages if arcade mode is on and no shuffle
 * has been marked yet. The field is given up when the holder itself is destroyed, so the next
 * instance can claim it.
 */
namespace Duelo.Core;

public sealed partial class arcadeMode
{
    protected override void OnCreate()
    {
        // A holder that is null or no longer alive does not count, so in that case this instance
        // falls through and takes the field over.
        if (arcade.IsAlive() && arcade != this)
        {
            audioS = Get<AudioSource>();
            Destroy(Owner);
            return;
        }
        // Claimed before the first frame and before any destruction of this instance, because
        // OnFirstFrame and OnDestroy both compare this field with themselves to tell the holder
        // from a duplicate.
        arcade = this;
        // The whole owning object is kept, not just this component, so the rosters, progress and
        // tuning held here carry from one fight's scene to the next.
        Owner.KeepAcrossScenes();
        audioS = Get<AudioSource>();
    }

    protected override void OnFirstFrame()
    {
        // A duplicate must not shuffle, and activado stops the holder from dealing over rosters
        // already drawn. resetearValores neither reads nor sets that flag: it shuffles every time
        // it is called.
        if (arcade != this || !modoArcade || activado) return;
        activado = true;
        // Only the orders are drawn here; the tuning keeps the values the instance already has,
        // whereas resetearValores would also set it, salud to 45 for example. The draw reads
        // vidUnlock and shavonUnlock from estadoApp as they stand now, so a later unlock has no
        // effect on these rosters until the next shuffle.
        randomizar();
    }

    protected override void OnDestroy()
    {
        // A duplicate is destroyed while the real holder lives on, so clearing the field without
        // this test would lose the running instance.
        if (arcade == this) arcade = null;
    }
}
