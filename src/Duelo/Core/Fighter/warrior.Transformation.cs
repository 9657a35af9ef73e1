namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Starts a transformation when the fighter is free for it; fighters do not transform yet.</summary>
    public void Transformar()
    {
    }
}
