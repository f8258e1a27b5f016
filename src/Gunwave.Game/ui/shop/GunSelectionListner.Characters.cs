/*
 * Keeps the character picker in step with the profile: curcharacterIndex names the displayed
 * character, and characterData and characterModel hold what was loaded for it. Showing one takes
 * three steps in order: set the index, call FetchCharacterDataFromResources, then ShowCharater,
 * which swaps the figure and ends in SetButtonStateCharacter. The screen's OnEnable takes the same
 * path before initializeCharacter fills the list. Displaying a character does not select it:
 * LastSelectedCharacter is written on equip or back, and then for an owned character.
 */
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

// The character half of the gun screen: the list with its highlights, owned markers and prices,
// and the figure standing on its spot. A locked character is bought with coins on its own
// button; the gun's buy button always buys the displayed gun.
public partial class GunSelectionListner
{
    /// <summary>
    /// Entry n of these three arrays belongs to character n; an array may be shorter than
    /// CharacterCount, so indexed access is bounds-checked.
    /// </summary>
    public GameObject[] characterButtonHover = [];
    public GameObject[] CharacterEquiped = [];
    public GameObject[] CharacterPrice = [];
    public Transform? characterSpawnPosition;
    public GameObject? spawnedCharacterObj;
    public int curcharacterIndex;
    public CharacterSelection_Character? characterData;
    public GameObject? characterModel;

    /// <summary>Buys the displayed character; shown while it is locked.</summary>
    public GameObject? unlockCharacter;
    public UiText? characterNameTxt;

    public static int CharacterCount => Toolbox.DB.Prefs.CharacterUnlocked.Length;

    /// <summary>
    /// An index outside the ownership array counts as not owned, so callers need no range check of
    /// their own.
    /// </summary>
    static bool IsCharacterOwned(int n)
    {
        var owned = Toolbox.DB.Prefs.CharacterUnlocked;
        return n >= 0 && n < owned.Length && owned[n];
    }

    /// <summary>Puts the profile's character on its spot (the menu shows him behind every screen).</summary>
    public void ShowSelectedFigure()
    {
        // A saved index of 9 with 4 characters becomes 3; the inner Max keeps the upper bound at 0
        // for an empty profile, since Math.Clamp throws when max is below min.
        curcharacterIndex = Math.Clamp(Toolbox.DB.Prefs.LastSelectedCharacter, 0, Math.Max(0, CharacterCount - 1));
        FetchCharacterDataFromResources();
        ShowCharater(curcharacterIndex);
    }

    public void Show_character(int n)
    {
        MenuKit.Play(MenuKit.Sounds.OnPressNextGun);
        if (n < 0 || n >= CharacterCount) return;
        curcharacterIndex = n;
        FetchCharacterDataFromResources();
        ShowCharater(n);
    }

    public void FetchCharacterDataFromResources()
    {
        characterData = LoadCharacter(curcharacterIndex);
        characterModel = Resources.Load<GameObject>(ShopModels.CharacterModelFolder + curcharacterIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowCharater(int n)
    {
        // Place makes a new copy on each call, so the previous figure has to go or the two would
        // stand on the same spot.
        if (spawnedCharacterObj is not null && Exists(spawnedCharacterObj)) Destroy(spawnedCharacterObj);
        spawnedCharacterObj = null;
        if (characterModel is not null && characterSpawnPosition is not null)
        {
            // With asChild false the figure copies the spot's position and rotation once and does
            // not follow it afterwards.
            spawnedCharacterObj = ShopModels.Place(characterModel, characterSpawnPosition, asChild: false);
            spawnedCharacterObj.Name = "Character" + n.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var h in characterButtonHover) h.SetActive(false);
        if (n >= 0 && n < characterButtonHover.Length) characterButtonHover[n].SetActive(true);
        if (characterNameTxt is not null) characterNameTxt.Text = characterData?.name is { Length: > 0 } name ? name : "Soldier " + (n + 1);
        SetButtonStateCharacter(IsCharacterOwned(n), n);
    }

    public void SetButtonStateCharacter(bool owned, int n)
    {
        if (n >= 0 && n < CharacterPrice.Length) CharacterPrice[n].SetActive(!owned);
        if (n >= 0 && n < CharacterEquiped.Length) CharacterEquiped[n].SetActive(owned);
        if (unlockCharacter is null) return;
        unlockCharacter.SetActive(!owned);
        // The button may just have been hidden, so the search includes inactive objects; a cost of
        // 1500 reads "Buy 1,500".
        if (unlockCharacter.GetComponentInChildren<UiText>(includeInactive: true) is { } label) label.Text = "Buy " + Price(characterData?.cost ?? 0);
    }

    public void initializeCharacter()
    {
        for (int n = 0; n < CharacterCount; n++)
        {
            characterData = LoadCharacter(n);
            bool owned = IsCharacterOwned(n);
            if (n < CharacterPrice.Length)
            {
                CharacterPrice[n].SetActive(!owned);
                if (CharacterPrice[n].Transform.ChildCount > 0 && CharacterPrice[n].Transform.GetChild(0).GetComponent<UiText>() is { } t) t.Text = Price(characterData.cost);
            }
            if (n < CharacterEquiped.Length) CharacterEquiped[n].SetActive(owned);
        }
        // The loop used characterData as scratch and left the last character in it; the buy button
        // charges characterData.cost, so the displayed character's data must be put back.
        characterData = LoadCharacter(curcharacterIndex);
    }

    /// <summary>Buys the displayed character with coins, or opens the not-enough-coins popup.</summary>
    public void OnPress_UnlockCharacter()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        var p = Toolbox.DB.Prefs;
        // Missing data prices the character at int.MaxValue, so a smaller balance leads to the
        // popup and not to a free purchase.
        int cost = characterData?.cost ?? int.MaxValue;
        int n = curcharacterIndex;
        if (n >= 0 && n < CharacterCount && p.GoldCoins >= cost)
        {
            p.GoldCoins -= cost;
            p.CharacterUnlocked[n] = true;
            UIManager.Above(this)?.UpdateTxts();
            initializeCharacter();
            SetButtonStateCharacter(true, n);
            return;
        }
        UIManager.Above(this)?.LowCoinUnlockCar_Panel?.SetActive(true);
    }

    static CharacterSelection_Character LoadCharacter(int n)
        => Resources.Load<CharacterSelection_Character>(CharacterSelection_Character.PathPrefix + n.ToString(CultureInfo.InvariantCulture)) ?? new CharacterSelection_Character { name = "Soldier " + (n + 1) };
}
