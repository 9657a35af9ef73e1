namespace Duelo.Core;

/// <summary>An air-attack box that lets an air attack continue into a second or third air hit.</summary>
public sealed partial class airHits : Component
{
}
