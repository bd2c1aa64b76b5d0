namespace Quorvane.Game.Services.Web;

/// <summary>An id and its quantity in a <see cref="WebData"/>.</summary>
public sealed class webInfo
{
    public int key;
    public int value;
}
