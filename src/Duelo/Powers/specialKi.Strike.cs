namespace Duelo.Powers;

public sealed partial class specialKi
{
    /// <summary>Seconds from the teleport to the strike (type 1).</summary>
    public const float StrikeDelay = 0.2f;

    /// <summary>Seconds from the bar's last point to the super special (type 2).</summary>
    public const float StrikeDelay2 = 0.5f;

    /// <summary>How high above its own height the striking fighter is lifted.</summary>
    public const float Lift = 2f;

    /// <summary>How far beside the other fighter the striker lands, on the side the other faces away from.</summary>
    public const float BesideOther = 0.3f;

    /// <summary>The camera's weight of the two fighters during the strike.</summary>
    public const float StrikeCameraWeight = 0.4f;

    /// <summary>The animator trigger of the strike.</summary>
    public const string StrikeTrigger = "specialTransform";

    /// <summary>
    /// The teleporting strike's set-up: the fighter's animator back on; unless the strike is a
    /// ground one, the fighter is held in the air and placed for the strike; then the whole
    /// bar is spent, which ends the transformation. The strike follows 0.2 s later.
    /// </summary>
    public void finish2()
    {
        if (war.IsAlive())
        {
            if (war.animator.IsAlive()) war.animator.Enabled = true;
            if (!groundPower) Teleport(war);
        }
        if (idPlayer == 0) healthBar.healthB.AliveOrNull()?.finTrans();
        else if (idPlayer == 1) player2Manipulator.player2.AliveOrNull()?.finTrans();
        EndPowerUp();
        Schedule(nameof(poderActive), StrikeDelay);
    }

    /// <summary>The strike: the transformed look goes, the strike plays and the camera rises; the burst ends when the strike has had its time.</summary>
    public void poderActive()
    {
        if (war?.animator.AliveOrNull() is { } anim)
        {
            anim.SetBool(transformations.TransformedBool, false);
            anim.SetTrigger(StrikeTrigger);
        }
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = StrikeCameraWeight;
        Schedule(nameof(terminarSpecialPower), timeToFichPower);
    }

    // Where the striker goes: above the other fighter or above itself, by side, mode and the
    // fighters' own flags. The dust puffs come up where the burst stands, which is where the
    // fighter stood: the burst catches up only at the next physics step.
    private void Teleport(warrior own)
    {
        if (own.body.IsAlive()) own.body.IsKinematic = true;
        var me = own.Transform.Position;
        if (idPlayer == 0)
        {
            var other = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
            if (own.followEnemySP && other is not null)
            {
                own.Transform.Position = new Vector3(other.Transform.Position.X + Beside(other), me.Y + Lift, me.Z);
                return;
            }
            Puff(own);
            if (onEnemie && other is not null)
            {
                own.Transform.Position = new Vector3(other.Transform.Position.X + Beside(other), me.Y + Lift, me.Z);
                Journal.Write(Owner.Name, "aqui es!!!!!1");
            }
            else own.Transform.Position = new Vector3(me.X, me.Y + Lift, me.Z);
            Puff(own);
        }
        else if (idPlayer == 1)
        {
            var player = warrior.Twarrior.AliveOrNull();
            bool online = estadoApp.estApp.AliveOrNull() is { IsAlive: true, idModoDeJuego: GameModes.Online };
            if (!online)
            {
                if (player is not null)
                {
                    var p = player.Transform.Position;
                    own.Transform.Position = new Vector3(p.X + Beside(player), me.Y + Lift, p.Z);
                }
                return;
            }
            if (player is { followEnemySP: true })
            {
                own.Transform.Position = new Vector3(player.Transform.Position.X, me.Y + Lift, me.Z);
                return;
            }
            Puff(own);
            own.Transform.Position = new Vector3(me.X, me.Y + Lift, me.Z);
            Puff(own);
        }
    }

    // +0.3 beside a fighter whose x-scale is negative, else -0.3.
    private static float Beside(warrior other) => other.Transform.LocalScale.X < 0f ? BesideOther : -BesideOther;

    // One of the fighter's dash-dust puffs where the burst stands; none free, none shown.
    private void Puff(warrior own)
    {
        var dust = own.getpolvos();
        if (!dust.IsAlive()) return;
        dust.Transform.Position = Transform.Position;
        dust.SetActive(true);
    }
}
