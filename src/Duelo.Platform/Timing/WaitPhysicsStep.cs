/*
 * Stateless marker told apart by type, which lets Wait.PhysicsStep reuse a single object without
 * allocating per yield.
 */
namespace Duelo.Platform;

internal sealed class WaitPhysicsStep : WaitInstruction;
