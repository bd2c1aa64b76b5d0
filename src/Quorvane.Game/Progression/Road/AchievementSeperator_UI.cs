namespace Quorvane.Game.Progression.Road;

/// <summary>The joint after a step of the road, which lights up once the step is complete.</summary>
public sealed class AchievementSeperator_UI : Component
{
    public required SceneObject LightObj { get; init; }

    public void SetActiveLight(bool isLit) => LightObj.SetActive(isLit);

    public static AchievementSeperator_UI Build()
    {
        var light = Node.Rect(
                "Light",
                Kit.Glow(Theme.Accent.WithAlpha(0.8f), 120),
                Kit.Icon("fx/star", 52).Colored(Theme.Accent)
            )
            .Sized(60);
        var joint = new AchievementSeperator_UI { LightObj = light };
        Node.Rect("Joint", Kit.Icon("fx/star", 44).Colored(Theme.Line), light).Sized(60).Add(joint);
        return joint;
    }
}
