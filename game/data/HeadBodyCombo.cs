using Engine;

namespace Source.Data;

/// <summary>
/// One guest outfit. Our guests are built from primitives, so a "mesh" is a template of the head or body
/// model that the guest swaps in.
/// </summary>
public sealed record HeadBodyCombo
{
    [Content]
    private SceneObject? headMesh;

    [Content]
    private SceneObject? bodyMesh;

    public SceneObject? HeadMesh { get => headMesh; init => headMesh = value; }

    public SceneObject? BodyMesh { get => bodyMesh; init => bodyMesh = value; }
}
