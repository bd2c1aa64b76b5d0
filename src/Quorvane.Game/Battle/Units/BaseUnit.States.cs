/*
 * Connects a unit's timed conditions to the hooks that act them out. AddState stores an entry in
 * UnitState, which calls back into SetState, and that picks the hook for the kind; removal takes
 * the same way with isOn false. UnitState must have been given the two callbacks by the unit's
 * Initialize before that, or the hooks stay silent. The remote calls run the same steps on each
 * client.
 */
namespace Quorvane.Game.Battle.Units;

// A hook is switched on by each entry of its state, and off, with the key -1, when the last one has gone.
public abstract partial class BaseUnit
{
    public const int NoState = -1;

    public bool IsInvincibility => HasState(E_PlayerState.INVINCIBILITY);

    public bool HasState(E_PlayerState stateType) => UnitState.HasValue(stateType);

    /// <summary>On this client only. Gives the entry's key, or <see cref="NoState"/> when it would be over already.</summary>
    public virtual int AddState(E_PlayerState stateType, float duration, float value = 0, bool loop = false)
    {
        // Only debuffs are scaled: with a tenacity factor of 0.8, a freeze of 2 seconds lasts 1.6,
        // while a buff keeps its full time.
        if (stateType is >= E_PlayerState.START_DEBUFF and <= E_PlayerState.END_DEBUFF)
            duration *= Info.Tenacity();

        // The end is stored as a time on the match clock: 5 seconds added at 60 end at 65. A
        // looping entry is accepted even with a duration of 0.
        return duration > 0 || loop
            ? UnitState.AddState(stateType, duration + UnitState.InGameElapsedTime, value, loop)
            : NoState;
    }

    /// <summary>Adds a state on all clients, so that it ends on each at the same moment.</summary>
    public void SendState(E_PlayerState state, float duration, float value = 0) =>
        View.Call(nameof(AddState_RPC), CallTarget.All, state, duration, value, RoomClient.ServerTimestamp);

    /// <summary>
    /// Drops the entry without calling a hook. A timed entry's own timer does that on a later
    /// frame, and only if no other entry of the kind is left.
    /// </summary>
    public virtual void RemoveState(int stateKey) => UnitState.RemoveStateInfo(stateKey);

    public virtual void RemoveAllState()
    {
        // Runs through the values 0 to 12, fences included, for which SetState has no case. Hooks
        // are switched off even for kinds the unit never had, so they must bear an off without an
        // on.
        for (var type = E_PlayerState.START_DEBUFF; type <= E_PlayerState.END_BUFF; type++)
            UnitState.RemoveAllState(type);
    }

    /// <summary>
    /// The time the call spent under way is taken off first; if nothing remains, AddState adds no
    /// entry.
    /// </summary>
    [RemoteCall]
    public void AddState_RPC(E_PlayerState state, float duration, float value, int sentTime) =>
        AddState(state, NetTime.GetInterpolatedValue(sentTime, duration), value);

    [RemoteCall]
    public void RemoveAllState_RPC(E_PlayerState stateType) => UnitState.RemoveAllState(stateType);

    /// <summary>
    /// Each client's UnitState counts its own keys, so a key sent here fits only if both have
    /// counted alike.
    /// </summary>
    [RemoteCall]
    public void RemoveState_RPC(int key) => RemoveState(key);

    public void OnStateFreeze() => AddState(E_PlayerState.FREEZE, 2);

    public void OnStateToxic() => AddState(E_PlayerState.TOXIC, 5, 10);

    public void OnStateSlince() => AddState(E_PlayerState.SILENCE, 5);

    public void OnRestraint() => AddState(E_PlayerState.RESTRAINT, 5);

    public abstract void Toxic(bool isOn, int stateKey, int damage);

    public abstract void Burn(bool isOn, int stateKey, int damage);

    public abstract void Freeze(bool isOn, int stateKey);

    public abstract void Silence(bool isOn, int stateKey);

    public abstract void Blind(bool isOn, int stateKey);

    public abstract void Cleanse(bool isOn, int stateKey);

    public abstract void Restraint(bool isOn, int stateKey);

    private void OnCallbackAddState(PlayerStateInfo info) => SetState(true, info.Type, info.Key, info.Value);

    private void OnCallbackRemoveState(E_PlayerState type) => SetState(false, type, NoState, 0);

    private void SetState(bool isOn, E_PlayerState stateType, int stateKey, float value)
    {
        // SLOW and INVINCIBILITY need no hook, as they are looked up when wanted: MoveSpeed adds
        // up the slows, so 0.3 and 0.2 together halve the speed.
        switch (stateType)
        {
            case E_PlayerState.FREEZE:
                Freeze(isOn, stateKey);
                break;
            case E_PlayerState.TOXIC:
                // The cast drops any fraction, so 10.9 becomes 10; when switched off, the damage
                // is 0.
                Toxic(isOn, stateKey, (int)value);
                break;
            case E_PlayerState.SILENCE:
                Silence(isOn, stateKey);
                break;
            case E_PlayerState.RESTRAINT:
                Restraint(isOn, stateKey);
                break;
            case E_PlayerState.BLIND:
                Blind(isOn, stateKey);
                break;
            case E_PlayerState.BURN:
                Burn(isOn, stateKey, (int)value);
                break;
            case E_PlayerState.CLEANSE:
                Cleanse(isOn, stateKey);
                break;
        }
    }
}
