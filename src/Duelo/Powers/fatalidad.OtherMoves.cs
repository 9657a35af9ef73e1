namespace Duelo.Powers;

// The torso rip, burning, gut strike, leg tear, companion and multi-step moves. Their steps
// come with those moves.
public sealed partial class fatalidad
{
    /// <summary>The torso rip.</summary>
    public void fatalitie4()
    {
    }

    /// <summary>The burning.</summary>
    public void fatalitie5()
    {
    }

    /// <summary>The gut strike.</summary>
    public void fatalitie6()
    {
    }

    /// <summary>One hit of the gut strike's series.</summary>
    public void fatalityHits()
    {
    }

    /// <summary>The move that makes the victim explode itself.</summary>
    public void fatalitie7()
    {
    }

    /// <summary>The leg tear.</summary>
    public void fatalitie8()
    {
    }

    /// <summary>The companion sits.</summary>
    public void comportamientoPerro()
    {
    }

    /// <summary>One step of the multi-step move.</summary>
    public void fatalitiePinhi()
    {
    }
}
