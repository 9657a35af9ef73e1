using TODO_Sprite = object; using TODO_Material = object; using TODO_AudioClip = object; using TODO_AudioSource = Duelo.Platform.Component;
namespace Duelo.Core;

public sealed partial class arcadeMode
{
    protected override void OnCreate()
    {
        if (arcade.IsAlive() && arcade != this)
        {
            audioS = Get<TODO_AudioSource>();
            Destroy(Owner);
            return;
        }
        arcade = this;
        Owner.KeepAcrossScenes();
        audioS = Get<TODO_AudioSource>();
    }

    protected override void OnFirstFrame()
    {
        if (arcade != this || !modoArcade || activado) return;
        activado = true;
        randomizar();
    }

    protected override void OnDestroy()
    {
        if (arcade == this) arcade = null;
    }
}
