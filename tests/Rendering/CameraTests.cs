using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Stage _stage = new();

    private Camera Camera => _stage.Camera;

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ConversionsAgreeWithEachOtherAndWithThePicture(bool orthographic)
    {
        var point = new Vector3(1, 0.5f, 1);
        _stage.AddSquare(Stage.Unlit(Color.Red), point, 0.5f);
        (Camera.Orthographic, Camera.Viewport) = (orthographic, new Rect(0.25f, 0.25f, 0.75f, 0.75f));

        Vector3 screen = Camera.WorldToScreen(point);
        Ray ray = Camera.ScreenToRay(screen.XY);

        Near.Equal(_stage.Capture().BoundsOf(pixel => pixel.R > 0.5f).Center, screen.XY, 1);
        Assert.True(screen.X > Camera.PixelRect.Center.X);
        Near.Equal(6, screen.Z, 1e-3);
        Near.Equal(point, Camera.ScreenToWorld(screen), 1e-3f);
        Near.Equal(point, ray.PointAt(Vector3.Distance(ray.Origin, point)), 1e-3f);
    }

    [Theory]
    [InlineData(CameraClear.Color, 0)]
    [InlineData(CameraClear.Depth, 1)]
    public void ALaterCameraDrawsOnlyInsideItsViewport(CameraClear clear, float blueKept)
    {
        Camera.BackgroundColor = Color.Blue;
        _stage.AddSquare(Stage.Unlit(Color.Red)).Owner.Layer = 8;
        Camera.CullingMask = LayerMask.Of(0);
        Camera inset = Stage.AddCamera();
        (inset.Order, inset.Clear, inset.Viewport) = (1, clear, new Rect(0.5f, 0, 0.5f, 1));

        Picture picture = _stage.Capture();

        Near.Equal(Color.Blue, picture[24, 32]);
        Near.Equal(Color.Red, picture[72, 32]);
        Near.Equal(new Color(0, 0, blueKept), picture[72, 2]);
    }

    [Fact]
    public void AnOverlayIsDrawnOverItsBaseAfterThatOnesEffectsAndBeforeTheScreenOverlay()
    {
        _stage.AddSquare(Stage.Unlit(Color.White), Vector3.Back, 9);
        _stage.AddSquare(Stage.Unlit(Color.White)).Owner.Layer = 8;
        Stage.AddVolume<ColorAdjustments>(grading => grading.Filter.Override(Color.Green));
        Camera overlay = Stage.AddCamera();
        (overlay.Role, overlay.CullingMask, overlay.PostProcessing) = (CameraRole.Overlay, LayerMask.Of(8), false);
        Near.Equal(Color.Green, _stage.ColorAt());

        Camera.Overlays.Add(overlay);
        Near.Equal(Color.White, _stage.ColorAt());
        Near.Equal(Color.Green, _stage.ColorAt(new Vector3(3, 0, 0)));

        RenderPipeline.DrawOverlay += commands => commands.Clear(ClearFlags.Color, Color.Red);
        Near.Equal(Color.Red, _stage.ColorAt());
    }

    [Fact]
    public void ADisabledCameraRendersOnRequestAndKeepsItsBackgroundsAlpha()
    {
        _stage.AddSquare(Stage.Unlit(Color.Red));
        (Camera.Enabled, Camera.BackgroundColor, Camera.TargetTexture) = (
            false,
            Color.Clear,
            new RenderTexture(16, 16)
        );

        Camera.Render();

        Texture2D picture = Gpu.ReadPixels(Camera.TargetTexture);
        Assert.Equal((Color.Red, Color.Clear), (picture.GetPixel(8, 8), picture.GetPixel(0, 0)));
    }

    [Fact]
    public void FrustumAndLayerDistanceCullRenderers()
    {
        MeshRenderer behind = _stage.AddSquare(Stage.Unlit(Color.Red), new Vector3(0, 0, -9));
        MeshRenderer ahead = _stage.AddSquare(Stage.Unlit(Color.Red));
        ahead.Owner.Layer = 1;
        Camera.LayerCullDistances = [1, 6];
        Near.Equal(Color.Red, _stage.ColorAt());
        Assert.Equal((true, false), (ahead.IsVisible, behind.IsVisible));

        Camera.LayerCullDistances = [0, 4];
        Near.Equal(Color.Black, _stage.ColorAt());
    }
}
