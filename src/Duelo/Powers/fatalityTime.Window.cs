namespace Duelo.Powers;

public sealed partial class fatalityTime
{
    /// <summary>Journal source of the finish window.</summary>
    public const string JournalSource = "finish window";

    /// <summary>Stores the distance band, the aggressor (and its fighter component) and the victim.</summary>
    public void asignarValores(float topeMinf, float topeMaxf, Transform? agre, Transform? vic)
    {
        topeMin = topeMinf;
        topeMax = topeMaxf;
        agresor = agre;
        victima = vic;
        war = agre?.Owner.Get<warrior>();
    }

    protected override void OnEnable() => Journal.Write(JournalSource, idPlayer == 1 ? "open: opponent performs" : "open: player performs");

    /// <summary>The player's finishing move starts.</summary>
    public void fatality() => war?.iniciarFatality();

    /// <summary>The computer's finishing move starts.</summary>
    public void fatality2() => war?.iniciarFatalityP2();
}
