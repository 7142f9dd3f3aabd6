namespace Tavix.Engine.Platform;

/// <summary>What the engine is told of the game it runs: the name its files and window go by, the
/// screen its scenes are drawn for when a scene names no size of its own, and the sentences the
/// engine's own parts show the player.</summary>
public sealed record GameInfo(string Name, int ScreenWidth, int ScreenHeight, StoreSentences Store);

/// <summary>What the preferences store tells the player of its faults: a damaged file set aside, and a
/// write that failed (its cause filled in as {0}) at first and again later.</summary>
public sealed record StoreSentences(string SetAside, string NotSavedNow, string NotSaved);
