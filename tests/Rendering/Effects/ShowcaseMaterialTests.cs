/*
 * Checks the cloud and planet shaders, each on a sphere that the test sets up through a shared
 * helper. The helper returns the very material the sphere uses, so setting a property on it
 * changes the next capture. The measuring helpers take a fresh picture on each call, so their
 * results depend on when they are called.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class ShowcaseMaterialTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 96, Height = 64 });

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ACloudDissolvesItsThinPartsFirstAndIsGoneAtOne()
    {
        Material cloud = OnSphere("Corvane/DynamicCloud");
        // Two densities make the dissolve visible in steps: at 0.8 the 0.6 half is gone while the
        // white half remains, and at 1 nothing is left.
        var density = new Texture2D(2, 1, TextureFormat.Rgba8) { Filter = TextureFilter.Point };
        density.SetPixel(0, 0, new Color(0.6f, 0.6f, 0.6f));
        density.SetPixel(1, 0, Color.White);
        density.Apply();
        cloud.MainTexture = density;
        int whole = Shown();
        cloud.SetFloat("_Dissolve", 0.8f);
        int half = Shown();
        cloud.SetFloat("_Dissolve", 1);

        // Both bounds matter: the thin half must have vanished, and the dense half must still be
        // there.
        Assert.True(whole > half + 100 && half > 100, $"{whole} then {half}");
        Assert.Equal(0, Shown());
    }

    [Fact]
    public void APlanetIsLitFromItsOwnSunsSide()
    {
        Material planet = OnSphere("Corvane/Planet");
        planet.SetVector("_CustomLightDir", new Vector4(-1, 0, 0, 0));
        // No light is added to the stage, so the difference between the two sides comes from
        // _CustomLightDir, which points towards the sun. Reversing it has to swap the bright side.
        Assert.True(Brightness(-0.6f) > Brightness(0.6f) + 0.3f, "lit from the left");
        planet.SetVector("_CustomLightDir", new Vector4(1, 0, 0, 0));
        Assert.True(Brightness(0.6f) > Brightness(-0.6f) + 0.3f, "lit from the right");
    }

    private Material OnSphere(string shader)
    {
        var material = new Material(Shader.Find(shader));
        MeshRenderer sphere = new SceneObject("Sphere").Add<MeshRenderer>();
        (sphere.Mesh, sphere.SharedMaterial) = (Assets.Require<Mesh>("models/sphere"), material);
        sphere.Transform.LocalScale = new Vector3(2);
        return material;
    }

    private int Shown() => _stage.Capture().Count(color => color.R + color.G + color.B > 0.1f);

    private float Brightness(float x) => _stage.ColorAt(new Vector3(x, 0, -0.5f)).G;
}
