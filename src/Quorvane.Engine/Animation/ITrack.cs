namespace Quorvane.Engine.Animation;

/// <summary>One property of one thing, as a clip drives it.</summary>
internal interface ITrack
{
    /// <summary>Equal for the tracks of different clips that drive the same property.</summary>
    (object Target, string Property) Channel { get; }

    void RememberRest();

    /// <summary>Notes the present value as the one that a cross-fade leaves.</summary>
    void BeginFade();

    void Show(float time, float weight);

    void ShowRest(float weight);
}
