using System.Numerics;

namespace Engine.Raylib;

/// <summary>A frame's sun, sky and eye in the drawing library's frame, shared by the shaders that light.</summary>
internal readonly record struct FrameLight(Vector3 TowardsSun, Vector3 Sun, Vector3 Sky, Vector3 Ground, Vector3 View, Vector3 Haze);
