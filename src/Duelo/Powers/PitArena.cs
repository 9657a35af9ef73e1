using Duelo.Core;

namespace Duelo.Powers;

/// <summary>
/// On the stage with a pit: as the stage is built into the fight, the fight's floor loses its
/// part in front of the fighters' line, so a launched fighter falls past its edge, and the hub
/// learns that the stage has a pit. The pit's bottom, with its landing detector, comes with the
/// stage. Whatever the mode, and however late the stage is drawn, the pit opens with the stage.
/// </summary>
public sealed class PitArena : Component
{
    /// <summary>Name of the fight's floor, which the pit cuts.</summary>
    public string floorName = "suelo";

    /// <summary>World depth of the floor's new front edge, a little in front of the fighters' line.</summary>
    public float frontEdgeZ;

    /// <summary>The pit has been opened.</summary>
    public bool opened;

    protected override void OnEnable()
    {
        if (opened) return;
        opened = true;
        var hub = estadoJuego.estJuego.AliveOrNull();
        if (hub is not null) hub.pitFatality = true;
        var floor = SceneObject.Find(floorName);
        var box = floor?.Get<BoxCollider>();
        if (floor is null || box is null) return;
        // The floor keeps its far edge and loses everything in front of the new edge.
        var at = floor.Transform.Position;
        float back = at.Z + box.Size.Z / 2f;
        if (back <= frontEdgeZ) return;
        box.Size = new Vector3(box.Size.X, box.Size.Y, back - frontEdgeZ);
        floor.Transform.Position = new Vector3(at.X, at.Y, (back + frontEdgeZ) / 2f);
    }
}
