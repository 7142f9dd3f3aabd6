namespace Tavix.Engine.Widgets;

/// <summary>A node that catches the pointer so that nothing below it is pressed (modal backdrops).</summary>
public sealed class Blocker : Component;
