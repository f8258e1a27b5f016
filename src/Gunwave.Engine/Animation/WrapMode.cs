namespace Gunwave.Engine;

/// <summary>What a clip does when its time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (on a clip: the same as <see cref="Once"/>).</summary>
    Default = 0,

    /// <summary>Plays to the end and stops; the pose stays at the last frame.</summary>
    Once = 1,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,

    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong = 4,

    /// <summary>Holds the last frame and keeps playing (it never ends by itself).</summary>
    ClampForever = 8,
}

/// <summary>Which clock steps an animation component.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: frozen while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: menus and pause screens keep moving.</summary>
    UnscaledTime,
}
