using ShopAndInk.Engine.Rendering;
using EngineColor = ShopAndInk.Engine.Color;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Bakes one submesh into world space for a batch: placed, its normals turned, its colour multiplied in.</summary>
public static class MeshBaker
{
    /// <summary>Appends the submesh's vertices and triangles to the arrays, growing them as needed.</summary>
    public static void Append(Mesh mesh, int subMesh, N.Matrix4x4 world, EngineColor tint,
        ref LitVertex[] vertices, ref int vertexCount, ref int[] indices, ref int indexCount)
    {
        var source = mesh.GetIndices(subMesh);
        if (source.Length == 0) return;
        Grow(ref vertices, vertexCount + mesh.vertexCount);
        Grow(ref indices, indexCount + source.Length);

        N.Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = N.Matrix4x4.Transpose(inverse);
        var p = mesh.positions;
        var n = mesh.normals;
        var uv = mesh.uvs;
        var colors = mesh.colors;
        var first = vertexCount;
        var count = mesh.vertexCount;
        var plain = tint.WithAlpha(1f).ToXna();
        var target = vertices.AsSpan(vertexCount, count);
        for (var v = 0; v < target.Length; v++)
        {
            var normal = N.Vector3.TransformNormal(n[v], normalMatrix);
            var lengthSquared = normal.LengthSquared();
            if (lengthSquared > 1e-12f) normal *= 1f / MathF.Sqrt(lengthSquared);
            ref var vertex = ref target[v];
            vertex.position = N.Vector3.Transform(p[v], world).ToXna();
            vertex.normal = normal.ToXna();
            vertex.color = colors.Length == 0 ? plain : new EngineColor(tint.r * colors[v].r, tint.g * colors[v].g, tint.b * colors[v].b).ToXna();
            vertex.uv = uv[v].ToGpuUv();
        }
        vertexCount += count;
        // A mirrored placement turns the winding around; swapping two corners keeps the faces in front.
        var mirrored = world.GetDeterminant() < 0f;
        for (var t = 0; t < source.Length; t += 3)
        {
            indices[indexCount++] = first + source[t];
            indices[indexCount++] = first + source[mirrored ? t + 2 : t + 1];
            indices[indexCount++] = first + source[mirrored ? t + 1 : t + 2];
        }
    }

    private static void Grow<T>(ref T[] array, int needed) => ScratchArrays.Grow(ref array, needed, 1024);
}
