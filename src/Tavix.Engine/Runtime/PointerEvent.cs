/*
 * Carries one pointer step; PointerRouter handles a batch's steps in order.
 */
namespace Tavix.Engine;

public enum PointerKind { Down, Move, Up }

public readonly record struct PointerEvent(PointerKind Kind, Vec2 Position);
