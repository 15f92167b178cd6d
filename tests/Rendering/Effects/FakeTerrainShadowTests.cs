/*
 * Checks that a terrain's shadow settings reach the other materials listed on the shadow
 * component. The constructor builds a lit square using the ground material and a terrain whose
 * template is a copy of that material with a shadow texture added. Each test first measures the
 * square without the component, then adds it to the terrain and measures the same spot again.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class FakeTerrainShadowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the stage exists before the ground material
    /// looks up its shader.
    /// </summary>
    private readonly Stage _stage = new(new() { Width = 96, Height = 64 });
    private readonly Material _ground = new(Shader.Find(FakeTerrainShadow.supportShader));
    private readonly Terrain _terrain;

    /// <summary>A square of ground facing the camera, and a terrain whose material holds a shadow that darkens x below 0.</summary>
    public FakeTerrainShadowTests()
    {
        Stage.AddLight(LightKind.Directional);
        Stage.Lighting.AmbientSkyColor = Color.Gray;
        _stage.AddSquare(_ground);
        _terrain = new SceneObject("Terrain").Add<Terrain>();
        // The shadow values go on a copy, so the ground material can only get them through the
        // component.
        var template = new Material(_ground);
        var clouds = new Texture2D(2, 1, TextureFormat.Rgba8)
        {
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        clouds.SetPixel(0, 0, Color.Black);
        clouds.SetPixel(1, 0, Color.White);
        clouds.Apply();
        template.SetTexture("_FakeShadowTex", clouds);
        // With the offset below, u = 0.25x + 0.5: x = -0.5 gives 0.375, the black texel, and x =
        // 0.5 gives 0.625, the white one. Point filtering keeps the border sharp at x = 0.
        template.SetTextureScale("_FakeShadowTex", new Vector2(0.25f, 1));
        template.SetTextureOffset("_FakeShadowTex", new Vector2(0.5f, 0));
        template.SetFloat("_FakeShadowInfluence", 1);
        template.SetColor("_FakeShadowColor", new Color(0.2f, 0.2f, 0.3f));
        template.SetColor("_FakeShadowOtherColor", Color.White);
        _terrain.MaterialTemplate = template;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheTerrainsShadowReachesTheOtherMaterialsWhereTheTextureIsDark()
    {
        // Taken before the component exists, this is the unshaded colour of the spot that is to
        // darken. Both sides must match here, or the later difference could come from the
        // lighting.
        Color shadowed = _stage.ColorAt(new Vector3(-0.5f, 0, 0));
        Near.Equal(shadowed, _stage.ColorAt(new Vector3(0.5f, 0, 0)), 0.01f);

        _terrain.Owner.Add<FakeTerrainShadow>().ObjectMaterials = [_ground];
        Assert.True(_stage.ColorAt(new Vector3(-0.5f, 0, 0)).G < shadowed.G - 0.2f, "the dark part shades");
        Near.Equal(shadowed, _stage.ColorAt(new Vector3(0.5f, 0, 0)), 0.01f);
        Assert.True(_terrain.MaterialTemplate!.Keywords.IsEnabled("_FakeTerrainShadow"));
    }

    [Fact]
    public void ATerrainOfAnotherShaderWritesEmptyValues()
    {
        _terrain.MaterialTemplate!.Shader = Shader.Find("Vanta/Lit")!;
        Color before = _stage.ColorAt(new Vector3(-0.5f, 0, 0));
        var shadow = _terrain.Owner.Add<FakeTerrainShadow>();
        shadow.ObjectMaterials = [_ground];
        // The component needs a frame with the other shader in place before its values are read
        // from the ground material.
        _stage.Game.Step();

        Assert.Equal(0, _ground.GetFloat("_FakeShadowInfluence"));
        Assert.Null(_ground.GetTexture("_FakeShadowTex"));
        Near.Equal(before, _stage.ColorAt(new Vector3(-0.5f, 0, 0)), 0.01f);
    }
}
