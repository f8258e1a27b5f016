using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Puts a canvas element over a world point as the main camera sees it.</summary>
public static class ScreenPlace
{
    /// <summary>Moves <paramref name="rect"/> (anchored bottom left on <paramref name="canvas"/>) over <paramref name="world"/>; false when the point is not to be seen.</summary>
    public static bool TryPlace(UiRect rect, Canvas canvas, Vector3 world, float maxDistance, bool occluded, out float distance, float minDistance = 0.05f)
    {
        distance = 0f;
        var cam = Camera.Main;
        if (cam is null) return false;
        var eye = cam.Transform.Position;
        var to = world - eye;
        distance = to.Length();
        if (distance > maxDistance || distance < minDistance) return false;
        var screen = cam.WorldToScreenPoint(world);
        if (screen.Z <= 0.05f) return false;
        if (occluded && Physics.Raycast(eye, to / distance, distance - 0.25f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return false;
        float scale = canvas.ScaleFactor;
        var size = Engine.World.Current!.Input.ScreenSize;
        rect.AnchoredPosition = new Vector2(screen.X / scale, (size.Y - screen.Y) / scale);
        return true;
    }
}
