/*
 * Builds a table with one row per volley from a seeded generator, then hands out a row's offsets
 * or speed buffs by a running count. Reading draws nothing, so equal seeds and sizes give equal
 * tables however often rows are read.
 */
namespace Quorvane.Game.Skills.Shots;

/// <summary>For each arrow of each volley, how far off it lands and how its speed differs. Rows repeat past the last.</summary>
public sealed class RandomValueGenerator
{
    private readonly List<RandomValue> randomValues = [];

    public void CreateRandomValues(SeededRng rng, int arrowNum, int shotNum, float posRange, float speedBuffRange)
    {
        Clear();
        for (var volley = 0; volley < shotNum; volley++)
        {
            var row = new RandomValue(new float[arrowNum], new ArrowBuff_Info[arrowNum]);
            for (var i = 0; i < arrowNum; i++)
            {
                // Speed is drawn before position for each arrow; swapping the two changes the
                // table that a seed gives.
                row.SpeedBuffs[i] = new ArrowBuff_Info(
                    E_ARROW_BUFF_TYPE.ADD_SPEED,
                    rng.Range(-speedBuffRange, speedBuffRange)
                );
                row.PosOffsets[i] = rng.Range(-posRange, posRange);
            }

            randomValues.Add(row);
        }
    }

    public float[] GetPosOffsets(int cnt) => Row(cnt)?.PosOffsets ?? [];

    public ArrowBuff_Info[] GetBuffs(int cnt) => Row(cnt)?.SpeedBuffs ?? [];

    public void Clear() => randomValues.Clear();

    /// <summary>
    /// With 20 rows, count 20 reads row 0 again.
    /// </summary>
    private RandomValue? Row(int cnt) => randomValues.Count == 0 ? null : randomValues[cnt % randomValues.Count];

    private sealed record RandomValue(float[] PosOffsets, ArrowBuff_Info[] SpeedBuffs);
}
