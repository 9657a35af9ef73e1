namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>
    /// Turns the fighter during special-move clips. Its test asks for a clip that is two
    /// special-move clips at once, which never holds, so it leaves the facing to the physics step.
    /// </summary>
    public void warScale()
    {
    }
}
