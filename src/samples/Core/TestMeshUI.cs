namespace Tolvara.Samples;

/// <summary>Renders a camera into a render texture that a button gives a random share of its full size.</summary>
public sealed class TestMeshUI : Component
{
    private const int FullWidth = 1700;
    private const int FullHeight = 745;

    public Camera? camera;
    public RenderTexture? renderTexture;
    public Button? buttonRandom;
    public Button? Confirm;
    public RawImage? RawImage;
    public Label? text;

    /// <summary>The share that the last press drew.</summary>
    public float LastShare { get; private set; } = 1;

    protected override void OnCreated()
    {
        Use(NewTexture(FullWidth, FullHeight));
        buttonRandom.OrNull()?.Clicked.Add(Randomise);
        Confirm.OrNull()?.Clicked.Add(() => text.OrNull()?.Owner.Active = true);
        text.OrNull()?.Owner.Active = false;
    }

    protected override void OnDestroyed() => Release();

    /// <summary>
    /// A share of 0 leaves the camera and the image without a texture, rather than holding on to the released one; a
    /// side that rounds to 0 pixels is made 1.
    /// </summary>
    public void Randomise() => Resize(Rng.Shared.NextFloat());

    public void Resize(float share)
    {
        Release();
        LastShare = share;
        Use(share == 0 ? null : NewTexture(Side(share * FullWidth), Side(share * FullHeight)));
        if (text.IsAlive())
        {
            text.Text = share.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Owner.Active = false;
        }
    }

    private static int Side(float length) => Math.Max((int)MathF.Round(length, MidpointRounding.ToEven), 1);

    private static RenderTexture NewTexture(int width, int height) =>
        RenderTexture.Rent(new RenderTextureDescriptor(width, height, TextureFormat.Rgb10A2));

    private void Use(RenderTexture? texture)
    {
        renderTexture = texture;
        camera.OrNull()?.TargetTexture = texture;
        RawImage.OrNull()?.Picture = texture;
    }

    private void Release()
    {
        RenderTexture.Return(renderTexture);
        renderTexture = null;
    }
}
