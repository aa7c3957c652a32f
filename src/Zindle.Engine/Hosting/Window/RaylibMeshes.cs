/*
 * Builds tori, cylinders and cones as indexed triangle meshes and uploads them to the GPU. Each
 * shape first lists its vertices column by column around the y axis, then Grid joins neighbouring
 * columns into triangles by index arithmetic alone, so the vertex order and the row length given
 * to Grid must agree. Cylinder and Cone share Lathe, which adds the two caps after the side. Build
 * copies the lists into raylib's own buffers and uploads them, so it needs a current GL context.
 */
using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Round meshes made here, so that they stand along +y with their base at y = 0 and their textures wrap around.</summary>
internal static class RaylibMeshes
{
    private const int Segments = 40;

    /// <summary>A ring lying flat, its texture running once around the ring and once around the tube.</summary>
    public static R.Mesh Torus(float ringRadius, float tubeRadius, int sides = 16)
    {
        var verts = new List<(Vector3 P, Vector3 N, Vector2 Uv)>();
        // One column more than there are segments: the last lies on the first but carries u = 1,
        // so the texture closes at the seam instead of running backwards across the last segment.
        for (var i = 0; i <= Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            var centre = new Vector3(MathF.Cos(a) * ringRadius, 0, MathF.Sin(a) * ringRadius);
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var b = j * MathF.Tau / sides;
                // The tube's cross-section lies in the plane of outward and +y, so this unit
                // vector is both the normal and the direction from the tube's centre to the
                // vertex.
                var n = (outward * MathF.Cos(b)) + (Vector3.UnitY * MathF.Sin(b));
                verts.Add((centre + (n * tubeRadius), n, new Vector2(i / (float)Segments, j / (float)sides)));
            }
        }

        return Build(verts, Grid(Segments, sides, flip: true));
    }

    /// <summary>A capped cylinder from y = 0 to <paramref name="height"/>; the texture wraps once around its side.</summary>
    public static R.Mesh Cylinder(float radius, float height) => Lathe(radius, radius, height);

    /// <summary>A cone from its base at y = 0 to its apex.</summary>
    public static R.Mesh Cone(float radius, float height) => Lathe(radius, 0.0001f, height);

    /// <summary>
    /// Height must not be zero, since the slope divides by it. Unequal radii tilt the side: a cone
    /// of radius 1 and height 2 has a slope of about 0.5, so its normals lean upwards by half their
    /// outward length.
    /// </summary>
    private static R.Mesh Lathe(float bottom, float top, float height)
    {
        var verts = new List<(Vector3 P, Vector3 N, Vector2 Uv)>();
        var slope = (bottom - top) / height;
        for (var i = 0; i <= Segments; i++)
        {
            var a = i * MathF.Tau / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            // Runs against the angle, so that seen from outside u grows to the right and the
            // picture is not mirrored; v is 1 at the base and 0 at the top, which keeps it
            // upright.
            var u = 1f - (i / (float)Segments);
            verts.Add(((dir * bottom), n, new Vector2(u, 1)));
            verts.Add(((dir * top) + new Vector3(0, height, 0), n, new Vector2(u, 0)));
        }

        var indices = Grid(Segments, 1, flip: true);
        // Caps: a fan at each end.
        foreach (var (y, r, up) in new[] { (0f, bottom, -1f), (height, top, 1f) })
        {
            // The caps get vertices of their own, because their normals point straight along y
            // while the side's point outwards; sharing them would smear the light over the edge.
            var centre = verts.Count;
            verts.Add((new Vector3(0, y, 0), new Vector3(0, up, 0), new Vector2(0.5f, 0.5f)));
            for (var i = 0; i <= Segments; i++)
            {
                var a = i * MathF.Tau / Segments;
                verts.Add((new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new Vector3(0, up, 0), new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f))));
            }

            for (var i = 0; i < Segments; i++)
            {
                // The winding is reversed between the ends so that both caps face outwards and
                // survive backface culling.
                if (up > 0)
                {
                    indices.AddRange([centre, centre + 2 + i, centre + 1 + i]);
                }
                else
                {
                    indices.AddRange([centre, centre + 1 + i, centre + 2 + i]);
                }
            }
        }

        return Build(verts, indices);
    }

    /// <summary>
    /// Expects along + 1 vertices in each of around + 1 columns. With along = 1 the first cell has
    /// a = 0 and b = 2, and flip gives the triangles 0, 1, 2 and 2, 1, 3, which face outwards for
    /// the vertex orders used here.
    /// </summary>
    private static List<int> Grid(int around, int along, bool flip)
    {
        var indices = new List<int>();
        var row = along + 1;
        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < along; j++)
            {
                var a = (i * row) + j;
                var b = a + row;
                if (flip)
                {
                    indices.AddRange([a, a + 1, b, b, a + 1, b + 1]);
                }
                else
                {
                    indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
                }
            }
        }

        return indices;
    }

    private static R.Mesh Build(List<(Vector3 P, Vector3 N, Vector2 Uv)> verts, List<int> indices)
    {
        var mesh = new R.Mesh(verts.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var p = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < verts.Count; i++)
        {
            p[i] = verts[i].P;
            n[i] = verts[i].N;
            t[i] = verts[i].Uv;
        }

        var ix = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++)
        {
            // Indices are 16-bit, so a mesh may hold at most 65536 vertices; a torus with 16 sides
            // has 41 × 17 = 697.
            ix[i] = (ushort)indices[i];
        }

        // Passed by reference because the upload writes the GPU buffer ids into the mesh, which
        // the returned copy must carry.
        R.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
