/*
 * Plays the rewards won elsewhere once the lobby is open. Battle scenes leave their kinds in the
 * static rewardList, and StartList turns each into a routine that goes through the changed
 * quantities at intervals. A quantity stays in underWay from the start of its routine until Arrive
 * rolls its counter, so Skip can end the show early and still bring the waiting counters up to
 * date.
 */
namespace Quorvane.Game.Lobby.Currency;

// Rewards flying to their counters.
public sealed partial class LobbyCost
{
    // Filled by the battle scenes, before the lobby that plays it exists.
    private static readonly List<E_LOBBY_REWARD> rewardList = [];

    private readonly List<ParticleMove> particles = [];
    private readonly HashSet<E_LOBBY_COST> underWay = [];

    public static void AddRewardList(E_LOBBY_REWARD lobbyReward)
    {
        // A kind is listed once however often it is reported, because its animation shows the
        // change in the quantities and not single gains.
        if (!rewardList.Contains(lobbyReward))
            rewardList.Add(lobbyReward);
    }

    public void StartList()
    {
        // Initialize must have run before: without a bar nothing is played, yet the list is
        // emptied. Each kind gets its own routine, so several run side by side.
        rewardList.ForEach(UpdateLobbyReward);
        rewardList.Clear();
    }

    /// <summary>Shows, one after another, the quantities that a reward of this kind has changed.</summary>
    public void UpdateLobbyReward(E_LOBBY_REWARD lobbyRewardType)
    {
        if (bar is null)
            return;
        var source = lobbyRewardType switch
        {
            E_LOBBY_REWARD.SEASON => seasonButtonTr,
            E_LOBBY_REWARD.HUNT => huntButtonTr,
            _ => null,
        };
        StartRoutine(CoStartAnim(LobbyCostAnimData.Of(lobbyRewardType, source)));
    }

    /// <summary>Ends every flight, and rolls the counters that were still waiting for one.</summary>
    public void Skip()
    {
        // Stopped first, so that no routine launches another flight during the clean-up.
        StopAllRoutines();
        foreach (var flight in particles)
            flight.OrNull()?.Object.Destroy();
        // Flights are not taken off the list when they land, which is why the loop above allows
        // for objects that are already gone.
        particles.Clear();

        // Arrive removes entries from the set, so the loop needs a copy.
        foreach (var cost in underWay.ToArray())
            Arrive(cost);
    }

    private static void Punch(Transform? target, float amount, float seconds)
    {
        // A target still in a tween is left alone, so quick arrivals do not pile punch upon punch.
        if (target.Exists() && !target.IsTweening())
            target.PunchScale(new Vector2(amount), seconds, 10, 1);
    }

    private IEnumerator<Wait> CoStartAnim(LobbyCostAnimData data)
    {
        // Entered before the first wait, so that a skip during the delay also reaches these
        // counters.
        underWay.UnionWith(data.Infoes.Select(info => info.LobbyCostType));
        yield return Wait.Seconds(data.UpdateDelay);
        foreach (var info in data.Infoes)
        {
            Play(info);
            yield return Wait.Seconds(LobbyCostAnimData.UpdateIntervalTime);
        }
    }

    private void Play(LobbyCostAnimInfo info)
    {
        var cost = info.LobbyCostType;
        // A quantity that has not grown, or has no icon to fly to, rolls its counter without sound
        // or particles.
        if (!ShownCosts.IsIncreasedCost(cost) || !icons.TryGetValue(cost, out var icon))
        {
            Arrive(cost);
            return;
        }

        Punch(info.StartTr, 0.2f, 0.5f);
        if (info.ShowParticle)
        {
            // The counter is updated by Count, which the flight is given to call; without a start
            // button it sets off from the origin.
            particles.Add(
                RewardFlight.Launch(cost, info.StartTr?.Position ?? Vector2.Zero, icon.Position, Count, Bump)
            );
            return;
        }
        Count();
        Bump();

        void Count()
        {
            AudioManager.Instance.PlayOneShot("EFX_Lobby_GetJewel");
            Arrive(cost);
        }

        void Bump() => Punch(icon, 0.6f, 0.1f);
    }

    private void Arrive(E_LOBBY_COST cost)
    {
        underWay.Remove(cost);
        UpdateLobbyCost(isOld: false, cost, isAnim: true);
    }
}
