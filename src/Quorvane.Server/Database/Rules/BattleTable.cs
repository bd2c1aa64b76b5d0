/*
 * Lists the changes a write may make to a battle record; a changed value that matches no row is
 * refused, and the size rule caps the Skill list.
 */
using static Quorvane.Server.Database.Rules.Allow;

namespace Quorvane.Server.Database.Rules;

/// <summary>What a player may write in their own battle record, which their opponents read.</summary>
internal static class BattleTable
{
    /// <summary>
    /// "/" splits before "|", so "Bow/Id|Upgrade" covers Bow/Id and Bow/Upgrade.
    /// </summary>
    public static RecordTable Build() =>
        new(
            "a battle record",
            [
                new("Name", "a name of 1 to 10 letters without special characters", Name()),
                new("Bow/Id|Upgrade", "any bow", Int()),
                new("Skill/#/Id|Upgrade", "any skill", Int()),
                new("Skin|Camp|Rank|Score", "any figure", Int(-1)),
                new("HP", "any health", Number()),
                new("Abilities/CRR|DGR|RST|RCV|CRM|SHD|DSR|SRC|JPR", "any level", Int()),
            ],
            [new("Skill", "skills", AccountTable.DeckSize)]
        );
}
