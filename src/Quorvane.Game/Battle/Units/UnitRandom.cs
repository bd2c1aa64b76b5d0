using System.Globalization;

namespace Quorvane.Game.Battle.Units;

/// <summary>
/// Gives both clients the same run of yes-or-no draws for each of an archer's chances. They draw at the same events, so
/// only the seeds are ever sent.
/// </summary>
public sealed class UnitRandom : ReconnectHelper<string>
{
    private const int SeedCount = 1000;
    private const int RunLength = 100;

    private readonly Run[] runs = [.. Enumerable.Range(0, (int)E_UNIT_RANDOM.END).Select(_ => new Run())];

    // The one who stayed starts over as well, so that both count from the same place.
    protected override CallTarget SnapshotTarget => CallTarget.All;

    public void Initialize(E_UNIT_RANDOM type, BaseUnit unit, float ratio)
    {
        runs[(int)type].Ratio = ratio;
        if (!DatabaseMgr.Instance.gameData.isReconnecting)
            StartRoutine(CoSetRandomValues(type, unit));
    }

    /// <summary>Takes the next draw; false while there is no seed.</summary>
    public bool CanActive(E_UNIT_RANDOM type)
    {
        runs[(int)type].Position++;
        return IsActive(type);
    }

    /// <summary>The draw last taken.</summary>
    public bool IsActive(E_UNIT_RANDOM type) => runs[(int)type].Current;

    [RemoteCall]
    public void CreateRand_RPC(E_UNIT_RANDOM type, int seed)
    {
        if (type is > E_UNIT_RANDOM.NONE and < E_UNIT_RANDOM.END)
            runs[(int)type].Restart(seed);
        else
            Log.Warning("타입 다시 확인해라!!");
    }

    public void Regist() => ConnectManager.Instance.RegistReconnectObserver(this);

    public override string GetData() => string.Concat(runs.Select(run => $"{run.Seed}/"));

    public override void SetData_RPC(string data)
    {
        isGetData = true;
        foreach (var (index, part) in (data ?? "").Split('/').Index())
        {
            if (int.TryParse(part, CultureInfo.InvariantCulture, out var seed))
                CreateRand_RPC((E_UNIT_RANDOM)index, seed);
        }
    }

    private IEnumerator<Wait> CoSetRandomValues(E_UNIT_RANDOM type, BaseUnit unit)
    {
        // Before that, the other client may not have the unit that the call is for.
        yield return Wait.Until(static () => ConnectManager.Instance.IsAllReady);
        if (unit.IsMine || unit.IsAI)
            View.Call(nameof(CreateRand_RPC), CallTarget.All, type, Rng.Range(0, SeedCount));
    }

    private sealed class Run
    {
        private readonly bool[] draws = new bool[RunLength];

        public float Ratio { get; set; }
        public int Seed { get; private set; }
        public int Position { get; set; }
        public bool Current => draws[Position % RunLength];

        public void Restart(int seed)
        {
            (Seed, Position) = (seed, 0);
            var rng = new SeededRng(seed);
            for (var i = 0; i < draws.Length; i++)
                draws[i] = rng.Chance(Ratio);
        }
    }
}
