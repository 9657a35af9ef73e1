namespace Duelo.Powers;

// Declares the namespace so the project-wide usings resolve before the subsystem has classes.
internal static class NamespaceMarker { }
