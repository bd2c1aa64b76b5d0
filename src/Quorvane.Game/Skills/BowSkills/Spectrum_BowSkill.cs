namespace Quorvane.Game.Skills.BowSkills;

/// <summary>
/// Some arrows are followed by a copy; a table drawn from one seed makes them the same on both clients. Traits: the
/// chance, and the copy's speed.
/// </summary>
public sealed class Spectrum_BowSkill : SnapshotBowSkill<int>
{
    private const int TableLength = 100;
    private const int SeedCount = 1000;

    /// <summary>All false until the seed has arrived.</summary>
    private readonly bool[] isClones = new bool[TableLength];
    private int seed;
    private int shotCnt;

    protected override CallTarget SnapshotTarget => CallTarget.All;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        bow.CallBackShotArrow += ActiveSkill;
        if (!Match.IsResuming)
            this.After(Wait.Until(static () => ConnectManager.Instance.IsAllReady), DrawSeed);
    }

    public bool IsActiveSKill() => isClones[shotCnt % TableLength];

    public override int GetData() => seed;

    protected override void SetData(int data) => CreateRand_RPC(data);

    private void DrawSeed()
    {
        if (IsControlledHere)
            View.Call(nameof(CreateRand_RPC), CallTarget.All, Rng.Range(0, SeedCount));
    }

    [RemoteCall]
    private void CreateRand_RPC(int seed)
    {
        (this.seed, shotCnt) = (seed, 0);
        var draws = new SeededRng(seed);
        for (var i = 0; i < TableLength; i++)
            isClones[i] = draws.Chance(Bow.TraitValue_1);
    }

    private void ActiveSkill(Arrow arrow)
    {
        if (!IsOrdinary(arrow))
            return;

        shotCnt++;
        if (!IsActiveSKill())
            return;

        var copy = PlayerFire.CloneArrow(arrow, Bow.TraitValue_2);
        copy.Sr.Color = Color.White.WithAlpha(0.5f);
        copy.AddEffect("Effect_Spectrum_Trail");
    }
}
