namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Margin kept from the arena edge on the side the fighter faces.</summary>
    public const float FacingEdgeMargin = 0.2f;

    /// <summary>Lowest y the clamp allows.</summary>
    public const float ArenaFloorY = -100f;

    /// <summary>Yaw tilt in degrees per unit of x while facing +x.</summary>
    public const float TiltFacingRight = 4f;

    /// <summary>Yaw tilt in degrees per unit of x while facing -x.</summary>
    public const float TiltFacingLeft = 2.5f;

    // Every frame the fighter stays inside the scene's bounds, with a margin ahead of it.
    private void ClampToArena()
    {
        if (idScala != 0 && idScala != 1) return;
        var l = limites.Limits;
        if (!l.IsAlive()) return;
        float minX = idScala == 0 ? l.minX : l.minX + FacingEdgeMargin;
        float maxX = idScala == 0 ? l.maxX - FacingEdgeMargin : l.maxX;
        var p = Transform.Position;
        Transform.Position = new Vector3(
            Math.Clamp(p.X, minX, maxX),
            Math.Clamp(p.Y, ArenaFloorY, l.maxY),
            Math.Clamp(p.Z, l.minZ, l.maxZ));
    }

    // Every frame the fighter turns slightly with its place on the x axis, from the tilt's origin.
    private void TiltWithX()
    {
        if (idScala != 0 && idScala != 1) return;
        float x = Transform.Position.X - tiltOriginX;
        float grados = x * (idScala == 0 ? TiltFacingRight : TiltFacingLeft);
        // The rotation with the x angle read back from the current one and the new yaw. Reading
        // and building Euler angles costs trigonometry each way, and a fighter standing still
        // asks for the same turn from the same rotation frame after frame: that turn is kept.
        var from = Transform.Rotation;
        bool upright = Upright();
        // Compared bit for bit, so a zero's sign or a NaN counts as the value it is.
        if (!_tiltKnown || upright != _tiltUpright || !Maths.SameBits(from, _tiltFrom) || !Maths.SameBits(grados, _tiltYaw))
        {
            _tiltFrom = from;
            _tiltYaw = grados;
            _tiltUpright = upright;
            _tiltTo = Euler.FromEuler(new Vector3(upright ? 0f : Euler.ToEuler(from).X, grados, 0f));
            _tiltKnown = true;
        }
        Transform.Rotation = _tiltTo;
    }

    // Whether the tilt drops the x angle. The flight toward a boss pitches the fighter at it; once the
    // fighter no longer flies it stands upright again, or the pitched body would lie under the
    // boss's strikes for the rest of the fight.
    private bool Upright() => IDTipoMovimiento == 1 && !volando;

    // The last tilt worked out: the rotation and yaw it came from and the rotation it gave.
    [NotInStateHash("the last tilt worked out, made again from the rotation and yaw")] private Quaternion _tiltFrom, _tiltTo;
    [NotInStateHash("the last tilt worked out, made again from the rotation and yaw")] private float _tiltYaw;
    [NotInStateHash("the last tilt worked out, made again from the rotation and yaw")] private bool _tiltKnown, _tiltUpright;

    // The physics step's facing: on the ground and free, the fighter looks at the other one.
    private void FaceOpponent(string name, bool golpeado, int dash)
    {
        if (idPlayerAsig != 0 && idPlayerAsig != 1) return;
        if (!ensuelo || fatalityTime || dash != 0 || golpeado || specialMoveActive()
            || name == "veAvatido" || name == "strongAirHit" || name == "upercut")
            return;
        Transform? otro = idPlayerAsig == 1 ? (Twarrior.AliveOrNull()?.Transform) : transToScaleX;
        if (!otro.IsAlive()) return;
        var s = Transform.LocalScale;
        if (Transform.Position.X < otro.Position.X)
        {
            Transform.LocalScale = new Vector3(-scalaX, s.Y, s.Z);
            idScala = 0;
        }
        else
        {
            Transform.LocalScale = new Vector3(scalaX, s.Y, s.Z);
            idScala = 1;
        }
    }

    /// <summary>The extra mirrored object, or the part sets swapped once per turn, follow the facing.</summary>
    public void escalaObjetoExtra()
    {
        switch (idObjetoExtra)
        {
            case 1:
                if (objetoVolteable.IsAlive()) SetScaleX(objetoVolteable, idScala == 0 ? -scalaXtraObj : scalaXtraObj);
                return;
            case 2:
                if (idScala == 0)
                {
                    if (objetoVolteable.IsAlive()) SetScaleX(objetoVolteable, -scalaXtraObj);
                    if (!leftScale)
                    {
                        SwapSideParts(true);
                        leftScale = true;
                        RightScale = false;
                    }
                }
                else if (idScala == 1)
                {
                    if (!RightScale)
                    {
                        SwapSideParts(false);
                        leftScale = false;
                        RightScale = true;
                    }
                    if (objetoVolteable.IsAlive()) SetScaleX(objetoVolteable, scalaXtraObj);
                }
                return;
        }
    }

    private void SwapSideParts(bool left)
    {
        for (int i = 0; i < specialPartsObj.Length; i++)
        {
            specialPartsObj[i]?.SetActive(left);
            if (i < specialPartsObj2.Length) specialPartsObj2[i]?.SetActive(!left);
        }
    }

    private static void SetScaleX(Transform t, float x)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    // ---- camera targets --------------------------------------------------------------------

    /// <summary>
    /// The camera's target point follows the two fighters, weighted by <see cref="posTartgetY"/>;
    /// it starts once the opponent's fighter exists.
    /// </summary>
    public void targetYCentroFunction()
    {
        if (idTargetYCenter == 0)
        {
            if (player2Manipulator.player2?.warior.IsAlive() == true) idTargetYCenter = 1;
            return;
        }
        if (idTargetYCenter == 1 && player1 && targetY.IsAlive()) targetY.Position = centerOfChars(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// (player's position + opponent's position) × <see cref="posTartgetY"/>; the arguments are
    /// not read. A missing fighter counts as standing at the origin.
    /// </summary>
    public Vector3 centerOfChars(Vector3 pCharPos1, Vector3 pCharPos2)
    {
        var a = Twarrior.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
        var otro = player2Manipulator.player2?.warior;
        var b = otro.AliveOrNull()?.Transform.Position ?? Vector3.Zero;
        return (a + b) * posTartgetY;
    }

    /// <summary>The midpoint of this fighter and the opponent's fighter (this fighter's place without one).</summary>
    public Vector3 centerOfCharsToCam()
    {
        var otro = player2Manipulator.player2?.warior;
        var p = Transform.Position;
        return otro.IsAlive() ? (p + otro.Transform.Position) * 0.5f : p;
    }

    /// <summary>The midpoint of two transforms.</summary>
    public Vector3 centerOfCharsToCam2(Transform p1, Transform p2) => (p1.Position + p2.Position) * 0.5f;

    /// <summary>
    /// Turns the fighter during special-move clips. Its test asks for a clip that is two
    /// special-move clips at once, which never holds, so it leaves the facing to the physics step.
    /// </summary>
    public void warScale()
    {
    }
}
