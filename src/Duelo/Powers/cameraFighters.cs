namespace Duelo.Powers;

/// <summary>The pit finishing move's camera.</summary>
public sealed partial class cameraFighters : Component
{
    /// <summary>The follow camera the cinematic drives.</summary>
    public camara? camaraScript;
}
