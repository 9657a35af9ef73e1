/*
 * Carries out the one action that IdAction gives a trigger volume, at the moment a collider enters
 * it. Kinds 0 to 10 answer only to the player's tag and mostly write to shared objects: the bounds
 * in limites.Limits, the respawn point in checkPoint.check and the camera's mode. Kind 1 begins a
 * free fall and kind 2 ends it, so their object lists and script have to be set up as a pair.
 * Kinds 0, 2, 6, 7 and 8 finish by deactivating their own object, while the rest can act again on
 * a later entry. Kind 11 is a hit box whose target side depends on the fighter in war.
 */
namespace Duelo.Stages;

public sealed partial class detector
{
    /// <summary>The x a sent-away trap is moved to.</summary>
    public const float TrapAwayX = 50f;

    /// <summary>The camera follow mode that scrolls sideways.</summary>
    public const int SideScrolling = 1;

    protected override void OnEnable() => detectadoMierda = false;

    // Switched off (or its object deactivated), a volume forgets its hit and its timers, and stays
    // off until its fighter's special move switches it on again.
    protected override void OnDisable()
    {
        detectadoMierda = false;
        UnscheduleAll();
        // Deactivating the object also clears the component's own switch, so activating the object
        // again is not enough: Enabled has to be set as well.
        Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Contacts reach a disabled component too: a volume switched off does nothing.
        if (!Enabled) return;
        // Handled ahead of the player filter below, which would drop the opponent's tag that a hit
        // box carried by player 1 looks for.
        if (IdAction == 11)
        {
            OneHit(other.Owner.Tag);
            return;
        }
        if (other.Owner.Tag != HitProtocol.PlayerTag) return;
        switch (IdAction)
        {
            case 0:
                DepthBounds();
                Owner.SetActive(false);
                break;
            case 1: StartFall(); break;
            case 2: EndFall(); break;
            case 3:
                DepthBounds();
                SideBounds();
                break;
            case 4:
                DepthBounds();
                if (scriptManipular.IsAlive()) scriptManipular.Enabled = true;
                break;
            case 5:
                DepthBounds();
                if (scriptManipular.IsAlive()) scriptManipular.Enabled = false;
                break;
            case 6:
                SideBounds();
                DepthBounds();
                Show(objetos, true);
                Show(objetosToHide, false);
                Owner.SetActive(false);
                if (stopCam && camara.cama.IsAlive()) camara.cama.idPositionTarget = SideScrolling;
                break;
            case 7:
                Show(objetos, true);
                Owner.SetActive(false);
                break;
            case 8:
                foreach (var o in objetos)
                    if (o?.Get<BoxCollider>() is { } box) box.Enabled = true;
                Owner.SetActive(false);
                break;
            case 9: Respawn(); break;
            case 10: SendTrapAway(); break;
        }
    }

    private void StartFall()
    {
        var p = Transform.Position;
        if (asiganarCheckPoint && checkPoint.check.IsAlive())
        {
            // Only x and y move to this volume; the respawn depth keeps its value, and EndFall
            // later replaces both with posCheckX and posCheckY.
            checkPoint.check.posoY = p.Y;
            checkPoint.check.posiX = p.X;
        }
        DepthBounds();
        SideBounds();
        var player = warrior.Twarrior;
        if (objeto.IsAlive() && player.IsAlive()) objeto.Transform.Position = player.Transform.Position;
        if (asignarPOsition && player?.salud.AliveOrNull() is { } health) health.muerto = false;
        if (objeto2.IsAlive())
        {
            var q = objeto2.Transform.Position;
            // Only the height changes: with the default posYCase1, an object at (4, 10, 1) goes to
            // (4, -97.1, 1).
            objeto2.Transform.Position = new Vector3(q.X, posYCase1, q.Z);
        }
        Show(objetosToShow, true);
        Animate(true);
        if (script.IsAlive()) script.Enabled = true;
    }

    private void EndFall()
    {
        DepthBounds();
        SideBounds();
        var player = warrior.Twarrior;
        if (objeto.IsAlive() && player.IsAlive()) objeto.Transform.Position = player.Transform.Position;
        if (script.IsAlive()) script.Enabled = false;
        if (checkPoint.check.IsAlive())
        {
            checkPoint.check.posoY = posCheckY;
            checkPoint.check.posiX = posCheckX;
        }
        var section = caidaLibre.cahida;
        // The Enabled test runs after script was switched off above, so a section that is script
        // itself keeps its object active; a different one still running is deactivated.
        if (section.IsAlive() && section.Owner.ActiveInHierarchy && section.Enabled) section.Owner.SetActive(false);
        caidaLibre.cahida = null;
        Animate(false);
        Show(objetosToHide, false);
        // Showing comes after hiding, so an object listed in both ends up visible.
        Show(objetosToShow, true);
        Owner.SetActive(false);
    }

    private void Respawn()
    {
        DepthBounds();
        SideBounds();
        if (checkPoint.check.IsAlive())
        {
            var p = Transform.Position;
            checkPoint.check.posiX = p.X;
            checkPoint.check.posoY = p.Y;
            // The depth comes from the configured field, not from the volume's own z as x and y
            // do.
            checkPoint.check.posZ = posZtoChecpont;
        }
        Show(objetosToHide, false);
    }

    // The trap is carried off the path and stops working there.
    private void SendTrapAway()
    {
        if (!objeto.IsAlive()) return;
        var p = objeto.Transform.Position;
        objeto.Transform.Position = new Vector3(TrapAwayX, p.Y, p.Z);
        if (objeto.Get<actionTraps>() is { } trap) trap.Enabled = false;
    }

    // A special move's hit box: it hits the other side's fighter once, until switched on again.
    // With no fighter on the other side there is nobody to hit.
    private void OneHit(string tag)
    {
        if (detectadoMierda || !war.IsAlive()) return;
        bool playerCarries = war.player1;
        warrior? victim;
        if (playerCarries)
        {
            if (tag != HitProtocol.OpponentTag) return;
            // The tag only tells the side; the fighter hit is looked up through the shared
            // reference, not taken from the collider that touched.
            victim = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        }
        else
        {
            if (tag != HitProtocol.PlayerTag) return;
            victim = warrior.Twarrior.AliveOrNull();
        }
        // Leaving here, or on a wrong tag, keeps the hit unspent for the next contact.
        if (victim is null) return;
        // OnEnable clears only the flag, so this collider has to be switched on separately before
        // another hit can land.
        if (cajaCol.IsAlive()) cajaCol.Enabled = false;
        victim.salud?.cenemigo6Pain();
        detectadoMierda = true;
    }

    private void DepthBounds()
    {
        if (limites.Limits.AliveOrNull() is not { } bounds) return;
        bounds.minZ = limiteMinZ;
        bounds.maxZ = limiteMaxZ;
    }

    private void SideBounds()
    {
        if (limites.Limits.AliveOrNull() is not { } bounds) return;
        bounds.minX = limiteMinX;
        bounds.maxX = limiteMaxX;
    }

    private void Animate(bool on)
    {
        foreach (var a in objetosConAnimator)
            if (a.IsAlive()) a.Enabled = on;
    }

    private static void Show(List<SceneObject?> objects, bool shown)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }
}
