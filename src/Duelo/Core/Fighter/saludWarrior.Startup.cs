namespace Duelo.Core;

public sealed partial class saludWarrior
{
    protected override void OnCreate()
    {
        cuerpo = Get<Body>();
        animator = Get<Animator>();
        audios = Get<AudioSource>();
        war = Get<warrior>();
        dcombo = Get<doCombo>();
        // A copied fighter's list starts empty and small: room for every reaction kept now, so
        // recording the first ones in a fight does not grow it.
        _reactions.EnsureCapacity(ReactionsKept);
        // The four named attack boxes; a later box of the same name replaces an earlier one.
        foreach (var caja in Owner.GetAllInChildren<BoxCollider>(false))
        {
            var obj = caja.Owner;
            if (ReferenceEquals(obj, Owner)) continue;
            switch (obj.Name)
            {
                case HitProtocol.BasicBoxName: basicBox = caja; poderObj = obj; break;
                case HitProtocol.StrongBoxName: strongBox = caja; strongObj = obj; break;
                case HitProtocol.AirStrongBoxName: airStrongBox = caja; airStrongObj = obj; break;
                case HitProtocol.UppercutBoxName: upercutBox = caja; upercutObj = obj; break;
            }
        }
    }

    protected override void OnFirstFrame()
    {
        var run = arcadeMode.arcade;
        var app = estadoApp.estApp;
        if (tutorial.tuto.IsAlive()) danho = 0;
        if (run.IsAlive() && run.torreSeleccionada) bigAtackDanho = 5;
        if (app.IsAlive() && app.idModoDeJuego == GameModes.Online) idOnline = 1;

        if (war.IsAlive()) hitDistance = war.hitDistance;

        for (int i = 0; i < sangres.Length; i++)
        {
            int r = Rng.Range(i, sangres.Length);
            (sangres[i], sangres[r]) = (sangres[r], sangres[i]);
        }

        var hub = estadoJuego.estJuego;
        if (subbBoss && hub.IsAlive()) hub.subBoss = true;
        if (finalBoss)
        {
            if (hub.IsAlive()) hub.finalBoss = true;
            PrepareDemonParts();
        }

        cabeza = LastNeck(Transform);
        if (specialrender.IsAlive()) specialrender.SortingLayerName = "ki";
    }

    // The demon parts show in front and the normal voices are kept for later: a final boss and a
    // fighter with a demon transformation.
    private void PrepareDemonParts()
    {
        if (war.IsAlive() && war.deamon.Length >= 2 && war.deamon[0].IsAlive() && war.deamon[1].IsAlive())
        {
            deamonBody = [.. war.deamon[0].GetAllInChildren<Renderer>(true)];
            deamonCader = [.. war.deamon[1].GetAllInChildren<Renderer>(true)];
            foreach (var r in deamonBody) r.SortingLayerName = "front";
            foreach (var r in deamonCader) r.SortingLayerName = "front";
        }
        if (golpesOnScript.IsAlive())
        {
            atackSound1 = golpesOnScript.vocesAtack;
            painSounds1 = golpesOnScript.VocesPain;
            stronPainSounds1 = golpesOnScript.vocesStrongPain;
        }
    }

    // The last transform named "cuello" in pre-order below (and including) t.
    private static Transform? LastNeck(Transform t)
    {
        Transform? found = t.Owner.Name == HitProtocol.NeckName ? t : null;
        for (int i = 0; i < t.ChildCount; i++)
            if (LastNeck(t.GetChild(i)).AliveOrNull() is { } abajo) found = abajo;
        return found;
    }
}
