using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// A camera's view and projection in raylib's layout. The engine's world is left-handed (+X right,
/// +Y up, +Z forward) and raylib's is right-handed, so the projection mirrors X; that mirror also
/// turns the engine's front faces clockwise on screen, which is why the renderer culls raylib's
/// "front" faces.
/// </summary>
internal readonly record struct ViewMatrices(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye)
{
    public static ViewMatrices For(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var view = Raymath.MatrixLookAt(eye, eye + t.Forward, t.Up);
        float near = MathF.Max(camera.NearClip, 0.001f);
        float far = MathF.Max(camera.FarClip, near + 0.01f);
        var projection = Raymath.MatrixPerspective(camera.VerticalFieldOfView(aspect) * Mathx.Deg2Rad, aspect, near, far);
        projection.M11 = -projection.M11;
        return new ViewMatrices(view, projection, eye);
    }

    /// <summary>Makes these the matrices raylib draws with (inside BeginMode3D/EndMode3D).</summary>
    public void Apply()
    {
        Rlgl.SetMatrixProjection(Projection);
        Rlgl.SetMatrixModelView(View);
    }

    /// <summary>An engine (row-vector) model matrix in raylib's layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
