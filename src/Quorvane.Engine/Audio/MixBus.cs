namespace Quorvane.Engine.Audio;

/// <summary>The groups that the mix is balanced in, each with a gain of its own in content/sounds/mix.json.</summary>
public enum MixBus
{
    Music,
    Effects,
    Interface,
}
