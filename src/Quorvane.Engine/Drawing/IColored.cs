namespace Quorvane.Engine.Drawing;

/// <summary>Something with a colour that can be tinted and faded.</summary>
public interface IColored : INode
{
    Color Color { get; set; }
}
