namespace Quorvane.Engine.Objects;

/// <summary>Anything that stands for an object of the scene: the object, its transform or one of its components.</summary>
public interface INode
{
    SceneObject Object { get; }

    bool IsDestroyed { get; }
}
