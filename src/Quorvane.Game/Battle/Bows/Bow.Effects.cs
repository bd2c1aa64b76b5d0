namespace Quorvane.Game.Battle.Bows;

// What is seen and heard of a charge and a shot.
public partial class Bow
{
    private SceneObject? chargeEffect;

    public static string ShotEffectOf(E_BOW_SHOT type) => $"Effect_Shot_{type.Name()}";

    public static string ChargeEffectOf(E_BOW_CHARGING type) => $"Effect_Charging_{type.Name()}";

    /// <summary>What a bow of the grade sounds like when it is tried in the deck.</summary>
    public static string PreviewSoundOf(E_GRADE_TYPE grade) => $"EFX_Deck_Bow_{grade}";

    public void PlayShotSound()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Player_Attack");
        AudioManager.Instance.PlayOneShot("Ingame_Arrow");
    }

    /// <summary>A flash that stays where the shot was loosed and points its way.</summary>
    public SceneObject? SpawnShotEffect(E_BOW_SHOT type)
    {
        if (type == E_BOW_SHOT.NONE)
            return null;

        var point = Visual.EffectPoint;
        var effect = BattleEffect.At(point.Position, ShotEffectOf(type));
        effect?.Scaled(PlayerMgr.GetSide(), 1).Rotated(point.Rotation);
        return effect;
    }

    /// <summary>An effect of the bow's own skill.</summary>
    public SceneObject? SpawnShotEffect(string effectName) => BattleEffect.On(ShotPointTr, effectName);

    public SceneObject? SpawnChargeEffect(E_BOW_CHARGING type) =>
        type == E_BOW_CHARGING.NONE ? null : SpawnChargeEffect(ChargeEffectOf(type));

    /// <summary>It rides on the bow, and so is mirrored with the archer.</summary>
    public SceneObject? SpawnChargeEffect(string effectName) => BattleEffect.On(Visual.EffectPoint, effectName);

    private void ReleaseChargeEffect()
    {
        // One that has ended meanwhile is back in the pool, and no longer this bow's to move.
        if (chargeEffect.Exists() && chargeEffect.Transform.Parent == Visual.EffectPoint)
            chargeEffect.Transform.SetParent(GameEffectManager.Instance.Transform);
        chargeEffect = null;
    }
}
