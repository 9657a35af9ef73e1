using Duelo.Core;
using Duelo.Platform;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// A stage level's course, as its editor laid it out along the floor: the floor in pieces with
/// the layout's two gaps and its shaft, each with an enemy bridge (enemies walk over, the
/// player's fighter falls) and a fall zone below, and under the whole floor and past its ends a
/// kill volume that removes whatever falls past the fall zones; the arena bounds and the volumes that set them;
/// a marker that carries the respawn point along the level; the shaft's free-fall section with
/// the wind in it; volumes that show and hide scenery; lamps lit one after another; a floor switch;
/// a damage zone; a falling rock; and two bounce pads.
/// </summary>
internal static class StageCourse
{
    /// <summary>The floor's ends and the height of its top.</summary>
    public const float FloorStart = -10f, FloorEnd = 54f, FloorTop = 0f;

    /// <summary>The depth of the fighters' lane, where a fall zone puts the fighter back.</summary>
    public const float Lane = 0.5f;

    /// <summary>How far into a hole a rim reaches: a fighter's body half-width, a little more.</summary>
    public const float FighterRim = 0.27f;

    /// <summary>The height a fall zone waits at, well under the floor.</summary>
    public const float FallZoneY = -6f;

    /// <summary>How tall the respawn marker's volume is.</summary>
    public const float MarkerHeight = 10f;

    /// <summary>How far under the floor a gap's fall zone reaches.</summary>
    public const float GapCatchDepth = 1.5f;

    /// <summary>
    /// The height of the kill volume under the whole level, below every fall zone (and below the
    /// shaft's free fall and the fighter walking on in it): the fall zones catch the player's
    /// fighter first; an enemy off the floor's ends, or anything they let by, is removed there.
    /// </summary>
    public const float KillY = -12f;

    /// <summary>How far past a hole's far edge its fall zone puts the fighter back: a fall costs life, not the way on.</summary>
    public const float RespawnFromEdge = 0.8f;

    /// <summary>How much wider than the shaft its fall zone is: a fighter that walks on while it falls is still caught.</summary>
    public const float ShaftCatch = 12f;

    /// <summary>The free fall down the shaft: its speed and how long it holds.</summary>
    public const float ShaftFallSpeed = -2.5f, ShaftFallTime = 1.6f;

    /// <summary>The wind in the shaft, along the depth axis.</summary>
    public const float ShaftWind = -8f;

    /// <summary>Steps per point of damage in the damage zone.</summary>
    public const float DamageSteps = 50f;

    /// <summary>Where the damage zone lies.</summary>
    public const float DamageZoneX = 1.1f;

    /// <summary>Lamps along the level, and how many of them light up, one every <see cref="LampDelay"/> seconds.</summary>
    public const int Lamps = 7, LampsLit = 5;

    /// <summary>Seconds between two lamps lighting up.</summary>
    public const float LampDelay = 1.5f;

    /// <summary>The pads' impulse, and how far the lifting pad raises the camera's aim.</summary>
    public const float PadImpulse = 5f, PadLift = 0.3f;

    /// <summary>The arena bounds of the level, before any volume writes them.</summary>
    public const float MinX = -7.8f, MaxX = 100f, MaxY = 50f, MinZ = 0.08f, MaxZ = 1.7f;

    /// <summary>Builds <paramref name="layout"/>'s course; <paramref name="check"/> is the main checkpoint.</summary>
    public static void Build(StageLayout layout, checkPoint check)
    {
        Bounds(MinX, MaxX);
        float gapA = layout.GapX[0], gapB = layout.GapX[1], shaft = layout.ShaftX;
        float shaftEnd = shaft + StageLayout.ShaftWidth;
        FloorAndPads(gapA, gapB, shaft, shaftEnd);
        Holes(gapA, gapB, shaft, shaftEnd);
        BoundsVolumes(layout);
        RespawnMarker(layout, check, gapA, gapB, shaftEnd);
        Signs(layout);
        PastTheShaft(gapB, shaftEnd);
        LampRow();
        DamageZone();
        FallingRock(layout);
        KillVolume();
    }

    // Under the whole floor, with room past its ends.
    private static void KillVolume() =>
        Zone(HitProtocol.EliminadorName, (FloorStart + FloorEnd) / 2f, KillY, new Vector3(FloorEnd - FloorStart + 20f, 1f, 20f));

    // The floor: pieces between the holes; the pads and the switch are pieces of their own.
    private static void FloorAndPads(float gapA, float gapB, float shaft, float shaftEnd)
    {
        // The pads and the switch stand behind the spawn, off the way along the level.
        const float padX = -6.6f, liftX = -5.2f, switchX = -3.8f;
        var holes = new List<(float From, float To)>
        {
            (gapA, gapA + StageLayout.GapWidth),
            (shaft, shaftEnd),
            (gapB, gapB + StageLayout.GapWidth),
        };
        var pads = new List<(float From, float To, string Name)>
        {
            (padX, padX + 0.8f, "bouncePad"),
            (switchX, switchX + 0.8f, "floorSwitch"),
            (liftX, liftX + 0.8f, "liftPad"),
        };
        var cuts = new List<(float From, float To)>(holes);
        foreach (var p in pads) cuts.Add((p.From, p.To));
        cuts.Sort((a, b) => a.From.CompareTo(b.From));
        float from = FloorStart;
        foreach (var (cutFrom, cutTo) in cuts)
        {
            Floor("suelo", from, cutFrom);
            from = cutTo;
        }
        Floor("suelo", from, FloorEnd);

        Pad(Floor(pads[0].Name, pads[0].From, pads[0].To), hideShowThings.BouncePad, PadImpulse, 0f);
        var banner = Scenery("bannerShown", switchX, 2.5f);
        var floorSwitch = Floor(pads[1].Name, pads[1].From, pads[1].To);
        floorSwitch.Add<hideShowThings>(h =>
        {
            h.idAction = hideShowThings.ShownOnTouch;
            h.valor2 = 0f;
            h.objetos = [banner];
        });
        Pad(Floor(pads[2].Name, pads[2].From, pads[2].To), hideShowThings.LiftingPad, PadImpulse, PadLift);
    }

    // The fall zones and enemy bridges of the gaps and the shaft, and the shaft's free fall.
    private static void Holes(float gapA, float gapB, float shaft, float shaftEnd)
    {
        GapCatch("gap0", gapA, StageLayout.GapWidth, gapA + StageLayout.GapWidth + RespawnFromEdge);
        GapCatch("shaft", shaft, StageLayout.ShaftWidth, shaftEnd + RespawnFromEdge);
        GapCatch("gap1", gapB, StageLayout.GapWidth, gapB + StageLayout.GapWidth + RespawnFromEdge);
        Shaft(shaft, shaftEnd);
    }

    // The bounds at the start, once more before the last place's fight.
    private static void BoundsVolumes(StageLayout layout)
    {
        Volume("boundsStart", 1.2f, 2f).Add<detector>(d => d.IdAction = 3);
        Volume("boundsBoss", layout.MediumBossX - 8f, 2f).Add<detector>(d => d.IdAction = 0);
    }

    // The marker carries the respawn point along: past the first gap, the shaft and the second
    // gap in the order the way meets them, then before the medium boss's fight.
    private static void RespawnMarker(StageLayout layout, checkPoint check, float gapA, float gapB, float shaftEnd)
    {
        float[] passes = [gapA + 1.5f, shaftEnd + 1.5f, gapB + 1.5f];
        Array.Sort(passes);
        // Up from the floor as high as a ride's crash throws the fighter, so a throw over a pass
        // still passes it (and a fighter falling under the floor does not).
        var marker = Zone("checkMarker", passes[0], 1.5f, new Vector3(1f, MarkerHeight, 10f));
        marker.GetRequired<BoxCollider>().Center = new Vector3(0f, MarkerHeight / 2f - 1.5f, 0f);
        marker.Add<checkPoint>(c =>
        {
            c.idEjecutor = checkPoint.Marker;
            c.checkPoin = check;
            c.posX = [.. passes, layout.MediumBossX - 6f];
            c.posY = [0.1f, 0.1f, 0.1f, 0.1f];
        });
    }

    // Signs shown as the first place comes into view.
    private static void Signs(StageLayout layout)
    {
        var signs = new List<SceneObject?> { Scenery("sign0", layout.FirstPlaceX + 1f, 2f), Scenery("sign1", layout.FirstPlaceX + 3f, 2f) };
        Volume("showSigns", layout.FirstPlaceX - 2f, 2f).Add<detector>(d =>
        {
            d.IdAction = 7;
            d.objetos = signs;
        });
    }

    // Past the shaft the dark lamps give way to lit ones, and the respawn point moves on past the second gap.
    private static void PastTheShaft(float gapB, float shaftEnd)
    {
        var lit = Scenery("lampsLit", shaftEnd + 3f, 3f);
        var dark = Scenery("lampsDark", shaftEnd + 3f, 3f);
        dark.SetActive(true);
        Volume("lightLamps", shaftEnd + 2.5f, 2f).Add<detector>(d =>
        {
            d.IdAction = 6;
            d.objetos = [lit];
            d.objetosToHide = [dark];
        });
        Volume("respawnAhead", gapB + 2f, 2f).Add<detector>(d =>
        {
            d.IdAction = 9;
            d.posZtoChecpont = Lane;
        });
    }

    // The lamps along the level and what lights them one after another.
    private static void LampRow()
    {
        var lamps = new List<SceneObject?>();
        for (int i = 0; i < Lamps; i++) lamps.Add(Scenery("lamp" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 2f + 4f * i, 3.5f));
        SceneObject.Create("lampLighter").Add<hideShowThings>(h =>
        {
            h.idAction = 2;
            h.valor = LampDelay;
            h.valor2 = LampsLit;
            h.objetos = lamps;
        });
    }

    // Just past the spawn, crossed on the way to the first place.
    private static void DamageZone()
    {
        var sparks = Volume("damageZone", DamageZoneX, 1f);
        sparks.CreateChild("sparks").Add<ParticleSystem>(p => p.PlayOnAwake = false);
        sparks.Add<colisionContinua>(c =>
        {
            c.idAction = colisionContinua.DamageZone;
            c.valor2 = DamageSteps;
            c.sonido = new AudioClip("electricLoop", 1f);
        });
    }

    // A rock falls off the ledge behind the lane as the level starts, and is back on it 6 s after it lands.
    private static void FallingRock(StageLayout layout)
    {
        var rock = SceneObject.Create("fallingRock");
        rock.Transform.Position = new Vector3(layout.FirstPlaceX + 0.5f, 4f, 1.6f);
        rock.Add<Body>(b => b.Constraints = BodyConstraints.FreezeRotation);
        rock.Add<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        rock.Add<hideShowThings>(h =>
        {
            h.idAction = hideShowThings.FallingObject;
            h.idHumo = 0;
            h.sonido = new AudioClip("rockFall", 0.6f);
        });
    }

    /// <summary>
    /// The arena bounds of a scene fought along a floor, from <paramref name="minX"/> to
    /// <paramref name="maxX"/>, in the fighters' depth band: the player's fighter never walks or
    /// is knocked off it.
    /// </summary>
    public static limites Bounds(float minX, float maxX) =>
        SceneObject.Create("limites").Add<limites>(l =>
        {
            l.minX = minX;
            l.maxX = maxX;
            l.maxY = MaxY;
            l.minZ = MinZ;
            l.maxZ = MaxZ;
        });

    // The shaft: its mouth starts a timed free fall with the wind blowing through it; lower down
    // the fall ends (once: the respawn point moves past the shaft) and the fighter drops into the
    // fall zone, which lands it on the far side.
    private static void Shaft(float from, float to)
    {
        float mid = (from + to) / 2f, width = to - from;
        var guide = SceneObject.Create("shaftGuide");
        guide.Transform.Position = new Vector3(mid, -1f, 2f);
        var section = SceneObject.Create("caidaLibre");
        section.Add<caidaLibre>(c =>
        {
            c.Enabled = false;
            c.idAction = caidaLibre.Timed;
            c.velocidad = ShaftFallSpeed;
            c.timeToFinish = ShaftFallTime;
            c.positionY = guide.Transform;
            c.cambiarDireccionBalas = true;
        });
        var dust = Scenery("shaftDust", mid, -1f);
        // Up to just over the floor: a fighter caught on the shaft's edge starts the fall too.
        var mouth = Zone("shaftMouth", mid, -0.35f, new Vector3(width, 1.1f, 10f));
        mouth.Add<detector>(d =>
        {
            d.IdAction = 1;
            d.script = section.Get<caidaLibre>();
            d.objeto = guide;
            d.objeto2 = guide;
            d.posYCase1 = -3f;
            d.objetosToShow = [dust];
        });
        Zone("shaftWind", mid, -2f, new Vector3(width, 1.6f, 10f)).Add<colisionContinua>(c =>
        {
            c.idAction = colisionContinua.PushZone;
            c.valor3 = ShaftWind;
        });
        Zone("shaftBottom", mid, -3.6f, new Vector3(width, 0.4f, 10f)).Add<detector>(d =>
        {
            d.IdAction = 2;
            d.script = section.Get<caidaLibre>();
            d.objeto = guide;
            d.posCheckX = to + RespawnFromEdge;
            d.posCheckY = 0.1f;
            d.objetosToHide = [dust];
        });
    }

    // A fall zone under a hole, and a bridge over it that only the enemies' bodies meet.
    private static void GapCatch(string name, float from, float width, float respawnX)
    {
        float mid = from + width / 2f;
        // A gap's zone fills it up to just over the floor, so a fighter caught on its edge falls in
        // too, and reaches only a little under it: a fighter in the shaft's free fall, walking on
        // under the floor, never meets a nearby gap's zone. The shaft's waits at the bottom, under
        // the free fall.
        bool gap = width <= StageLayout.GapWidth;
        float top = gap ? FloorTop + 0.3f : FallZoneY + 0.5f, bottom = gap ? FloorTop - GapCatchDepth : FallZoneY - 0.5f;
        Zone(name + "Fall", mid, (top + bottom) / 2f, new Vector3(gap ? width : width + ShaftCatch, top - bottom, 10f)).Add<checkPoint>(c =>
        {
            c.idEjecutor = checkPoint.FallZone;
            c.posiX = respawnX;
            c.posoY = 0.1f;
            c.posZ = Lane;
        });
        // Over each edge, as wide as a fighter's half-width: where the edge still holds a fighter
        // up, its ground test finds a rim to stand on.
        Rim(name + "RimNear", from + FighterRim / 2f);
        Rim(name + "RimFar", from + width - FighterRim / 2f);
        var bridge = SceneObject.Create(name + "EnemyBridge");
        bridge.Tag = HitProtocol.GroundTag;
        bridge.Layer = PhysicsLayers.EnemyFloor;
        bridge.Transform.Position = new Vector3(mid, FloorTop - 0.5f, 1f);
        bridge.Add<BoxCollider>(b => b.Size = new Vector3(width, 1f, 10f));
    }

    private static void Rim(string name, float x)
    {
        var rim = SceneObject.Create(name);
        rim.Layer = PhysicsLayers.FloorRim;
        rim.Transform.Position = new Vector3(x, FloorTop - 0.5f, 1f);
        rim.Add<BoxCollider>(b => b.Size = new Vector3(FighterRim, 1f, 10f));
    }

    private static SceneObject Floor(string name, float from, float to)
    {
        var piece = SceneObject.Create(name);
        piece.Tag = HitProtocol.GroundTag;
        piece.Layer = PhysicsLayers.Ground;
        piece.Transform.Position = new Vector3((from + to) / 2f, FloorTop - 0.5f, 1f);
        piece.Add<BoxCollider>(b => b.Size = new Vector3(to - from, 1f, 10f));
        return piece;
    }

    private static void Pad(SceneObject piece, int action, float impulse, float lift) =>
        piece.Add<hideShowThings>(h =>
        {
            h.idAction = action;
            h.valor = impulse;
            h.valor2 = lift;
            h.sonido = new AudioClip("bounce", 0.4f);
        });

    // A trigger volume across the lane, as tall as a jump.
    private static SceneObject Volume(string name, float x, float width) => Zone(name, x, 1.5f, new Vector3(width, 3f, 10f));

    private static SceneObject Zone(string name, float x, float y, Vector3 size)
    {
        var zone = SceneObject.Create(name);
        zone.Transform.Position = new Vector3(x, y, 1f);
        zone.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        return zone;
    }

    // A piece of scenery, hidden until something shows it.
    private static SceneObject Scenery(string name, float x, float y)
    {
        var thing = SceneObject.Create(name);
        thing.Transform.Position = new Vector3(x, y, 2f);
        thing.SetActive(false);
        return thing;
    }
}
