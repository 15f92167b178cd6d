/*
 * Checks the UI shaders and the components that feed them by reading single pixels of a picture
 * drawn over a black backdrop. The picture fills 20 to 120 on both axes and its texture has two
 * texels, so its halves meet at x = 70; x = 40 and x = 100 lie well inside the left and right one.
 * Each test captures before and after setting an effect's fields, because the capture is what
 * shows the new values.
 */
using Corvane;
using Vanta.Graphics;
using Vanta.UI;
using UiStage = Tolvara.Tests.UI.Stage;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class UiEffectTests : IDisposable
{
    private static readonly Rect s_place = new(20, 20, 100, 100);
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 140, Height = 140 });

    public UiEffectTests() => UiStage.Box("Backdrop", new(0, 0, 140, 140), color: Color.Black);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheImageEffectDissolvesItsOwnCopyAndTakesTheCopyAlongWhenItGoes()
    {
        var shared = new Material(Shader.Find("Tolvara/UI/ImageEffect"));
        Image image = Picture(shared, Halves(Color.White, Color.White));
        var effect = image.Owner.Add<ImageEffect>();
        // The noise is 0.2 on the left and 0.8 on the right, so a threshold of 0.5 eats exactly
        // one half and lets the black backdrop show there.
        effect.NoiseTex = Halves(new Color(0.2f, 0.2f, 0.2f), new Color(0.8f, 0.8f, 0.8f));
        Assert.True(Lit(_game.Capture(), 40) && Lit(_game.Capture(), 100));
        Material copy = image.Material;
        // The effect changes a copy, so other images using the shared material keep their look.
        Assert.NotSame(shared, copy);

        effect.Disspower = 0.5f;
        Picture eaten = _game.Capture();
        Assert.False(Lit(eaten, 40), "the low noise is eaten");
        Assert.True(Lit(eaten, 100), "the high noise stays");

        (effect.Disspower, effect.Edgewidth, effect.EdgeColor) = (0.7f, 0.5f, new Color32(255, 0, 0, 255));
        Color edge = _game.Capture()[100, 70];
        Assert.True(edge.R > 0.9f && edge.G < eaten[100, 70].G - 0.3f, $"the edge glows red: {edge}");

        effect.Owner.Destroy();
        _game.Step();
        // The copy belongs to the effect and has to go with it, or each destroyed image would
        // leave a material behind.
        Assert.True(copy.IsMissing());
    }

    [Fact]
    public void TheImageEffectSmearsTowardsItsCentre()
    {
        Image image = Picture(new Material(Shader.Find("Tolvara/UI/ImageEffect")), Halves(Color.Black, Color.White));
        var effect = image.Owner.Add<ImageEffect>();
        Picture sharp = _game.Capture();
        (effect.BlurSpeed, effect.BlurCenterX, effect.BlurCenterY) = (0.6f, 0, 0.5f);
        Color smeared = _game.Capture()[100, 70];
        Assert.True(
            smeared.G < sharp[100, 70].G - 0.15f,
            $"black smeared over the white half: {sharp[100, 70]} {smeared}"
        );
    }

    [Fact]
    public void TheFlowingLightAddsItsLayersToTheSharedMaterial()
    {
        var shared = new Material(Shader.Find("Tolvara/UI/Flowflow"));
        Image image = Picture(shared, Halves(new Color(0.2f, 0.2f, 0.2f), new Color(0.2f, 0.2f, 0.2f)));
        var flow = image.Owner.Add<TolVFX_Flowflow>();
        Color before = _game.Capture()[70, 70];
        // Unlike the image effect, this component writes to the shared material and makes no copy.
        Assert.Same(shared, image.Material);

        flow.colorA = new Color32(255, 160, 0, 255);
        Color lit = _game.Capture()[70, 70];
        Assert.True(lit.R > before.R + 0.3f, $"{before} became {lit}");
        // Alpha 0 has to take away the whole added light, bringing the pixel back to its first
        // colour.
        flow.Alpha = 0;
        Near.Equal(before, _game.Capture()[70, 70], 0.02f);
    }

    [Fact]
    public void TheBackdropMaterialBlursAndDimsTheCapture()
    {
        var backdrop = UiStage.Area("Frozen", s_place).Owner.Add<RawImage>();
        backdrop.Picture = Halves(Color.Black, Color.White);
        // Two pixels right of the border the blur must mix in black, whereas 40 pixels away only
        // the dimming should show.
        Color edge = _game.Capture()[72, 70];
        Color inside = _game.Capture()[110, 70];
        backdrop.Material = new Material(Shader.Find("Tolvara/UI/BlurredBackdrop"));
        backdrop.Material.SetFloat("_BlurRadius", 0.5f);

        Picture blurred = _game.Capture();
        Assert.True(blurred[72, 70].G < edge.G - 0.1f, "the edge softens");
        // The factor of 0.7 holds for linear light. White dimmed this way still reads about 0.85
        // as an sRGB value, so comparing the stored colours would fail.
        Near.Equal(inside.Linear.G * 0.7f, blurred[110, 70].Linear.G, 0.04f);
    }

    private static Image Picture(Material material, Texture2D texture)
    {
        Image image = UiStage.Box("Picture", s_place);
        (image.Sprite, image.Material) = (Sprite.Of(texture), material);
        return image;
    }

    /// <summary>A picture two pixels wide, whose left and right halves differ.</summary>
    private static Texture2D Halves(Color left, Color right)
    {
        // Point filtering and clamping keep each half one flat colour up to its border, which the
        // pixel checks rely on.
        var texture = new Texture2D(2, 1, TextureFormat.Rgba8)
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        texture.SetPixel(0, 0, left);
        texture.SetPixel(1, 0, right);
        texture.Apply();
        return texture;
    }

    private static bool Lit(Picture picture, int x) => picture[x, 70].G > 0.5f;
}
