using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The bot at the screens: it reads the buttons a player can press (shown, on top, interactable),
/// picks the one that moves the game on (consent, play, next, the coin revive when it can pay,
/// restart after a failure) and clicks it with the pointer: over it, down, up, as a hand does.
/// Buttons that leave or spend (home, back, shop, videos) are never its choice.
/// </summary>
public sealed class BotScreens
{
    /// <summary>Seconds between a screen showing and the bot's click: a person reads first.</summary>
    public float ReadTime = 0.6f;

    // Name or label fragments, best first. The coin revive is only wanted with the coins for it.
    static readonly string[] Wanted =
    [
        "UseCoins", "Coins Revive", "Revive with coins",
        "Yes", "Accept", "Agree", "Claim", "Okay",
        "Play", "Start", "Next", "Continue", "Select", "Proceed", "Go",
        "Restart", "Retry", "Ok", "OK",
    ];

    const int CoinRevives = 3;

    static readonly string[] Avoided =
    [
        "Home", "Back", "Quit", "Exit", "Privacy", "Rate", "Video", "Buy", "Shop", "Settings", "Social", "Withdraw",
        "Pause", "Double", "2x", "Free", "Link", "Store", "More", "Watch", "Unlock", "Cancel", "Try",
    ];

    // When nothing moves the game on, a popup in the way is closed.
    static readonly string[] Dismiss = ["NoThanks", "No thanks", "Later", "Skip", "Close", "No"];

    UiButton? pressing;
    int phase;
    float shownSince = -1f;
    string? lastSeenChoice;

    /// <summary>
    /// A way through the screens to take before the bot's own choices: button paths (or their
    /// ends), each pressed as soon as it can be and then dropped. The attract mode and the
    /// whole-game tests walk the menus this way.
    /// </summary>
    public readonly Queue<string> Route = new();

    /// <summary>Presses in progress or a choice waiting out the reading time.</summary>
    public bool Busy => pressing is not null;

    /// <summary>The name of the button last pressed (for the log and tests).</summary>
    public string? LastPressed { get; private set; }

    public int Presses { get; private set; }

    /// <summary>Looks at the screen and goes on with a press; true while it has a button in hand.</summary>
    public bool Step(World world, BotInput hands, float now, int coins, bool pointerHeld)
    {
        if (pointerHeld)
        {
            hands.PointerDown(false);
            pressing = null;
            return false;
        }
        if (pressing is not null) return Continue(world, hands);
        var choice = Choose(world, coins);
        if (choice is null)
        {
            shownSince = -1f;
            lastSeenChoice = null;
            return false;
        }
        var key = UiPath.Of(choice.GameObject);
        if (key != lastSeenChoice)
        {
            lastSeenChoice = key;
            shownSince = now;
        }
        if (now - shownSince < ReadTime) return false;
        pressing = choice;
        phase = 0;
        return Continue(world, hands);
    }

    bool Continue(World world, BotInput hands)
    {
        var b = pressing!;
        if (!EngineObject.Exists(b) || !Pressable(world, b, out var at))
        {
            hands.PointerDown(false);
            pressing = null;
            return false;
        }
        hands.PointerAt(at);
        switch (phase++)
        {
            case 0:
                hands.PointerDown(false);
                return true;
            case 1:
                hands.PointerDown(true);
                return true;
            default:
                hands.PointerDown(false);
                LastPressed = b.GameObject.Name;
                if (Route.Count > 0 && OnRoute(b, Route.Peek())) Route.Dequeue();
                Presses++;
                Log.Info($"bot: pressed {UiPath.Of(b.GameObject)}");
                pressing = null;
                lastSeenChoice = null;
                return true;
        }
    }

    static bool OnRoute(UiButton b, string step)
    {
        var path = UiPath.Of(b.GameObject);
        return path == step || path.EndsWith("/" + step, StringComparison.Ordinal);
    }

    UiButton? Choose(World world, int coins)
    {
        // a player watches the level's coins count up before pressing on
        if (LevelCompleteListner.AnyCounting(world)) return null;
        if (Route.Count > 0)
        {
            var step = Route.Peek();
            foreach (var b in world.FindAll<UiButton>())
                if (b.IsActiveAndEnabled && OnRoute(b, step) && Pressable(world, b, out _)) return b;
        }
        UiButton? best = null;
        int bestRank = int.MaxValue;
        foreach (var b in world.FindAll<UiButton>())
        {
            if (!b.IsActiveAndEnabled) continue;
            int rank = Rank(b, coins);
            if (rank >= bestRank || !Pressable(world, b, out _)) continue;
            best = b;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>Place in the wanted list (then the dismissals) of the button's name or label; int.MaxValue when unwanted.</summary>
    static int Rank(UiButton b, int coins)
    {
        var name = b.GameObject.Name;
        var label = b.GetComponentInChildren<UiText>()?.Text ?? "";
        if (IsCoinRevive(name, label)) return coins >= Constants.reviveCoinsCost ? 0 : int.MaxValue;
        foreach (var a in Avoided)
            if (Has(name, a) || Has(label, a)) return int.MaxValue;
        for (int i = 0; i < Wanted.Length; i++)
        {
            if (!Has(name, Wanted[i]) && !Has(label, Wanted[i])) continue;
            return i < CoinRevives && coins < Constants.reviveCoinsCost ? int.MaxValue : i;
        }
        for (int i = 0; i < Dismiss.Length; i++)
            if (Has(name, Dismiss[i]) || Has(label, Dismiss[i])) return Wanted.Length + i;
        return int.MaxValue;
    }

    static bool IsCoinRevive(string name, string label) => Has(name, "UseCoins") || Has(label, "Revive with coins");

    static bool Has(string text, string word)
    {
        int i = text.IndexOf(word, StringComparison.OrdinalIgnoreCase);
        if (i < 0) return false;
        // a word of its own in a label ("No" must not match "Not now" nor "Now"), any part of a name
        bool startOk = i == 0 || !char.IsLetter(text[i - 1]) || char.IsUpper(text[i]);
        int end = i + word.Length;
        bool endOk = end >= text.Length || !char.IsLower(text[end]);
        return startOk && endOk;
    }

    /// <summary>Shown, on screen, not covered and interactable: what a player with a free pointer could click; <paramref name="at"/> is its middle.</summary>
    public static bool Pressable(World world, UiButton b, out Vector2 at)
    {
        at = default;
        var r = b.GetComponent<UiRect>();
        if (r is null || !r.IsLaidOut) return false;
        var box = r.ScreenRect;
        if (box.IsEmpty) return false;
        at = r.LocalToScreen(r.Rect.Center);
        var screen = world.Input.ScreenSize;
        if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y) return false;
        var hit = world.Module<UiModule>().HitTest(at);
        return ReferenceEquals(hit.Handler, b) && ((IUiPointerHandler)b).AcceptsPointer;
    }
}
