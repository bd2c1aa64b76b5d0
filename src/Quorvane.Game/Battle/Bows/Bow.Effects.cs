namespace Quorvane.Game.Battle.Bows;

// What is seen and heard of a charge and a shot.
public partial class Bow
{
    private SceneObject? chargeEffect;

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
        var effect = GameEffectManager.Instance.AddEffect(
            E_GAME_EFFECT.INGAME,
            $"Effect_Shot_{type}",
            point.Position,
            null,
            isLocal: false
        );
        effect?.Scaled(PlayerMgr.GetSide(), 1).Rotated(point.Rotation);
        return effect;
    }

    /// <summary>An effect of the bow's own skill.</summary>
    public SceneObject? SpawnShotEffect(string effectName) => Attach(effectName, ShotPointTr);

    public SceneObject? SpawnChargeEffect(E_BOW_CHARGING type) =>
        type == E_BOW_CHARGING.NONE ? null : SpawnChargeEffect($"Effect_Charging_{type}");

    /// <summary>It rides on the bow, and so is mirrored with the archer.</summary>
    public SceneObject? SpawnChargeEffect(string effectName) => Attach(effectName, Visual.EffectPoint);

    private static SceneObject? Attach(string effectName, Transform point) =>
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.INGAME, effectName, Vector2.Zero, point, isLocal: true);

    private void ReleaseChargeEffect()
    {
        // One that has ended meanwhile is back in the pool, and no longer this bow's to move.
        if (chargeEffect.Exists() && chargeEffect.Transform.Parent == Visual.EffectPoint)
            chargeEffect.Transform.SetParent(GameEffectManager.Instance.Transform);
        chargeEffect = null;
    }
}
