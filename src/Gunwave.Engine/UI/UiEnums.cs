namespace Gunwave.Engine;

/// <summary>Where content sits inside its rectangle: texts, layout groups.</summary>
public enum UiAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>The outline an image fills.</summary>
public enum UiShape { Rectangle, RoundedRectangle, Circle }

/// <summary>How much of an image shows by <see cref="UiImage.FillAmount"/>.</summary>
public enum UiFillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Icons drawn by code from simple shapes, in the image's colour.</summary>
public enum UiIcon
{
    None, Coin, Heart, Gun, Lock, Star, Gear, Arrow, ArrowLeft, Play, Pause, Home, Restart, Speaker, SpeakerOff, Close, Check, Plus,
}

internal static class UiAlignExt
{
    /// <summary>0, 0.5 or 1 across (left to right).</summary>
    public static float X(this UiAlign a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down (top to bottom).</summary>
    public static float YDown(this UiAlign a) => (int)a / 3 * 0.5f;
}
