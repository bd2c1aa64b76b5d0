namespace Quorvane.Game.Framework.Pooling;

/// <summary>Makes a template poolable that needs no preparation.</summary>
public class LaborObject : Labor
{
    public override void Initialize() { }

    public override void Release() { }
}
