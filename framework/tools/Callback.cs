namespace Kilnwork.Tools;

/// <summary>A subscriber of one event type.</summary>
public delegate void Callback<in T>(T e);
