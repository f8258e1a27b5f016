namespace Gunwave.Engine;

/// <summary>
/// The keys of one bone of a clip. A key is four numbers: time in seconds, then x, y, z.
/// Rotations are written as Euler angles in degrees (as <see cref="Quat.Euler(float,float,float)"/>
/// reads them) so a designer can write them by hand; between two neighbouring keys a bone turns the
/// short way, so a full spin needs a key at least every 180 degrees.
/// </summary>
public sealed class ClipTrack
{
    /// <summary>Bone path relative to the animated root, "Hips/Spine"; "" is the root itself (root motion).</summary>
    public string Path = "";

    /// <summary>Local position keys [time, x, y, z].</summary>
    public List<float[]> Position = new();

    /// <summary>Local rotation keys [time, x, y, z], Euler degrees.</summary>
    public List<float[]> Rotation = new();

    /// <summary>Local scale keys [time, x, y, z].</summary>
    public List<float[]> Scale = new();

    /// <summary>Straight lines between keys instead of smooth curves that ease at the ends.</summary>
    public bool Linear;
}

/// <summary>What an event passes to the method it calls.</summary>
public enum ClipEventArgument { None, Text, Number, Integer }

/// <summary>A named message sent to the animated object when a clip's time passes <see cref="Time"/>.</summary>
public sealed class ClipEvent
{
    public float Time;

    /// <summary>Name of the method called on the object's behaviours (a receiver is not required).</summary>
    public string Function = "";

    public ClipEventArgument Argument;
    public string Text = "";
    public float Number;
    public int Integer;

    // the boxed argument, made again only when the event's argument changes: a footstep or a
    // shell's clink is sent many times a second in a fight
    object? boxed;
    ClipEventArgument boxedKind;

    internal object? Value
    {
        get
        {
            switch (Argument)
            {
                case ClipEventArgument.Text:
                    return Text;
                case ClipEventArgument.Number:
                    if (boxedKind != Argument || boxed is not float f || !f.Equals(Number)) (boxed, boxedKind) = (Number, Argument);
                    return boxed;
                case ClipEventArgument.Integer:
                    if (boxedKind != Argument || boxed is not int i || i != Integer) (boxed, boxedKind) = (Integer, Argument);
                    return boxed;
                default:
                    return null;
            }
        }
    }
}
