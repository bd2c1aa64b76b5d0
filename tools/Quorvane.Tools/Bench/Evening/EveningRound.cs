namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// The order of an evening's round, whichever copy of the game plays it: in each of the seven languages every screen
/// of the lobby, the shop and the seasons, and a fight, taking turns between a duel against the computer, a hunt and
/// the boss with a friend.
/// </summary>
internal abstract class EveningRound
{
    /// <summary>The languages' codes in the order that a round takes them, ending where the evening began.</summary>
    public static readonly E_LANGUAGE_CODE[] Languages =
    [
        E_LANGUAGE_CODE.FR,
        E_LANGUAGE_CODE.JP,
        E_LANGUAGE_CODE.DE,
        E_LANGUAGE_CODE.KR,
        E_LANGUAGE_CODE.CN,
        E_LANGUAGE_CODE.CN_Simple,
        E_LANGUAGE_CODE.EN,
    ];

    /// <summary>The place of the fight now begun among its round's fights, from 0.</summary>
    protected int Turn { get; private set; }

    /// <summary>
    /// One round: every screen and one fight in each language, in turn. Each language takes the same fight in every
    /// round, against the same creature in a hunt, so that each round ends as the one before did and what one holds
    /// beyond another is growth, not the scenery of another fight.
    /// </summary>
    public void PlayRound(Action<string> progress)
    {
        foreach (var (turn, language) in Languages.Index())
        {
            ChooseLanguage(language);
            VisitMenu();
            VisitRooms();
            VisitShop();
            VisitCards();
            VisitQuests();
            VisitSeason();
            VisitHunts();
            Turn = turn;
            var fight = (turn % 3) switch
            {
                0 => DuelTheComputer(),
                1 => Hunt(),
                _ => FightTheBoss(),
            };
            progress($"{language}: every screen, then {fight}");
        }
    }

    protected abstract void ChooseLanguage(E_LANGUAGE_CODE language);

    protected abstract void VisitMenu();

    protected abstract void VisitRooms();

    protected abstract void VisitShop();

    protected abstract void VisitCards();

    protected abstract void VisitQuests();

    protected abstract void VisitSeason();

    protected abstract void VisitHunts();

    /// <returns>What was fought, for the progress line.</returns>
    protected abstract string DuelTheComputer();

    /// <inheritdoc cref="DuelTheComputer"/>
    protected abstract string Hunt();

    /// <inheritdoc cref="DuelTheComputer"/>
    protected abstract string FightTheBoss();
}
