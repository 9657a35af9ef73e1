namespace Duelo.Core;

// What the fighter is doing now, as the hit reactions ask it: a pain clip, a block.
public sealed partial class saludWarrior
{
    /// <summary>Whether the fighter is in a pain clip ("vePain" or "vePain2").</summary>
    public bool PainAnimations()
    {
        string c = animator.PlayingClip();
        return c == "vePain" || c == "vePain2";
    }

    private bool IsBlocking() => war.IsAlive() && war.bloqueando;
}
