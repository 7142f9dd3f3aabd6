/*
 * Carries pointer presses, moves and releases, with their positions, to PointerRouter.
 */
namespace Tavix.Engine.Input;

public enum PointerKind { Down, Move, Up }

public readonly record struct PointerEvent(PointerKind Kind, Vec2 Position);
