/*
 * Names the keys whose releases FrameInput reports to components.
 */
namespace Tavix.Engine;

/// <summary>
/// Escape is zero, so default(Key) equals the back key.
/// </summary>
public enum Key { Escape, P, F11 }
