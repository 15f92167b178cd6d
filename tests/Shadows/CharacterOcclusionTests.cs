/*
 * Checks the numbers that character shading works out on the CPU: capsule ranges and shapes from
 * CapsuleAOManager, and the camera fit, biases and caster bounds of HighDefinitionShadowPass and
 * BoundHelper. The tests build small scenes with AddCharacter, Caster and PassFor, then call the
 * code directly without stepping a frame. The manager and the list of marked renderers are static;
 * xUnit builds the class anew for each test, so each starts and disposes its own TestGame.
 */
using Tolvara.Render.Shadows;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Shadows;

/// <summary>The capsules' arrays, and the fitting and biases of the character shadow.</summary>
public sealed class CharacterOcclusionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Characters_take_consecutive_capsule_ranges_and_a_disabled_one_leaves()
    {
        // An end index is exclusive and equals the next start: 3, 5 and 0 capsules give 0 to 3, 3
        // to 8 and 8 to 8. A character without capsules still takes a slot, with an empty range.
        AddCharacter(3, Vector3.Zero);
        CapsuleAOItem second = AddCharacter(5, new Vector3(2, 0, 0));
        AddCharacter(0, new Vector3(4, 0, 0));

        AOShaderData data = CapsuleAOManager.instance.GetAOShaderData();
        Assert.Equal(3, data.characterCount);
        Assert.Equal([0f, 3, 8], data.startIDArray[..3]);
        Assert.Equal([3f, 8, 8], data.endIDArray[..3]);
        Assert.Equal(new Vector4(2, 0, 0, 3), data.posAndDistanceArray[1]);

        second.Enabled = false;
        Assert.Equal(2, CapsuleAOManager.instance.GetAOShaderData().characterCount);
    }

    [Fact]
    public void Only_eight_characters_are_uploaded_and_capsules_past_the_arrays_are_left_out()
    {
        // Ten characters of 20 capsules ask for 200; the eight that are kept account for 160, the
        // last end index.
        for (int i = 0; i < 10; i++)
            AddCharacter(20, new Vector3(i, 0, 0));

        AOShaderData data = CapsuleAOManager.instance.GetAOShaderData();
        Assert.Equal(8, data.characterCount);
        Assert.Equal(160, data.endIDArray[7]);
        Assert.Equal(CapsuleAOManager.ARRAY_COLLIDER_COUNT, data.centerRadiusArray.Length);
    }

    [Fact]
    public void A_capsule_takes_the_x_scale_and_stands_along_the_transforms_up_axis()
    {
        var limb = new SceneObject("Limb");
        (limb.Transform.Position, limb.Transform.EulerAngles, limb.Transform.LocalScale) = (
            new Vector3(1, 2, 3),
            new Vector3(0, 0, 90),
            new Vector3(2, 5, 7)
        );
        CapsuleCollider collider = limb.Add<CapsuleCollider>();
        (collider.Height, collider.Radius, collider.Center) = (2, 0.5f, new Vector3(0, 0.25f, 0));

        // The x scale of 2 applies throughout: the radius is 0.5 * 2 = 1, the height 2 * 2 = 4,
        // and the offset from the centre to an end 4 / 2 - 1 = 1. The centre moves 0.25 * 2 = 0.5
        // along the up axis, where the y scale of 5 would give 1.25.
        AOCapsule capsule = CapsuleAOManager.CapsuleColliderToCapsule(collider);
        Near.Equal(1, capsule.centerAndRadius.W);
        Near.Equal(limb.Transform.Position + 0.5f * limb.Transform.Up, capsule.centerAndRadius.AsVector3());
        Near.Equal(new Vector4(limb.Transform.Up, 0), capsule.offsetAndHeight);
    }

    [Fact]
    public void Fitting_in_world_space_takes_the_half_diagonal_of_the_casters_box()
    {
        var pass = PassFor(Caster(new Vector3(2, 4, 4)), BoundsSpace.WorldSpace);
        pass.settings.boundsSize = 0.5f;
        Light light = Stage.AddLight(LightKind.Directional, yaw: 30);

        // The half extents are 1, 2 and 2, so the half diagonal is sqrt(1 + 4 + 4) = 3. The margin
        // of 0.5 makes the size 3.5, and the depth is the whole diagonal of 6 plus 0.5. A diagonal
        // is the same from any side, so the light's yaw does not change the fit.
        pass.FitCamera(pass.camera!, light);
        Near.Equal(3.5f, pass.camera!.OrthographicSize);
        Near.Equal(pass.camera.NearClip + 6.5f, pass.camera.FarClip);
        Near.Equal(light.Transform.Forward, pass.camera.Transform.Forward);
    }

    [Fact]
    public void Fitting_in_light_space_takes_the_box_as_the_light_sees_it()
    {
        var pass = PassFor(Caster(new Vector3(2, 4, 6)), BoundsSpace.LightSpace);
        Light light = Stage.AddLight(LightKind.Directional);
        light.Transform.EulerAngles = new Vector3(90, 0, 0);

        pass.FitCamera(pass.camera!, light);
        // Looking down, the light sees x and z across and y in depth.
        Near.Equal(3, pass.camera!.OrthographicSize);
        // The depth is the box's 4 plus 5 in front and 5 behind. The camera stands at y = 7 +
        // near, so its planes lie at 7 and -7 around a box that reaches from 2 to -2.
        Near.Equal(pass.camera.NearClip + 4 + 10, pass.camera.FarClip);
        Near.Equal(new Vector3(0, 2 + pass.camera.NearClip + 5, 0), pass.camera.Transform.Position);
    }

    /// <summary>
    /// With a box 10 across and a map 512 wide, a texel is 10 / 512. The depth bias is minus one
    /// texel, or 2.5 of them for soft shadows, and the normal bias is twice that because NormalBias
    /// is 2. A point light gets zero for both and a warning, but its intensity and PCF radius still
    /// pass through.
    /// </summary>
    [Theory]
    [InlineData(LightKind.Directional, ShadowKind.Hard, -10 / 512f)]
    [InlineData(LightKind.Directional, ShadowKind.Soft, -25 / 512f)]
    [InlineData(LightKind.Spot, ShadowKind.Hard, -10 / 512f)]
    [InlineData(LightKind.Point, ShadowKind.Hard, 0)]
    public void Biases_are_a_texel_of_the_map_scaled_by_the_settings(LightKind kind, ShadowKind shadows, float bias)
    {
        var pass = new HighDefinitionShadowPass(PassEvent.BeforeOpaques);
        (pass.settings.NormalBias, pass.settings.ShadowIntensity, pass.settings.PCFRadius) = (2, 0.7f, 1.5f);
        Light light = Stage.AddLight(kind);
        // A spot of 90 degrees and range 10 is ten metres across at its end, as the box is.
        (light.Shadows, light.SpotAngle, light.Range) = (shadows, 90, 10);

        Vector4 param = pass.ComputeShadowParam(light, Matrix4.Orthographic(-5, 5, -5, 5, 0.3f, 20));
        Near.Equal(new Vector4(bias, 2 * bias, 0.7f, 1.5f), param, 1e-5f);
        if (kind == LightKind.Point)
            Assert.Contains(_game.Log.Warnings, warning => warning.Contains("Only spot and directional"));
    }

    [Fact]
    public void Bounds_skip_renderers_without_a_mesh_and_drop_destroyed_ones()
    {
        MeshRenderer empty = new SceneObject("Empty").Add<MeshRenderer>();
        MeshRenderer gone = Caster(Vector3.One);
        List<Renderer> renderers = [empty, Caster(new Vector3(2, 2, 2)), gone];
        gone.Owner.DestroyNow();

        // The call edits the list it is given: the destroyed renderer is removed, while the one
        // without a mesh stays in it, so three entries become two.
        Bounds bounds = BoundHelper.calculateBounds(renderers);
        Near.Equal(Vector3.One, bounds.Extents);
        Assert.Equal(2, renderers.Count);
        var (centre, halfDepth, size) = BoundHelper.ClosestBounds(renderers, Quaternion.Identity, Vector3.UnitZ);
        Near.Equal(new Vector3(0, 0, 0), centre);
        Near.Equal(new Vector2(1, 1), new Vector2(halfDepth, size));
    }

    [Fact]
    public void Casters_follow_their_markers_and_the_camera_stays_hidden_and_off()
    {
        var marked = new SceneObject("Figure");
        new SceneObject("Body", marked.Transform).Add<MeshRenderer>();
        new SceneObject("Cloak", marked.Transform).Add<MeshRenderer>();
        // The marker goes on after the children, since its static list is expected to hold both as
        // soon as it is added.
        HighDefinitionShadow marker = marked.Add<HighDefinitionShadow>();
        Assert.Equal(2, HighDefinitionShadow.childs_renderer!.Count);

        var pass = new HighDefinitionShadowPass(PassEvent.BeforeOpaques);
        Assert.Equal("HDShadowCamera", pass.cameraObject!.Name);
        Assert.False(pass.cameraObject.Active);
        Assert.Equal(7, pass.camera!.TargetDisplay);
        Assert.True(pass.camera.Orthographic);
        Assert.Same(pass.cameraObject, new HighDefinitionShadowPass(PassEvent.BeforeOpaques).cameraObject);

        marker.Enabled = false;
        Assert.Empty(HighDefinitionShadow.childs_renderer!);
    }

    private static CapsuleAOItem AddCharacter(int capsules, Vector3 position)
    {
        var figure = new SceneObject("Figure");
        figure.Transform.Position = position;
        for (int i = 0; i < capsules; i++)
            new SceneObject("Limb", figure.Transform).Add<CapsuleCollider>();
        // Added last, so that the limbs and the position are in place when the item joins.
        return figure.Add<CapsuleAOItem>();
    }

    private static MeshRenderer Caster(Vector3 scale)
    {
        MeshRenderer renderer = new SceneObject("Caster").Add<MeshRenderer>();
        renderer.Mesh = new Mesh();
        // Two opposite corners are enough to span a unit box about the origin, so the scale passed
        // in is the size of the caster's box.
        renderer.Mesh.SetPositions([new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)]);
        renderer.Transform.LocalScale = scale;
        return renderer;
    }

    private static HighDefinitionShadowPass PassFor(Renderer caster, BoundsSpace space)
    {
        var pass = new HighDefinitionShadowPass(PassEvent.BeforeOpaques) { renderers = [caster] };
        pass.settings.boundsSpace = space;
        return pass;
    }
}
