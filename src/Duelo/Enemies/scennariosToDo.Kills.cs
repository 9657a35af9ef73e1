using System.Globalization;

namespace Duelo.Enemies;

public sealed partial class scennariosToDo
{
    /// <summary>Kill counts of the third place: its second wave, then its end.</summary>
    public const int ThirdPlaceWave = 5, ThirdPlaceCleared = 13;

    /// <summary>Seconds from a place's last kill to the view being freed.</summary>
    public const float FreeViewDelay = 3f;

    /// <summary>Where the script stands once the last place's waves are all out.</summary>
    public const int ScriptDone = 9;

    /// <summary>The tournament's position in the script: every kill rewrites the counter.</summary>
    public const int TournamentCounter = 10;

    /// <summary>
    /// One kill. The count rises by one, then the script's current step fires when the count
    /// equals its value (a count never skips a value, so each step fires once) and moves on.
    /// </summary>
    public void sumarEnemigos()
    {
        enemigosDerrotados++;
        int n = enemigosDerrotados;
        switch (idToDo)
        {
            case 0:
                if (n == condicionEnDerrotados1) NextWave(3f, 1);
                break;
            case 1:
                if (n == condicionEnDerrotados2) NextWave(1f, 2);
                break;
            case 2:
                if (n == condicionEnDerrotados3) NextWave(1f, 3);
                break;
            case 3:
                if (n != condicionEnDerrotados4) break;
                enemigosDerrotados = 0;
                if (idAcontesimiento == 1) Schedule(nameof(activarObjeto), 1f);
                FreeView(4);
                break;
            case 4:
                if (n == secondDerrotados1) NextWave(3f, 5);
                break;
            case 5:
                if (n == seconDerrotados2) NextWave(2f, 6);
                break;
            case 6:
                if (n != seconDerrotados3) break;
                enemigosDerrotados = 0;
                FreeView(7);
                break;
            case 7:
                if (n != ThirdPlaceWave) break;
                NextWave(3f, 8);
                activaritemTime();
                break;
            case 8:
                if (n == ThirdPlaceCleared) FreeView(ScriptDone);
                break;
            case TournamentCounter:
                var counter = tournament.tour.AliveOrNull()?.contadorEnemigos;
                if (counter.IsAlive()) counter.Text = "enemies: " + n.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    private void NextWave(float delay, int next)
    {
        Schedule(nameof(activarEnemigos), delay);
        idToDo = next;
    }

    private void FreeView(int next)
    {
        Schedule(nameof(normalizarCamara), FreeViewDelay);
        idToDo = next;
    }
}
