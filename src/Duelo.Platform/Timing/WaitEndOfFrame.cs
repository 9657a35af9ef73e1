/*
 * Carries no data, its type alone being the request, so Wait.EndOfFrame hands out one shared
 * instance.
 */
namespace Duelo.Platform;

internal sealed class WaitEndOfFrame : WaitInstruction;
