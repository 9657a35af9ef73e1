namespace Duelo.Tests.Core.Fight;

/// <summary>The orbit rig around two fighters: centre between them facing the second, camera at its offset turned with the centre.</summary>
public sealed class OrbitRigTests
{
    [Fact]
    public void The_camera_orbits_with_the_centre_and_looks_above_it_as_the_fighters_move()
    {
        Engine.Reset(1);
        var a = SceneObject.Create("a").Transform;
        var b = SceneObject.Create("b").Transform;
        b.Position = new Vector3(2f, 0f, 0f);
        var centre = SceneObject.Create("centerPoint");
        var cam = SceneObject.Create("camera");
        cam.Transform.Position = new Vector3(1f, 1f, -3f);
        var rig = cam.Add<camaraFight>(r =>
        {
            r.player1 = a;
            r.player2 = b;
            r.centerPoint = centre;
            r.height = 1f;
        });
        Engine.RunFrame();

        Assert.Equal(new Vector3(0f, -1f, 3f), rig.offset);
        // The centre faces +x (a quarter turn), so the offset turns with it.
        Assert.Equal(new Vector3(1f, 0f, 0f), centre.Transform.Position);
        AssertNear(new Vector3(-2f, 1f, 0f), cam.Transform.Position, "camera");
        AssertNear(Vector3.UnitX, cam.Transform.Forward, "looking at the point above the centre");

        a.Position += Vector3.UnitX;
        b.Position += Vector3.UnitX;
        Engine.RunFrame();
        AssertNear(new Vector3(-1f, 1f, 0f), cam.Transform.Position, "camera after the fighters moved");
        Assert.Equal(new Vector3(2f, 1f, 0f), rig.center);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
