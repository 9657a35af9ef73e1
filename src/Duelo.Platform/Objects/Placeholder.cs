namespace Duelo.Platform; internal static class Placeholder {}
