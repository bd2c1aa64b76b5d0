using Quorvane.Engine.Text;
using Quorvane.Online.Profiles;

namespace Quorvane.Game.Data;

/// <summary>Holds the language, the card rules and the settings of the current match for the whole process.</summary>
public sealed class DatabaseMgr : Singleton_Global<DatabaseMgr>
{
    private const string LanguageKey = "LanguageKey";

    public E_LANGUAGE_CODE languageCode
    {
        get;
        internal set
        {
            field = value;
            Fonts.Language = value.ToLanguageTag();
        }
    } = E_LANGUAGE_CODE.EN;

    public int baseHP { get; set; } = 1000;
    public int increaseHpAmount { get; set; } = 2;
    public GameData gameData { get; } = new();
    public CardData cardData { get; } = new();

    /// <summary>The device's time at start-up.</summary>
    public DateTime nowData { get; } = Clock.Now;

    /// <summary>The language that the player chose, or else the system's.</summary>
    public E_LANGUAGE_CODE GetLanguageCode()
    {
        var stored = Preferences.Encrypted.GetString(LanguageKey);
        if (stored == "")
            return MyExtension.ToLanguageCode(App.Host.Language);

        // A number or a name outside the seven would index past the text table.
        return
            Enum.TryParse(stored, out E_LANGUAGE_CODE code) && code is > E_LANGUAGE_CODE.NONE and < E_LANGUAGE_CODE.END
            ? code
            : E_LANGUAGE_CODE.EN;
    }

    /// <summary>Remembers the choice and builds the lobby anew in that language.</summary>
    public void SetLanguage(E_LANGUAGE_CODE code)
    {
        languageCode = code;
        Preferences.Encrypted.Set(LanguageKey, code.ToString());
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true);
    }

    /// <summary>Every level of every owned card adds health, whether the card is in the deck or not.</summary>
    public int GetPlayerHP(IEnumerable<CardInfo> skills, IEnumerable<CardInfo> bows)
    {
        return baseHP + increaseHpAmount * (Levels(skills, E_CARD_TYPE.SKILL) + Levels(bows, E_CARD_TYPE.BOW));

        int Levels(IEnumerable<CardInfo> cards, E_CARD_TYPE type) =>
            cards.Sum(card => cardData.GetLevel(card, type) + 1);
    }

    public Sprite? GetFrame(int id, E_CARD_TYPE type) =>
        CardSprite(type, $"frame_{cardData.GetGrade(id, type).ToKey()}");

    public Sprite? GetIcon(int id, E_CARD_TYPE type) => CardSprite(type, $"icon_{CardTable.Find(id, type)?.TypeName}");

    protected override void OnCreate()
    {
        Instance = this;
        languageCode = GetLanguageCode();
    }

    private static Sprite? CardSprite(E_CARD_TYPE type, string name) =>
        SpriteAtlasManager.Instance.GetSprite(
            type == E_CARD_TYPE.BOW ? E_SPRITE_ATLAS.BOW : E_SPRITE_ATLAS.SKILL,
            name
        );
}
