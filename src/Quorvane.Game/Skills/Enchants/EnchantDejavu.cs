/*
 * Reports an arrow's contact with a player to all clients, where the owner's skill at the sent
 * index is refilled and the rest have trait 1 taken off their cooldowns. The index travels with
 * the call, so each client acts on the reporter's value and not on its own SkillIndex.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>A hit refills the skill that shot it and hastens the others. Trait: by how many seconds.</summary>
public sealed class EnchantDejavu : BaseEnchant
{
    private const float SkillResetDuration = 0.5f;

    public EnchantDejavu() => Type = E_ELEMENTAL_TYPE.DEJAVU;

    /// <summary>Its skill's place in the deck.</summary>
    public int SkillIndex { get; set; }

    public override void OnEnter(Projectile projectile, Collider other, E_COLLISISON_TYPE collisionType)
    {
        if (collisionType == E_COLLISISON_TYPE.Player)
            View.Call(
                nameof(ResetCoolTime_RPC),
                CallTarget.All,
                SkillIndex,
                SkillResetDuration,
                RoomClient.ServerTimestamp
            );
    }

    [RemoteCall]
    public void ResetCoolTime_RPC(int skillIndex, float duration, int sentTime)
    {
        if (Unit is not PlayerMgr player)
            return;

        BattleEffect.On(player.HitPoint, "Effect_Dejavu");
        foreach (var (index, skill) in player.SkillSet.EquipedSkills.Index())
        {
            // The refill's duration is adjusted for the time of sending; the cut for the others is
            // used as it stands.
            if (index == skillIndex)
                skill.ResetCoolTime(NetTime.GetInterpolatedValue(sentTime, duration));
            else
                skill.DecreaseCoolTime(TraitValue_1);
        }
    }
}
