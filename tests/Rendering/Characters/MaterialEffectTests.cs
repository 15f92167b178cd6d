/*
 * Tests the components that change what characters' renderers wear: dissolves, the switch between
 * normal and hologram materials, and a temporary duplicate. Two figures share one material, and
 * only the first has TolChangeMaterialAlpha, so the second reveals whether an effect wrote to the
 * shared material or to a copy. The dissolves run over game time in frames of 0.02 s, and Shows
 * turns the result into a count of bright pixels around a figure. The group and duplicate tests
 * build their own objects and compare material references.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class MaterialEffectTests : IDisposable
{
    private readonly Stage _stage = new(
        new()
        {
            Width = 128,
            Height = 64,
            FrameTime = 0.02,
        }
    );
    private readonly Material _shared = new(Shader.Find("Corvane/Character")) { MainColor = Color.White };
    private readonly TolChangeMaterialAlpha _first;

    /// <summary>Two figures that wear one material, side by side.</summary>
    public MaterialEffectTests()
    {
        _stage.Game.StartServices();
        Stage.Lighting.AmbientSkyColor = Color.White;
        // Sits on the figure's root while the renderer is on the child Body, so the component has
        // to look below itself.
        _first = Figure(new Vector3(-1.2f, 0, 0)).Add<TolChangeMaterialAlpha>();
        Figure(new Vector3(1.2f, 0, 0));
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheSteppedDissolveClearsBothWearersAndTheTimedOneOnlyItsOwn()
    {
        Assert.True(Shows(-1.2f) > 20 && Shows(1.2f) > 20, "both show");
        _first.duration = 0.2f;
        _first.ToDissolve();
        // Longer than the 0.2 s duration, so the steps have finished. They write to the shared
        // material, and therefore the second figure vanishes too.
        _stage.Game.Run(0.5);
        Assert.True(Shows(-1.2f) + Shows(1.2f) == 0, "both gone");

        // Undoes the stepped dissolve on the shared material; without this the second figure would
        // stay invisible and the last check would fail.
        _shared.SetFloat("_DissolveAmount", 0);
        _first.Dissolve(20, 12);
        _stage.Game.Run(0.5);
        Assert.Equal(0, Shows(-1.2f));
        Assert.True(Shows(1.2f) > 20, "the other keeps its material");
    }

    [Fact]
    public void StartingOneSteppedDissolveStopsTheOther()
    {
        _first.duration = 0.2f;
        _first.ToReverseDissolve();
        // Three frames are 0.06 s of a 0.2 s run, so the reverse dissolve is still under way when
        // the forward one starts.
        _stage.Game.Step(3);
        _first.ToDissolve();
        _stage.Game.Run(0.5);

        Assert.True(_shared.GetFloat("_DissolveAmount") >= 1);
        // A reverse dissolve left running would pull the amount below 1 here.
        _stage.Game.Run(0.2);
        Assert.True(_shared.GetFloat("_DissolveAmount") >= 1, "nothing steps it back");
    }

    [Fact]
    public void AGroupSwitchesTheEntitiesThatDifferAndAnEntityIgnoresItsOwnState()
    {
        var holo = new Material(Shader.Find("Corvane/Hologram"));
        var group = new SceneObject("Group").Add<MaterialEntityGroup>();
        MaterialEntity[] entities = [Entity(group, holo), Entity(group, holo)];
        entities[1].meshState = MeshState.Holo;
        // The entity already counts as Holo but is given the normal material by hand. If the group
        // wrote to it regardless of its state, the holo material would come back and give that
        // away.
        entities[1].Get<SkinnedMeshRenderer>()!.SharedMaterial = _shared;

        group.meshState = MeshState.Holo;
        Assert.Same(holo, entities[0].Get<SkinnedMeshRenderer>()!.SharedMaterial);
        Assert.Same(_shared, entities[1].Get<SkinnedMeshRenderer>()!.SharedMaterial);
        // Setting the state it already has must leave the material as it is.
        entities[0].meshState = MeshState.Holo;
        Assert.Same(holo, entities[0].Get<SkinnedMeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void DroppingTheDuplicateGivesTheRendererItsMaterialBack()
    {
        MeshRenderer renderer = _stage.AddSquare(Stage.Lit(Color.Red));
        var duplicate = renderer.Owner.Add<DuplicateMaterial>();
        Assert.Same(duplicate.tempMaterial, renderer.SharedMaterial);

        // The key press is what makes the component drop its duplicate; the steps let it see the
        // input.
        _stage.Game.Input.Press(Key.V);
        _stage.Game.Step(2);
        Assert.Same(duplicate.SourceMaterial, renderer.SharedMaterial);
        Near.Equal(Color.Red, renderer.SharedMaterial!.MainColor);
    }

    private int Shows(float x)
    {
        Picture picture = _stage.Capture();
        Vector2 at = _stage.Camera.WorldToScreen(new Vector3(x, 0, 0)).XY;
        // Looks at a 20 by 20 pixel window, so the count is at most 400. The window has to stay
        // clear of the other figure, or one figure's pixels would count for both.
        return picture.Count(color => color.G > 0.3f, new Rect(at.X - 10, at.Y - 10, 20, 20));
    }

    private SceneObject Figure(Vector3 position)
    {
        var figure = new SceneObject("Figure");
        var body = new SceneObject("Body");
        body.Transform.Parent = figure.Transform;
        var skin = body.Add<SkinnedMeshRenderer>();
        (skin.Mesh, skin.SharedMaterial) = (_stage.Square, _shared);
        figure.Transform.Position = position;
        return figure;
    }

    private MaterialEntity Entity(MaterialEntityGroup group, Material holo)
    {
        var owner = new SceneObject("Entity");
        // The group and both material lists have to be set before the entity wakes, so it is
        // activated last.
        owner.Active = false;
        owner.Add<SkinnedMeshRenderer>().SharedMaterial = _shared;
        var entity = owner.Add<MaterialEntity>();
        (entity.MaterialEntityGroup, entity.normalMaterials, entity.holoMaterials) = (group, [_shared], [holo]);
        owner.Active = true;
        return entity;
    }
}
