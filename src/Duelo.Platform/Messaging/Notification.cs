namespace Duelo.Platform;

/// <summary>A message on the bus: who posted it, its name, and an optional payload.</summary>
public sealed record Notification(Component? Sender, string Name, object? Data);
