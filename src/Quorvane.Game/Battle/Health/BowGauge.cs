namespace Quorvane.Game.Battle.Health;

/// <summary>The dial that fills as a bow's passive skill charges.</summary>
public sealed partial class BowGauge : Component, IShowsLaterArt
{
    private const float FillTime = 0.25f;

    // A charging bow moves the dial many times a second, and each move turns this one tween toward the new fill.
    private ValueTween<float>? fill;
    private bool isFilling;
    private float currentPoint;
    private bool playAudioClipBowCharge;
    private bool isSpent;
    private Sparkles? sparkles;

    // The dial is empty when the fight begins, so its icon is first drawn when it starts to fill.
    public IEnumerable<Sprite> LaterArt => Icon.Sprite is { } icon ? [icon] : [];

    public required Image Frame { get; init; }
    public required Image Icon { get; init; }
    public required SceneObject ParticleRoot { get; init; }

    /// <param name="camp">Names the particles; without one there are none.</param>
    public void Initialize(string camp)
    {
        Icon.FillAmount = currentPoint = 0;
        if (camp != "" && sparkles is null)
            sparkles = new Sparkles(
                Spawn("Indicator"),
                Spawn("Indicator").Rotated(180),
                Spawn("Full"),
                Spawn("Active")
            );
        ShowParticles(false);

        ParticleEmitter Spawn(string role) =>
            GameResourceManager.LoadAndCreate<ParticleEmitter>(ParticlePath(camp, role), ParticleRoot).Scaled(100);
    }

    public void SetIcon(string frameIconName)
    {
        Frame.SetActive(frameIconName != "");
        if (frameIconName != "")
            Icon.Sprite = SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.INGAME, frameIconName);
    }

    public void Set(float point)
    {
        // A skill that fires the moment it is charged would never be seen full: let the dial finish first.
        if (isFilling && point < currentPoint)
        {
            isSpent = true;
            return;
        }

        (currentPoint, isFilling) = (point, true);
        if (fill is null)
            fill = Icon.TweenFill(point, FillTime).OnUpdate(UpdateSparkles).OnComplete(OnFilled);
        else
            fill.Toward(point);
    }

    /// <summary>The skill has fired.</summary>
    public void Flare() => sparkles?.Active.Play();

    public void ShowParticles(bool on)
    {
        ParticleRoot.SetActive(on);
        UpdateSparkles();
    }

    private static string ParticlePath(string camp, string role) =>
        $"Prefabs/InGame/Particle/Effect_BowGuage_{camp}_{role}";

    private void OnFilled()
    {
        var isFull = currentPoint >= 1;
        if (isFull && !playAudioClipBowCharge)
            AudioManager.Instance.PlayOneShot("Ingame_Effect_BowCharge");
        (playAudioClipBowCharge, isFilling) = (isFull, false);

        if (isSpent)
        {
            isSpent = false;
            Set(0);
        }
    }

    private void UpdateSparkles()
    {
        if (sparkles is null)
            return;

        var amount = Icon.FillAmount;
        sparkles.Hand.SetActive(amount is > 0 and < 1);
        sparkles.Origin.SetActive(amount is > 0 and < 1);
        sparkles.Hand.Transform.LocalRotation = amount * -360 - 180;
        sparkles.Full.SetActive(amount >= 0.999f);
    }

    private sealed record Sparkles(
        ParticleEmitter Hand,
        ParticleEmitter Origin,
        ParticleEmitter Full,
        ParticleEmitter Active
    );
}
