namespace Quorvane.Game.Services.Patching;

/// <summary>The regions that patches are built for.</summary>
public enum ZONE
{
    gl,
}
