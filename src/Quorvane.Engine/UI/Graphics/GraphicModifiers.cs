namespace Quorvane.Engine.UI.Graphics;

/// <summary>Words for graphics in a template.</summary>
public static class GraphicModifiers
{
    extension<T>(T graphic)
        where T : Graphic
    {
        public T Colored(Color color)
        {
            graphic.Color = color;
            return graphic;
        }

        /// <summary>Lets the pointer through, for decoration that lies over a control.</summary>
        public T PassThrough()
        {
            graphic.BlocksPointer = false;
            return graphic;
        }
    }
}
