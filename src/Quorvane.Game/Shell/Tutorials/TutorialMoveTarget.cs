using Quorvane.Engine.Contacts;

namespace Quorvane.Game.Shell.Tutorials;

/// <summary>Reports whenever a collider with a certain tag enters the collider of its object.</summary>
public sealed class TutorialMoveTarget : Component
{
    private string? triggerTagName;
    private Action? eventTrigger;

    public void Initialize(string tagName, Action action)
    {
        triggerTagName = tagName;
        eventTrigger += action;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag == triggerTagName)
            eventTrigger?.Invoke();
    }
}
