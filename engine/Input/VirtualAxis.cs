namespace Engine.Input;

/// <summary>A named axis from −1 to 1: any negative key held gives −1, any positive key +1, both or neither 0.</summary>
public sealed record VirtualAxis(string Name, Key[] NegativeKeys, Key[] PositiveKeys);
