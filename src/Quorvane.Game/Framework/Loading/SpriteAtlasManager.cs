namespace Quorvane.Game.Framework.Loading;

/// <summary>Answers icon lookups: by atlas and name, by amount of currency, and by reward. Null where there is none.</summary>
public sealed class SpriteAtlasManager : Singleton_Global<SpriteAtlasManager>
{
    private readonly Dictionary<E_SPRITE_ATLAS, SpriteAtlas> dicSpriteAtlas = EnumNames
        .Members<E_SPRITE_ATLAS>()
        .ToDictionary(atlas => atlas, atlas => new SpriteAtlas($"atlas/{atlas.ToKey()}", GradeFrames(atlas)));

    public SpriteAtlas? GetSpriteAtlas(E_SPRITE_ATLAS atlas) => dicSpriteAtlas.GetValueOrDefault(atlas);

    public Sprite? GetSprite(E_SPRITE_ATLAS atlas, string name) => GetSpriteAtlas(atlas)?.GetSprite(name);

    /// <summary>A pile of gold or soul stones that grows with the amount.</summary>
    public Sprite? GetCostSprite(E_COST cost, int amount)
    {
        var options = OptionTable.Instance;
        return options.GetTier(cost, amount) is { } tier
            ? GetSprite(E_SPRITE_ATLAS.LOBBY, $"icon_{cost.ToKey()}_{options.GetTiers(cost)[tier]}")
            : null;
    }

    public Sprite? GetSprite(E_REWARD_TYPE type, int id, E_CAMP camp, int quantity) =>
        type switch
        {
            E_REWARD_TYPE.SKIN => Reward.GetSkinIcon((E_SKIN)id, camp),
            >= E_REWARD_TYPE.BOW and <= E_REWARD_TYPE.KEY => Reward.GetRewardIcon(type, id, quantity),
            _ => null,
        };

    /// <summary>Plays the pickup sound of gold or soul stones, which grows with the amount.</summary>
    public void PlayCostAudioClip(E_COST cost, int amount)
    {
        if (GetCostClipName(cost, amount) is { } clip)
            AudioManager.Instance.PlayOneShot(clip);
    }

    internal static string? GetCostClipName(E_COST cost, int amount)
    {
        var size = OptionTable.Instance.GetTier(cost, amount) switch
        {
            null or 0 => "",
            1 => "_M",
            _ => "_XL",
        };
        return cost switch
        {
            E_COST.GOLD => $"EFX_SealingStone_GetGold{size}",
            E_COST.SOULSTONE => $"EFX_SealingStone_GetSoulStone{size}",
            _ => null,
        };
    }

    private static Dictionary<string, Sprite>? GradeFrames(E_SPRITE_ATLAS atlas) =>
        atlas is E_SPRITE_ATLAS.BOW or E_SPRITE_ATLAS.SKILL
            ? EnumNames
                .Members<E_GRADE_TYPE>()
                .ToDictionary(grade => $"frame_{grade.ToKey()}", grade => Hue.Of(grade).Paint("kit/frame"))
            : null;
}
