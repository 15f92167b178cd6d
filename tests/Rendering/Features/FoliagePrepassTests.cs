/*
 * Draws foliage cards before a blue backdrop with the depth prepass on and off, and checks that
 * the picture stays the same while the foliage materials change state. The constructor builds the
 * cards, AddFeature installs the feature for their layer, and AssertSetFor reads the keyword and
 * depth values that must change together. A last test flips the switch on an inactive feature.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Features;

public sealed class FoliagePrepassTests : IDisposable
{
    private const int FoliageLayer = 12;

    private readonly Stage _stage = new(new() { Width = 128, Height = 96 });
    private readonly Material _grass = FoliageMaterial("Corvane/2.0/Tol/Foliage/Tol_FoliageGrass");
    private readonly Material _leaves = FoliageMaterial("Corvane/2.0/Tol/Foliage/Tol_FoliageLeaves");
    /// <summary>
    /// Shares the foliage layer but not a foliage shader, so it shows that being on the layer is
    /// not enough to have a material changed.
    /// </summary>
    private readonly Material _lookalike = new(Shader.Find("Vanta/Lit"));

    public FoliagePrepassTests()
    {
        Stage.AddLight(LightKind.Directional).Transform.EulerAngles = new Vector3(40, 20, 0);
        Stage.Lighting.AmbientSkyColor = Color.Gray;
        _stage.AddSquare(Stage.Unlit(Color.Blue), new Vector3(0, 0, 2), 3);
        Card(_grass, new Vector3(-0.5f, 0, 0));
        Card(_leaves, new Vector3(0.5f, 0, -0.3f)).Owner.Active = false;
        // A square reaches its scale to either side, so this card and the grass card overlap
        // around x = 0 and their depth order matters.
        Card(_leaves, new Vector3(0.5f, 0, -0.3f));
        Card(_lookalike, new Vector3(0, -1.5f, 0));
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void FoliageLooksTheSameWithThePrepassAndItsMaterialsFollowTheSwitch()
    {
        DepthPrePassRenderFeature feature = AddFeature(enable: true);
        Picture withPrepass = _stage.Capture();
        AssertSetFor(prepass: true);

        feature.Enable = false;
        Picture without = _stage.Capture();
        AssertSetFor(prepass: false);
        // Within rounding: a pixel or two where the two depths of a card's edge round apart.
        Assert.InRange(withPrepass.CountChanged(without, tolerance: 0.02f), 0, 4);
        // Two pictures without any cards would also match, so this proves that there was foliage
        // to compare.
        Assert.True(without.CountChanged(PictureWithoutCards(), 0.05f) > 200, "the cards draw");
        Assert.False(_lookalike.Keywords.IsEnabled("_ALPHATEST_ON"));
        Assert.Equal(0, _lookalike.GetFloat("_ZTest"));
    }

    [Fact]
    public void SwitchingWhileTheFeatureIsOffChangesNoMaterial()
    {
        DepthPrePassRenderFeature feature = AddFeature(enable: false);
        _stage.Game.Step();
        // No frame is drawn after this, so the assertion sees only what setting Enable does by
        // itself.
        feature.internalActive = false;
        feature.Enable = true;

        AssertSetFor(prepass: false);
    }

    private DepthPrePassRenderFeature AddFeature(bool enable) =>
        Stage.AddFeature(
            new DepthPrePassRenderFeature
            {
                m_Settings = new()
                {
                    Event = PassEvent.BeforeOpaques,
                    layerMask = LayerMask.Of(FoliageLayer),
                    enable = enable,
                },
            }
        );

    private void AssertSetFor(bool prepass)
    {
        foreach (Material material in (Material[])[_grass, _leaves])
        {
            Assert.Equal(!prepass, material.Keywords.IsEnabled("_ALPHATEST_ON"));
            Assert.Equal(prepass ? 0 : 1, material.GetFloat("_ZWrite"));
            Assert.Equal(prepass ? 3 : 4, material.GetFloat("_ZTest"));
        }
    }

    private Picture PictureWithoutCards()
    {
        foreach (MeshRenderer renderer in SceneSearch.All<MeshRenderer>())
            renderer.Enabled = renderer.Owner.Layer != FoliageLayer;
        Picture picture = _stage.Capture();
        // Switches every renderer on instead of recalling its former state, so one that a test had
        // disabled beforehand would come back enabled.
        foreach (MeshRenderer renderer in SceneSearch.All<MeshRenderer>(includeInactive: true))
            renderer.Enabled = true;
        return picture;
    }

    private MeshRenderer Card(Material material, Vector3 position)
    {
        MeshRenderer card = _stage.AddSquare(material, position, 0.7f);
        card.Owner.Layer = FoliageLayer;
        card.Transform.EulerAngles = new Vector3(0, 30, 0);
        return card;
    }

    private static Material FoliageMaterial(string shader)
    {
        var material = new Material(Shader.Find(shader)) { MainColor = Color.Green };
        // Starts with the keyword on, so finding it off under the prepass shows that the feature
        // cleared it.
        material.Keywords.Enable("_ALPHATEST_ON");
        return material;
    }
}
