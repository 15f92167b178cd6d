namespace Vanta.Graphics;

/// <summary>One uniform, sampler, image or storage block of a program.</summary>
internal abstract class ProgramInput
{
    /// <summary>Looks the value up and hands it to the program in use, unless it already has it.</summary>
    public abstract void Bind(ValueChain values, GlState state);

    /// <summary>Converts sRGB colours, <paramref name="width"/> floats each, in place; alpha is left alone.</summary>
    protected static void MakeLinear(Span<float> colors, int width)
    {
        for (int index = 0; index < colors.Length; index++)
        {
            if (index % width < 3)
                colors[index] = Maths.SrgbToLinear(colors[index]);
        }
    }
}
