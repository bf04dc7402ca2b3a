using System.Numerics;

namespace Engine.UI;

/// <summary>One mesh of a <see cref="ModelView"/>'s model, placed in the model's own space, in its renderer's tint.</summary>
public readonly record struct ModelPart(MeshData Mesh, Matrix4x4 ToModel, Color Tint, float Glossiness);
