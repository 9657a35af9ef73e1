namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>
    /// The side's full meter is used: the fighter transforms. The transformation itself (its
    /// guards, looks and extra damage) comes with the fighter's transformation concern.
    /// </summary>
    public void Transformar()
    {
    }

    /// <summary>The side's meter ran out or was cancelled: the fighter turns back. Comes with the transformation concern.</summary>
    public void DesactivarTrans()
    {
    }
}
