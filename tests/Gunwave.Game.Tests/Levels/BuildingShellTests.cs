using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

/// <summary>
/// A building's occluder promises that a sight line through its shell is blocked, so the renderer
/// may skip what stands behind. Checked against the drawn triangles themselves (faces turned to
/// the eye, as back faces are not drawn), with looks in at the doorway among them.
/// </summary>
public class BuildingShellTests
{
    static GameObject Building(string roof, string door)
    {
        var shape = new LayoutShape
        {
            kind = "building", position = [3f, 0f, -2f], size = [10f, 6f, 8f], rotation = [0f, 30f, 0f],
            material = "plaster", floors = 2, door = door, roof = roof,
        };
        var root = new GameObject("Geometry");
        return LayoutBuildings.Build(shape, root.Transform, LayoutPalette.Shared([]), "House");
    }

    [Theory]
    [InlineData("flat", "south")]
    [InlineData("gable", "east")]
    [InlineData("flat", "none")]
    [InlineData("gable", "none")]
    public void Every_sight_line_through_the_shell_meets_a_drawn_face(string roof, string door)
    {
        using var host = new GameHost();
        var house = Building(roof, door);
        var shell = house.GetComponent<Occluder>();
        Assert.NotNull(shell);
        var triangles = FacesOf(house);
        var toLocal = Matrix4x4.Invert(house.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var half = shell.Size * 0.5f;
        var rng = new Random(7);
        int through = 0;
        for (int i = 0; i < 4000; i++)
        {
            // eyes round the house, low (the doorway's height) or high, and close in front of the doorway looking in and up
            float angle = (float)(rng.NextDouble() * Math.PI * 2), dist = 6f + (float)rng.NextDouble() * 14f;
            var eye = house.Transform.Position + new Vector3(MathF.Cos(angle) * dist, 0.3f + (float)rng.NextDouble() * (i % 3 == 0 ? 12f : 2.5f), MathF.Sin(angle) * dist);
            if (i % 3 == 2 && DoorOutward(door) is { } outward)
            {
                var side = new Vector3(outward.Z, 0f, -outward.X);
                float wall = MathF.Abs(Vector3.Dot(outward, new Vector3(5f, 0f, 4f)));
                var local = outward * (wall + 0.5f + (float)rng.NextDouble() * 3f)
                    + side * (float)(rng.NextDouble() * 2 - 1) + new Vector3(0f, 0.3f + (float)rng.NextDouble() * 1.9f, 0f);
                eye = Vector3.Transform(local, house.Transform.LocalToWorldMatrix);
            }
            var target = house.Transform.Position + new Vector3((float)(rng.NextDouble() * 40 - 20), (float)(rng.NextDouble() * 14), (float)(rng.NextDouble() * 40 - 20));
            var a = Vector3.Transform(eye, toLocal) - shell.Center;
            var b = Vector3.Transform(target, toLocal) - shell.Center;
            if (!PassesThrough(a, b, half)) continue;
            through++;
            Assert.True(Blocked(triangles, eye, target), $"seen through the {roof}-roofed house from {eye} to {target}");
        }
        Assert.True(through > 300, $"only {through} sight lines went through");
    }

    // A closed house is never seen from inside: no face of its walls may look into the room (they
    // would only be drawn behind the walls in front of them). A house with a doorway keeps them.
    [Theory]
    [InlineData("flat", "none", false)]
    [InlineData("gable", "none", false)]
    [InlineData("flat", "south", true)]
    [InlineData("none", "none", true)]
    public void Only_a_house_that_can_be_seen_into_has_faces_looking_into_its_room(string roof, string door, bool inside)
    {
        using var host = new GameHost();
        var house = Building(roof, door);
        var walls = house.Transform.Find("Walls")!.GameObject;
        var toLocal = Matrix4x4.Invert(house.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        // the room: inside the 0.3 m walls, from the ground to the top of the walls (the house is 10 × 6 × 8)
        var room = Bounds.FromMinMax(new Vector3(-4.7f, 0f, -3.7f), new Vector3(4.7f, 6f, 3.7f));
        int looking = 0;
        foreach (var (a, b, c, n) in FacesOf(walls))
        {
            var front = Vector3.Transform((a + b + c) / 3f + Vector3.Normalize(n) * 0.02f, toLocal);
            if (room.Contains(front)) looking++;
        }
        if (inside) Assert.True(looking > 0);
        else Assert.Equal(0, looking);
    }

    [Fact]
    public void An_open_top_over_a_doorway_is_no_occluder()
    {
        using var host = new GameHost();
        Assert.Null(Building("none", "west").GetComponent<Occluder>());
        Assert.NotNull(Building("none", "none").GetComponent<Occluder>());
    }

    static Vector3? DoorOutward(string door) => door switch
    {
        "south" => -Vector3.UnitZ,
        "north" => Vector3.UnitZ,
        "east" => Vector3.UnitX,
        "west" => -Vector3.UnitX,
        _ => null,
    };

    static List<(Vector3 A, Vector3 B, Vector3 C, Vector3 N)> FacesOf(GameObject house)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3)>();
        foreach (var r in house.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.Transform.LocalToWorldMatrix;
            var mesh = r.Mesh!;
            for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                int i0 = mesh.Indices[t], i1 = mesh.Indices[t + 1], i2 = mesh.Indices[t + 2];
                var n = Vector3.TransformNormal(mesh.Normals[i0] + mesh.Normals[i1] + mesh.Normals[i2], m);
                list.Add((Vector3.Transform(mesh.Vertices[i0], m), Vector3.Transform(mesh.Vertices[i1], m), Vector3.Transform(mesh.Vertices[i2], m), n));
            }
        }
        return list;
    }

    // in by one face of the box and out by another before the target: both ends outside, the segment crossing it
    static bool PassesThrough(Vector3 a, Vector3 b, Vector3 half)
    {
        if (Inside(a, half) || Inside(b, half)) return false;
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int k = 0; k < 3; k++)
        {
            float p = a[k], v = d[k], h = half[k];
            if (MathF.Abs(v) < 1e-6f) { if (MathF.Abs(p) > h) return false; continue; }
            float ta = (-h - p) / v, tb = (h - p) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
        }
        return t1 - t0 > 1e-3f;
    }

    static bool Inside(Vector3 p, Vector3 half) => MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;

    static bool Blocked(List<(Vector3 A, Vector3 B, Vector3 C, Vector3 N)> faces, Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        foreach (var (a, b, c, n) in faces)
        {
            // a face is drawn only from the side it faces
            if (Vector3.Dot(n, d) >= 0f) continue;
            // Möller–Trumbore
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            float inv = 1f / det;
            var s = eye - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) * inv;
            if (v < 0f || u + v > 1f) continue;
            float t = Vector3.Dot(e2, q) * inv;
            if (t > 0f && t < 1f) return true;
        }
        return false;
    }
}
