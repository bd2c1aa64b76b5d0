namespace Quorvane.Game.Shell.Widgets;

/// <summary>A list that can bring one of its items fully into view.</summary>
public interface IScrollRange
{
    void CheckThreshold(RectTransform item);
}
