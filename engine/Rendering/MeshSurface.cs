namespace Engine;

/// <summary>How a mesh's faces are shaded.</summary>
public enum MeshSurface
{
    /// <summary>Lit by the sun and sky like everything solid.</summary>
    Lit,

    /// <summary>Moving water: waves roll over it and foam washes along its near edge (local z = its lowest).</summary>
    Water,
}
