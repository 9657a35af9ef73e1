using System.Diagnostics.CodeAnalysis;

namespace Duelo.Core;

public sealed partial class camara
{
    /// <summary>Delay from the first frame to the short pause of the follow (<see cref="camActive"/>).</summary>
    public const float FollowPauseDelay = 0.2f;

    /// <summary>How far the camera is moved at the start of a stage level, where play begins further right.</summary>
    public static readonly Vector3 StageLevelShift = new(15f, 0.5f, 0f);

    protected override void OnFirstFrame()
    {
        cama = this;
        if (IsPresent(target)) targetVec = target.Position;
        thisVec = Transform.Position;
        cammScript = Get<camm>();
        if (cammScript?.mainTransform.AliveOrNull() is { } framing) target = framing;
        Schedule(nameof(camActive), FollowPauseDelay);

        // A boss fight also runs in the stage-level mode, but its play starts where the camera
        // already stands: only a level, which has its director, starts further right.
        var app = estadoApp.estApp;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.StageLevels && scennariosToDo.scenario.IsAlive())
            Transform.Position += StageLevelShift;
    }

    protected override void OnDestroy()
    {
        if (cama == this) cama = null;
    }

    /// <summary>Switches the follow off and on again a moment later, through the framing component.</summary>
    public void camActive()
    {
        if (cammScript.IsAlive()) cammScript.activarCamara();
    }

    /// <summary>Whether a transform is set and its object still in the scene.</summary>
    internal static bool IsPresent([NotNullWhen(true)] Transform? t) => t is not null && t.Owner.IsAlive;
}
