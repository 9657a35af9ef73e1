namespace Duelo.Core;

/// <summary>Makes the copies of a demon body's arm parts follow the parts every frame.</summary>
public sealed class deamonParts : Component
{
    public SceneObject? brazo1;
    public SceneObject? anteBrazo;
    public SceneObject? brazo1Copy;
    public SceneObject? anteBrazoCapy;

    protected override void OnFrame()
    {
        if (brazo1.IsAlive() && brazo1Copy.IsAlive()) brazo1Copy.Transform.Position = brazo1.Transform.Position;
        if (anteBrazo.IsAlive() && anteBrazoCapy.IsAlive()) anteBrazoCapy.Transform.Position = anteBrazo.Transform.Position;
    }
}
