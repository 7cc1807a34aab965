using System.Numerics;

namespace Engine.World;

/// <summary>
/// The geometry of the ball model. The surface texture is equirectangular: u = 0.5 + atan2(x, z) / 2π
/// round the model's y axis, v = acos(y) / π from +y (top row) to −y. The viewer looks along +z, so
/// the model's −z side faces the screen when unturned; screen x is world x, screen up is world y.
/// </summary>
public static class SphereProjection
{
    /// <summary>One visible triangle: unit-disc positions (y up) and texture coordinates of its corners.</summary>
    public readonly record struct Triangle(Vector2 P0, Vector2 P1, Vector2 P2, Vector2 Uv0, Vector2 Uv1, Vector2 Uv2);

    private static readonly (Vector3[] Points, Vector2[] Uvs, int[] Indices) Mesh = BuildMesh(40, 20);

    public static Vector2 UvOf(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        return new Vector2(0.5f + MathF.Atan2(d.X, d.Z) / (2 * MathF.PI), MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI);
    }

    /// <summary>The model direction seen at a point of the unit disc (x right, y up) under <paramref name="rotation"/>.</summary>
    public static Vector3 ModelDirectionAt(Vector2 disc, Quaternion rotation)
    {
        float z = MathF.Sqrt(MathF.Max(0f, 1f - disc.LengthSquared()));
        return Vector3.Transform(new Vector3(disc.X, disc.Y, -z), Quaternion.Inverse(Quaternion.Normalize(rotation)));
    }

    /// <summary>The texture coordinate seen at a point of the unit disc.</summary>
    public static Vector2 UvAt(Vector2 disc, Quaternion rotation) => UvOf(ModelDirectionAt(disc, rotation));

    /// <summary>The triangles of the sphere that face the viewer after <paramref name="rotation"/>.</summary>
    public static List<Triangle> VisibleTriangles(Quaternion rotation)
    {
        Quaternion q = rotation == default ? Quaternion.Identity : Quaternion.Normalize(rotation);
        var (points, uvs, indices) = Mesh;
        var turned = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) turned[i] = Vector3.Transform(points[i], q);
        var result = new List<Triangle>(indices.Length / 6);
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (turned[a].Z + turned[b].Z + turned[c].Z > 0) continue; // faces away
            result.Add(new Triangle(Flat(turned[a]), Flat(turned[b]), Flat(turned[c]), uvs[a], uvs[b], uvs[c]));
        }
        return result;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    // A latitude-longitude grid with a duplicated seam column so that u runs 0..1 without wrapping.
    private static (Vector3[], Vector2[], int[]) BuildMesh(int slices, int rings)
    {
        var points = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int j = 0; j <= rings; j++)
        {
            float lat = j * MathF.PI / rings;
            for (int i = 0; i <= slices; i++)
            {
                float u = i / (float)slices;
                float lon = (u - 0.5f) * 2 * MathF.PI;
                points.Add(new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon)));
                uvs.Add(new Vector2(u, j / (float)rings));
            }
        }
        var indices = new List<int>();
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < slices; i++)
            {
                int a = j * (slices + 1) + i, b = a + 1, c = a + slices + 1, d = c + 1;
                if (j > 0) indices.AddRange([a, c, b]);
                if (j < rings - 1) indices.AddRange([b, c, d]);
            }
        return (points.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
