/*
 * Paints a three-colour gradient, tilted slightly towards the upper left, and saves it as one
 * picture.
 */
namespace Tolvara.Tools;

/// <summary>A soft gradient to stand behind screens that show no scene.</summary>
internal sealed class DuskBackdrop : Recipe
{
    public override void Make(RecipeOutput output)
    {
        var (top, middle, bottom) = (Color.FromHex("#453a66"), Color.FromHex("#8a5560"), Color.FromHex("#d08a5e"));
        var painting = new Painting(
            256,
            256,
            uv =>
            {
                float height = uv.Y * 0.8f + (1 - uv.X) * 0.2f;
                // At height 0.5 the inner blend is all middle and the outer adds no top; beyond
                // its half, each blend relies on clamping.
                return Color.Lerp(Color.Lerp(bottom, middle, height * 2), top, height * 2 - 1);
            }
        );
        output.Picture("ui/dusk", painting, new { Wrap = "Clamp", Mips = false });
    }
}
