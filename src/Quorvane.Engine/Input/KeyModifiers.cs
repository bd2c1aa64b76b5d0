namespace Quorvane.Engine.Input;

/// <summary>The keys held along with another. Control also stands for the command key of a Mac.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
