namespace Duelo.Powers;

// The decapitations and the head grab. Their steps come with those moves; until then a step
// does nothing and the move's end never comes, so the content keeps finishing moves off.
public sealed partial class fatalidad
{
    /// <summary>The plain decapitation.</summary>
    public void fatalitie1()
    {
    }

    /// <summary>The decapitation whose head flies up.</summary>
    public void fatalitie2()
    {
    }

    /// <summary>The head grab's first step.</summary>
    public void fatalitieTipa3Begin()
    {
    }

    /// <summary>The head grab's last step.</summary>
    public void fatalitieTipa3End()
    {
    }
}
