namespace Quorvane.Engine.Audio.Measuring;

/// <summary>A second-order filter in direct form, with its coefficients already divided by a0.</summary>
internal struct Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double z1;
    private double z2;

    public double Process(double input)
    {
        var output = b0 * input + z1;
        z1 = b1 * input - a1 * output + z2;
        z2 = b2 * input - a2 * output;
        return output;
    }
}
