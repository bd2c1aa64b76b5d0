/*
 * Spawns each pool on a scene object that bears its name, under this service unless a parent is
 * given; destroying one searches for that name under this service.
 */
namespace Quorvane.Game.Framework.Pooling;

/// <summary>Keeps a scene's named <see cref="ObjectPool"/>s.</summary>
public sealed class PoolMgr : Singleton<PoolMgr>
{
    public ObjectPool CreatePool(string name, Template template, int initNum, INode? parent = null)
    {
        var pool = new SceneObject(name).Spawn(parent ?? this).Add(new ObjectPool(template));
        pool.Init(initNum);
        return pool;
    }

    public void DestroyPool(string name) => this.FindChild(name)?.Destroy();
}
