namespace Gunwave.Engine;

/// <summary>
/// Keeps a quick press from being lost between two polls. A device reports its held state at each
/// poll and, as they happen, the presses it saw in between; a press that went down and came back
/// up before the poll still counts as down for exactly that one frame, so a tap shorter than a
/// frame is pressed on one frame and released on the next like any other.
/// </summary>
public sealed class PressLatch<T> where T : notnull
{
    readonly HashSet<T> pressedSincePoll = new();
    readonly HashSet<T> downAtLastPoll = new();

    /// <summary>The device saw <paramref name="control"/> go down (whether or not it is still down).</summary>
    public void Pressed(T control) => pressedSincePoll.Add(control);

    /// <summary>
    /// Whether <paramref name="control"/> counts as down this frame: held now, or pressed since the
    /// last poll while it was up then (a press already seen held is not a new one).
    /// </summary>
    public bool Poll(T control, bool heldNow)
    {
        bool tapped = pressedSincePoll.Remove(control) && !downAtLastPoll.Contains(control);
        bool down = heldNow || tapped;
        if (heldNow) downAtLastPoll.Add(control);
        else downAtLastPoll.Remove(control);
        return down;
    }

    /// <summary>Forgets presses reported for controls nobody polled (say, keys the game does not map).</summary>
    public void EndPoll() => pressedSincePoll.Clear();
}
