namespace Duelo.Powers;

/// <summary>The finish-window controller of a fight scene; off until a knockout flow enables it.</summary>
public sealed partial class fatalityTime : Component
{
    /// <summary>The on-screen finishing-move controls.</summary>
    public SceneObject? controls;
    /// <summary>A normal hit ended the finish window.</summary>
    public bool desabilitado;
}
