using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The three stars of both complete screens, lit by how little health the level cost: three for
/// losing at most a quarter of it, two for at most 60 %, else one.
/// </summary>
public static class StarRating
{
    public static readonly Color On = new(1f, 0.8f, 0.2f);
    public static readonly Color Off = new(0.3f, 0.32f, 0.36f);

    public static int StarsFor(float lostShare) => lostShare <= 0.25f ? 3 : lostShare <= 0.6f ? 2 : 1;

    /// <summary>The share of the player's health lost in the level; a level with no body to read earns one star.</summary>
    public static float LostShare(playercontroller? body)
        => body is null || body.maxhitpoints <= 0f ? 1f : MathF.Max(0f, body.maxhitpoints - body.hitpoints) / body.maxhitpoints;

    /// <summary>Lights the stars the player's health earned and returns how many.</summary>
    public static int Light(UiImage?[] stars, playercontroller? body)
    {
        int n = StarsFor(LostShare(body));
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.Color = i < n ? On : Off;
        return n;
    }

    /// <summary>Three stars across the top of a card, the middle one larger, turning in one after another.</summary>
    public static UiImage?[] Build(UiRect card, float y)
    {
        var stars = new UiImage?[3];
        for (int i = 0; i < 3; i++)
        {
            var star = UiFactory.Icon(card.Transform, "Star" + i, UiIcon.Star, Off, i == 1 ? 110f : 86f).Placed(UiFactory.Anchor.Top, new Vector2((i - 1) * 130f, i == 1 ? y : y - 15f), new Vector2(110f, 110f));
            UIMotion.TurnIn(star.Rect, -40f, delay: 0.15f * i);
            stars[i] = star;
        }
        return stars;
    }
}
