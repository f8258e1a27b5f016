using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The few low-poly shapes the gun models are made of, besides the unit cube: shared by every world.</summary>
internal static class GunMeshes
{
    /// <summary>A ten-sided tube of diameter 1 and length 1 along Y.</summary>
    public static readonly Lazy<Mesh> Tube = new(() => Primitives.Cylinder(0.5f, 1f, 10));

    /// <summary>A six-sided tube for barrels seen close up.</summary>
    public static readonly Lazy<Mesh> Hex = new(() => Primitives.Cylinder(0.5f, 1f, 6));

    /// <summary>A unit box whose front (+Z) end narrows to a low edge: blade tips, stocks, muzzle brakes.</summary>
    public static readonly Lazy<Mesh> Wedge = new(() => Tapered(0.15f, 0.35f));

    static Mesh Tapered(float frontHeight, float frontWidth)
    {
        // corners: back face full, front face lowered to its bottom and narrowed
        float fh = frontHeight - 0.5f, fw = frontWidth * 0.5f;
        Vector3[] c =
        [
            new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
            new(-fw, -0.5f, 0.5f), new(fw, -0.5f, 0.5f), new(fw, fh, 0.5f), new(-fw, fh, 0.5f),
        ];
        var b = new MeshBuilder();
        void Face(int i0, int i1, int i2, int i3)
        {
            var n = Vector3.Normalize(Vector3.Cross(c[i1] - c[i0], c[i2] - c[i0]));
            int a = b.Vertex(c[i0], n, new Vector2(0, 0));
            int bb = b.Vertex(c[i1], n, new Vector2(1, 0));
            int cc = b.Vertex(c[i2], n, new Vector2(1, 1));
            int d = b.Vertex(c[i3], n, new Vector2(0, 1));
            b.Quad(a, bb, cc, d);
        }
        Face(1, 0, 3, 2); // back
        Face(4, 5, 6, 7); // front
        Face(0, 4, 7, 3); // left
        Face(5, 1, 2, 6); // right
        Face(3, 7, 6, 2); // top
        Face(0, 1, 5, 4); // bottom
        return b.Build("wedge");
    }
}
