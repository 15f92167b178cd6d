/*
 * Tests small scene tools that write shader globals or alter the materials of child renderers. The
 * fog and albedo tests set a component's values and read them back from Shader.Globals, or look at
 * a drawn surface. The material tests build parts with Child, add a setter to their parent and
 * compare queues, colours and references with the material the parts started from. That shared
 * material must come through unchanged, since other renderers could wear it.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class SceneToolTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FogAndAlbedoDefaultsReachTheGlobals()
    {
        var fog = new SceneObject("Fog").Add<CorvaneFogComponent>();
        fog.UpdateCorvaneFogData();
        // Without data the fog writes zeros or leaves them; the defaults show up once a data
        // object is assigned and the update is called again.
        Assert.Equal(Vector4.Zero, Shader.Globals.GetVector("_FogInfo"));

        fog.corvaneFogData = new();
        fog.UpdateCorvaneFogData();
        Assert.Equal(new Vector4(0, 0, 2, 1.5f), Shader.Globals.GetVector("_FogInfo"));
        Assert.Equal(new Vector4(30, 10, 12, 1), Shader.Globals.GetVector("_FogInfo2"));

        var tool = new SceneObject("Albedo").Add<AlbedoBrightnessTool>();
        _game.Step();
        // The global holds one minus the colour: white becomes 0, and 0.8 becomes 0.2 below. A
        // global that was never set reads as zero and so means no tint.
        Near.Equal(new Color(0, 0, 0, 0), Shader.Globals.GetColor("_AlbedoMultiColor"));
        Near.Equal(new Color(0, 0, 0, 1), Shader.Globals.GetColor("_AlbedoAddColor"));
        tool.MultiColor = new Color(0.8f, 0.8f, 0.8f, 1);
        // Called by hand because no frame is stepped between the change and the check.
        tool.SetShaderProperty();
        Near.Equal(new Color(0.2f, 0.2f, 0.2f, 0), Shader.Globals.GetColor("_AlbedoMultiColor"));
    }

    [Fact]
    public void TheAlbedoToolTintsLitSurfacesAndIsNeutralUnset()
    {
        using var stage = new Stage();
        Stage.Lighting.AmbientSkyColor = Color.White;
        stage.AddSquare(Stage.Lit(Color.White), scale: 3);
        Color plain = stage.ColorAt();
        var tool = new SceneObject("Albedo").Add<AlbedoBrightnessTool>();
        tool.MultiColor = new Color(1, 0.5f, 0.5f);
        // No explicit update here: drawing the picture has to be enough for the new colour to
        // reach the surface.
        Color tinted = stage.ColorAt();

        Assert.True(plain.R - plain.G < 0.02f && tinted.R - tinted.G > 0.1f, $"{plain} then {tinted}");
    }

    [Fact]
    public void ChildMaterialSettersWriteTheRenderersOwnCopiesOnce()
    {
        Material shared = new(Shader.Find("Vanta/Lit"));
        var root = new SceneObject("Model");
        // One material in three slots: every slot must end one above the original, not three above
        // for being met three times.
        MeshRenderer first = Child(root, shared, shared, shared);
        MeshRenderer hidden = Child(root, shared);
        hidden.Owner.Active = false;
        root.Add<CustomMaterialAddRenderQueueOffsetSetting>();
        _game.Step(2);

        // Measured against the shared material's present queue, so this also fails if the setter
        // raised the shared material itself instead of a copy.
        Assert.All(first.SharedMaterials, material => Assert.Equal(shared.Queue + 1, material!.Queue));
        Assert.Same(shared, hidden.SharedMaterial);
        // Waking a second time must not add the offset again.
        root.Active = false;
        root.Active = true;
        _game.Step();
        Assert.Equal(shared.Queue + 1, first.SharedMaterial!.Queue);

        var colored = new SceneObject("Tinted").Add<UniformColorSetting>();
        // Added after the component, hence the explicit UpdateMaterials call, which has to find
        // the new child.
        Child(colored.Owner, shared);
        colored.color = Color.Red;
        colored.UpdateMaterials();
        Assert.Equal(
            Color.Red,
            colored.Owner.Transform.GetChild(0).Owner.Get<MeshRenderer>()!.SharedMaterial!.MainColor
        );
        Assert.Equal(Color.White, shared.MainColor);
    }

    [Theory]
    [InlineData("Studio/Tol_PbrLayered", false, 1)]
    [InlineData("Studio/Tol_PbrLayered", true, 0)]
    [InlineData("Tol_StandardPbr", false, 1)]
    [InlineData("Tol_StandardPbrPlus", false, 0)]
    public void DynamicObjectsMoveOnlyUnbakedMaterialsOfTheLitShaders(string shader, bool lightmapped, int moved)
    {
        var material = new Material(
            Shader.Parse($"@shader \"{shader}\"\n@pass Main\n@fragment\nout vec4 c; void main() {{ c = vec4(1.0); }}")
        );
        material.Keywords.Set("LIGHTMAP_ON", lightmapped);
        var root = new SceneObject("Moving");
        MeshRenderer renderer = Child(root, material);
        root.Add<DynamicObjectMaterialRenderQueueSetting>();
        _game.Step(2);

        Assert.Equal(material.Queue + moved, renderer.SharedMaterial!.Queue);
    }

    private static MeshRenderer Child(SceneObject parent, params Material[] materials)
    {
        var child = new SceneObject("Part");
        child.Transform.Parent = parent.Transform;
        MeshRenderer renderer = child.Add<MeshRenderer>();
        renderer.Mesh = Fullscreen.Mesh;
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
