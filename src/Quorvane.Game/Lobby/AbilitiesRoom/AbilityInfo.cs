/*
 * Holds the fixed table of abilities and turns an account's levels into the names, icons and
 * descriptions that the room shows. The room builds its tiles from this table in the order of its
 * rows, and measures its progress and its purchase limit against the sum of the caps.
 */
using System.Globalization;
using static Quorvane.Game.Services.Account.Records.E_ABILITIES;

namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>How far an ability goes, and how it is shown.</summary>
/// <param name="PerLevel">What a level adds to the number in its description.</param>
public sealed record AbilityInfo(E_ABILITIES Type, int MaxLevel, decimal PerLevel, string Format, Hue Hue)
{
    /// <summary>
    /// The roulette finds a tile by the number of its E_ABILITIES member, so the rows must follow
    /// the enum's order, from 0 and without gaps.
    /// </summary>
    public static IReadOnlyList<AbilityInfo> All { get; } =
    [
        new(CRR, 100, 0.1m, "F2", Hue.Steel),
        new(DGR, 100, 0.1m, "F2", Hue.Steel),
        new(RST, 100, 0.2m, "F2", Hue.Steel),
        new(RCV, 50, 1, "F0", Hue.Blue),
        new(CRM, 50, 1, "F2", Hue.Blue),
        new(SHD, 30, 10, "F0", Hue.Red),
        new(DSR, 30, 0.2m, "F2", Hue.Red),
        new(SRC, 5, 1, "F0", Hue.Gold),
        new(JPR, 20, 2, "F2", Hue.Gold),
    ];

    /// <summary>
    /// The rows above give 3 * 100 + 2 * 50 + 2 * 30 + 5 + 20 = 485.
    /// </summary>
    public static int MaxTotal { get; } = All.Sum(ability => ability.MaxLevel);

    public string Name => TextTable.Text($"abilities_name_{Type.ToKey()}");
    public Sprite Icon => Sprite.Load($"atlas/lobby/icon_abilit_{Type.ToKey()}");

    public int LevelIn(Abilities levels) =>
        Type switch
        {
            CRR => levels.CRR,
            DGR => levels.DGR,
            RST => levels.RST,
            RCV => levels.RCV,
            CRM => levels.CRM,
            SHD => levels.SHD,
            DSR => levels.DSR,
            SRC => levels.SRC,
            JPR => levels.JPR,
            _ => 0,
        };

    /// <summary>
    /// RST at level 7 gives 0.2 * 7 = 1.4, which "F2" writes as "1.40". The invariant culture keeps
    /// the decimal point the same on every device.
    /// </summary>
    public string Describe(int level) =>
        TextTable.Format(
            $"abilities_contents_{Type.ToKey()}",
            (PerLevel * level).ToString(Format, CultureInfo.InvariantCulture)
        );
}
