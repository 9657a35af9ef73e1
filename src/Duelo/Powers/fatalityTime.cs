namespace Duelo.Powers;

/// <summary>The finish-window controller of a fight scene; off until a knockout flow enables it.</summary>
public sealed partial class fatalityTime : Component
{
}
