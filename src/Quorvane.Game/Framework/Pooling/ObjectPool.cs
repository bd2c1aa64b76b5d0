namespace Quorvane.Game.Framework.Pooling;

/// <summary>A plain stack of inactive copies of one template, for objects that need no <see cref="Labor"/>.</summary>
public sealed class ObjectPool(Template template) : Component
{
    private readonly Stack<SceneObject> idle = [];
    private int allPoolCnt;

    public int RemainPoolCnt => idle.Count;
    public int UsingPoolCnt => allPoolCnt - idle.Count;

    public void Init(int count)
    {
        for (var i = 0; i < count; i++)
            idle.Push(Create());
    }

    /// <summary>An idle copy, or else a new one.</summary>
    public SceneObject Pop() => LimitedPop() ?? Create();

    /// <summary>An idle copy, or null.</summary>
    public SceneObject? LimitedPop() => idle.TryPop(out var copy) ? copy : null;

    public void Push(SceneObject copy)
    {
        if (!idle.Contains(copy))
            idle.Push(copy);
    }

    private SceneObject Create()
    {
        allPoolCnt++;
        return template.Build().Hidden().Spawn(this);
    }
}
