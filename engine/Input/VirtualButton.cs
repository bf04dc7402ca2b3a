namespace Engine.Input;

/// <summary>A named button held while any of its keys is held (or, if it says so, the primary pointer).</summary>
public sealed record VirtualButton(string Name, Key[] Keys, bool IncludesPrimaryPointer = false);
