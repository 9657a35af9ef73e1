namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>The next survival opponent comes without a name plate; <paramref name="id"/> is not read.</summary>
    public void asignarNombresSurvival(int id)
    {
        if (p2Name is not null) p2Name.Owner.SetActive(false);
    }
}
