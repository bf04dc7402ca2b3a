using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Loads a shader drawn with one instance per object: the instance's model matrix comes in as an attribute with
/// its spare bottom row holding four numbers (<see cref="InstanceBatch"/>). <see cref="Unpack"/> is the GLSL
/// that splits the two. Every such shader declares it at the same location past the mesh attributes: a mesh
/// drawn by two shaders keeps its attribute slots as the last draw left them, and a matrix landing on the slot
/// of the vertex colours would repaint the mesh.
/// </summary>
internal static class InstancedShader
{
    public const string Unpack = """
        vec4 instanceExtra()
        {
            return vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
        }

        mat4 instanceModel()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            return model;
        }

        // Scaled and turned normals without an inverse: the cofactor matrix points them the same way.
        vec3 instanceNormal(mat4 model, vec3 normal)
        {
            mat3 m = mat3(model);
            return mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * normal;
        }
        """;

    public static unsafe Shader Load(string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // The library draws instances through the model-matrix slot, read as a vertex attribute.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
