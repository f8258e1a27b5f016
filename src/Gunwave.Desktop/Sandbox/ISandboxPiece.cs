using System.Numerics;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// One exhibit of a sandbox scene. Any class in the program that implements this (public or
/// internal, with a parameterless constructor) is found by reflection: add a piece in a file of your
/// own, nothing else to edit. Pieces with the same <see cref="Scene"/> share that scene ("sandbox",
/// "playground", or a new name, which becomes a scene of its own for --scene).
/// </summary>
internal interface ISandboxPiece
{
    /// <summary>The scene this piece belongs to, in lower case.</summary>
    string Scene { get; }

    /// <summary>Names the piece's root object and its sign in the scene.</summary>
    string Name { get; }

    /// <summary>Pieces of a scene are built in rising order (then by name).</summary>
    int Order => 0;

    /// <summary>Where the camera looks at the piece from, relative to its plot's centre.</summary>
    Vector3 ViewFrom => SandboxStage.CameraStart;

    /// <summary>The camera's pitch (down) and yaw at <see cref="ViewFrom"/>, in degrees.</summary>
    Vector2 ViewAngles => SandboxStage.CameraAngles;

    /// <summary>Listed in the scene's guide of exhibits, which the number keys fly to (only when a scene lists two or more).</summary>
    bool InGuide => true;

    /// <summary>
    /// Builds the piece inside its own plot of ground. Objects made here go into the scene being
    /// built; parent them under <see cref="SandboxPlot.Root"/> so they stand on the plot.
    /// </summary>
    void Build(SandboxPlot plot);
}
