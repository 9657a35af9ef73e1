using TODO_Sprite = object; using TODO_Material = object; using TODO_AudioClip = object; using TODO_AudioSource = Duelo.Platform.Component;
namespace Duelo.Core;

public sealed partial class arcadeMode
{
    /// <summary>Plays a random big-hit clip on the object's own source.</summary>
    public void asignarSonidos()
    {
        // TODO: audio
    }

    /// <summary>Plays a random big-hit clip once at <paramref name="trans"/>, at <paramref name="volume"/>.</summary>
    public void asignarSonidosFata(Transform trans, float volume)
    {
        // TODO: audio
    }
}
