namespace Quorvane.Game.Services.Json;

/// <summary>A developer's probe: writes two cards, keyed by their bare ids, and reads them back.</summary>
public sealed class JsonTest : Component
{
    public static string ToJson(IEnumerable<CardInfo> infoes) => JsonSkillInfo.ToJson(infoes, keyPrefix: "");

    public static List<CardInfo> FromJson(string json) => JsonSkillInfo.FromJsonSkillInfoes(json);

    public static List<CardInfo> Test() => FromJson(ToJson([new CardInfo(1, 0, 3), new CardInfo(2, 0, 3)]));

    protected override void OnStart() => Log.Info(ToJson(Test()));
}
