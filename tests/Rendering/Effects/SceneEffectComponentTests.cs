/*
 * Drives small scene components one at a time in an empty game running at 60 frames a second:
 * birds, breakable objects, camera stacking and following, clouds, planets and a slider's label.
 * Each test builds its objects in code, sets the component's fields, steps the game so that the
 * component acts, and then reads the result from the objects it was meant to change. The private
 * helpers build a bird from its template and a loose body for the breaking test. Because xUnit
 * creates a new instance of the class for each case, no test sees another's objects.
 */
using Basic_VFX.Utility;
using Corvane;
using Vanta.Animation;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Rendering.Effects;

public sealed class SceneEffectComponentTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { FrameTime = 1 / 60.0 });

    public void Dispose() => _game.Dispose();

    /// <summary>Fright within the root of the squared distance, and gone beyond the root of the other.</summary>
    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(3.2f, false)]
    public void ABirdTakesFrightWithinTheSquaredDistance(float distance, bool frightened)
    {
        Transform walker = new SceneObject("Walker").Transform;
        Birds bird = Bird(walker, new Vector3(distance, 0, 0));
        _game.Step(2);
        Assert.Equal(frightened, bird.Get<Animator>()!.GetBool("IsShock"));
        // Fright also clears IsReadyFly, so the flag is the opposite of the animator's IsShock.
        Assert.Equal(frightened, !bird.IsReadyFly);
    }

    [Fact]
    public void AFrightenedBirdFliesAwayUpwardsAndIsGoneBeyondTenMetres()
    {
        Transform walker = new SceneObject("Walker").Transform;
        Birds bird = Bird(walker, new Vector3(2, 0, 0));
        _game.Step(10);
        // The walker stands at the origin and the bird starts at x = 2, so a larger x means that
        // it flees from the walker and not towards it. Ten frames are a sixth of a second.
        Assert.True(bird.Transform.Position.Y > 0.2f && bird.Transform.Position.X > 2, $"{bird.Transform.Position}");

        _game.Step(200);
        Assert.True(bird.IsMissing());
    }

    [Fact]
    public void AnUndisturbedBirdDrawsItsNextStepEverySixtyFrames()
    {
        // At 50 metres the bird is far outside the fright distance. It is also beyond the distance
        // at which a fleeing bird is removed, yet it must stay, since it has not been frightened.
        Birds bird = Bird(new SceneObject("Far").Transform, new Vector3(50, 0, 0));
        // With 0 here the draw comes out as walking, which makes the random choice predictable.
        bird.IdlePossibly = 0;
        // One frame more than sixty, so that the first draw has been made by the time the animator
        // is read.
        _game.Step(61);
        Assert.True(bird.Get<Animator>()!.GetBool("IsIdleWalking"));
        Vector3 start = bird.Transform.Position;
        _game.Step(60);
        // Sixty frames are one second, in which the walking bird covers about one metre.
        Near.Equal(1, Vector3.Distance(start, bird.Transform.Position), 0.05f);
    }

    [Fact]
    public void BreakingDownSwapsInThePiecesAndBlowsNearbyBodiesApart()
    {
        var controller = new SceneObject("Breaker").Add<BreakController>();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 1, 0);
        // The pieces start inactive, and the break has to activate them and move them from the
        // origin to the crate's place.
        var pieces = new SceneObject("Pieces") { Active = false };
        pieces.Add<DestroyFinal>();
        RigidBody piece = Piece(pieces, new Vector3(0.3f, 1, 0));
        var burst = crate.Add<BreakDown>();
        (burst.brokenObject, burst.ForcePos, burst.Forwardpower, burst.radius, burst.radiusPower) = (
            pieces,
            Vector3.Up,
            4,
            2,
            300
        );
        (controller.isBreakDown, controller.breakDownDestroy, controller.Drag) = (true, 0.5f, 0.25f);
        // Three frames are 0.05 s, well within the 0.5 s of breakDownDestroy, so the crate is
        // already gone while the pieces can still be examined.
        _game.Step(3);

        Assert.True(crate.IsMissing());
        Assert.True(pieces.Active && pieces.Transform.Position == new Vector3(0, 1, 0));
        // The piece has no gravity and starts at rest to the right of the centre, so upward and
        // rightward speed can only come from the burst.
        Assert.True(piece.Velocity.Y > 1 && piece.Velocity.X > 0, $"{piece.Velocity}");
        Assert.Equal(0.25f, piece.Drag);
        // Together with the three frames above this makes 0.65 s, which is past the 0.5 s after
        // which the pieces are removed.
        _game.Run(0.6);
        Assert.True(pieces.IsMissing());
    }

    /// <summary>Once, first or last, with or without the overlays that were there.</summary>
    [Theory]
    [InlineData(true, true, new[] { "Scene" })]
    [InlineData(false, true, new[] { "Old", "Scene" })]
    [InlineData(false, false, new[] { "Scene", "Old" })]
    public void TheCameraSettingStacksTheSceneCameraOnce(bool clear, bool last, string[] overlays)
    {
        Camera scene = new SceneObject("Scene").Add<Camera>();
        // The scene camera is published by this component; the setting is given only the base
        // camera and has to pick up the other one from there.
        scene.Owner.Add<GetSceneCamera>().camera_send = scene;
        Camera baseCamera = new SceneObject("Base").Add<Camera>();
        baseCamera.Overlays.Add(new SceneObject("Old").Add<Camera>());
        var setting = new SceneObject("Setting").Add<CameraSetting>();
        (setting.BaseCameraData, setting.ClearStack, setting.AddStackToLast) = (baseCamera, clear, last);
        // Several frames pass so that a camera added again on a later frame would show up as a
        // second "Scene" in the list.
        _game.Step(3);

        Assert.Equal(overlays, baseCamera.Overlays.Select(camera => camera.Owner.Name));
    }

    [Fact]
    public void AFollowerTurnsWithTheSceneCameraButMovesOnlyItsShare()
    {
        Camera scene = new SceneObject("Scene").Add<Camera>();
        scene.Owner.Add<GetSceneCamera>().camera_send = scene;
        scene.FieldOfView = 35;
        var follower = new SceneObject("Far").Add<CameraMovement>();
        follower.Owner.Add<Camera>();
        // The follower has to see the scene camera at its starting pose first, because its own
        // movement is measured from there.
        _game.Step(2);
        scene.Transform.SetPose(new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        _game.Step();

        // A tenth of the movement is passed on, 10 becoming 1, while the turn of 90 degrees and
        // the field of view are taken over whole.
        Near.Equal(new Vector3(1, 0, 0), follower.Transform.Position);
        Near.Equal(90, follower.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(35, follower.Get<Camera>()!.FieldOfView);
    }

    /// <summary>A locked field of view is the main camera's, taken once; an unlocked one is the published one.</summary>
    [Theory]
    [InlineData(FOVSetting.LockFOV, CameraEulerAnglesSetting.No, 50, 30)]
    [InlineData(FOVSetting.UnLockFOV, CameraEulerAnglesSetting.YesButCareful, 25, 40)]
    public void AFollowerOfTheMainCameraTakesItsTurnAndFieldOfViewAsSet(
        FOVSetting fov,
        CameraEulerAnglesSetting turn,
        float fieldOfView,
        float yaw
    )
    {
        var main = new SceneObject("Main");
        // Both objects are kept inactive while they are put together, so that their components
        // first wake with all their fields set.
        main.Active = false;
        main.Add<Camera>().FieldOfView = 50;
        var publisher = main.Add<GetMainSceneCamera>();
        (publisher.transform_Localmovement, publisher.CustomFOV) = (new Vector3(0, 10, 0), 25);
        main.Active = true;
        var follower = new SceneObject("Far") { Active = false };
        // The follower's own 70 matches neither expected value, so an untouched field of view
        // fails both cases.
        follower.Add<Camera>().FieldOfView = 70;
        var movement = follower.Add<CameraMovementBaseOnes>();
        (movement.statusEffect, movement.cameraEulerAnglesSetting) = (fov, turn);
        follower.Active = true;
        _game.Step(2);
        main.Transform.SetPose(new Vector3(0, 0, 20), Quaternion.Euler(0, 30, 0));
        _game.Step();

        Assert.Equal(fieldOfView, follower.Get<Camera>()!.FieldOfView);
        // The main camera turns by 30 degrees. The published extra turn of 10 is added only for
        // YesButCareful, which gives 40; with No it stays 30.
        Near.Equal(yaw, follower.Transform.EulerAngles.Y, 0.01f);
        // The position follows by a tenth in both cases: 20 becomes 2.
        Near.Equal(new Vector3(0, 0, 2), follower.Transform.Position);
    }

    [Fact]
    public void TheCloudControlsDimTheSunAndDissolveBothLayers()
    {
        Light sun = new SceneObject("Sun").Add<Light>();
        var a = new SceneObject("A").Add<MeshRenderer>();
        var b = new SceneObject("B").Add<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = new Material(Shader.Find("Corvane/DynamicCloud"));
        var controls = new SceneObject("Controls").Add<DynamicCloudShowcaseController>();
        (controls.m_RendererA, controls.m_RendererB) = (a, b);
        // The controls are given the two renderers but no light. One frame lets them start up and
        // find the sun before they are called.
        _game.Step();
        controls.UpdateLightIntensity(0.3f);
        controls.UpdateCloudFading(0.25f);

        Assert.Equal(0.3f, sun.Intensity);
        // The dissolve is one minus the fading value: 0.25 becomes 0.75. Both are exact as floats,
        // so no tolerance is needed.
        Assert.Equal(0.75f, a.SharedMaterial.GetFloat("_Dissolve"));
    }

    [Fact]
    public void ThePlanetsTurnAndLightComeFromTheirOwnObjects()
    {
        var planet = new SceneObject("Planet").Add<MeshRenderer>();
        var asset = new Material(Shader.Find("Corvane/Planet"));
        planet.SharedMaterial = asset;
        planet.Transform.Position = new Vector3(1, 0, 0);
        planet.Owner.Add<PlanetRotate2>().speed = 0.5f;
        planet.Owner.Add<PlanetsCustomLightDir>().theAim = new SceneObject("Star").Transform;
        _game.Run(1);

        // The planet must turn and be lit on a material of its own, or every object using the
        // asset would change with it.
        Assert.NotSame(asset, planet.SharedMaterial);
        // The offset grows by speed times time, 0.5 × 1 s. One frame is worth about 0.008, which
        // the tolerance covers.
        Near.Equal(0.5f, planet.Material!.GetTextureOffset("_BaseMap").X, 0.02f);
        // The direction runs from the planet to its aim: the star at the origin minus the planet
        // at x = 1 gives -1.
        Assert.Equal(new Vector4(-1, 0, 0, 0), planet.Material.GetVector("_CustomLightDir"));
    }

    [Fact]
    public void TheTextShowsItsSlidersValueToTwoPlaces()
    {
        var slider = new SceneObject("Slider").Add<Vanta.UI.Slider>();
        slider.Value = 0.5f;
        // The label is a child of the slider, and nothing else connects the two before the first
        // frame shows the slider's value.
        var label = new SceneObject("Value", slider.Transform).Add<Vanta.UI.Label>();
        var text = label.Owner.Add<UpdateTextValue>();
        _game.Step();
        Assert.Equal("0.50", label.Text);
        // As a float 12.345 is stored slightly above that number, so rounding to two places goes
        // up to 12.35.
        text.UpdateValue(12.345f);
        Assert.Equal("12.35", label.Text);
    }

    /// <summary>
    /// The animator comes with the template, while the Birds component is added here. The walker is
    /// set before the next frame, so the component has it when it first measures the distance.
    /// </summary>
    private static Birds Bird(Transform walker, Vector3 position)
    {
        SceneObject bird = Assets.Require<Template>("templates/characters/bird").Instantiate();
        bird.Transform.Position = position;
        var birds = bird.Add<Birds>();
        birds.MainCharactors = walker;
        return birds;
    }

    private static RigidBody Piece(SceneObject pieces, Vector3 position)
    {
        var piece = new SceneObject("Piece", pieces.Transform);
        piece.Transform.Position = position;
        piece.Add<BoxCollider>().Size = new Vector3(0.2f);
        var body = piece.Add<RigidBody>();
        // Without gravity the body's velocity comes from the burst alone.
        body.UseGravity = false;
        return body;
    }
}
