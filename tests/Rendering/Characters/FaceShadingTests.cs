/*
 * Checks how a face is shaded from the sun's direction and how a shadow volume dims it. The first
 * two tests share the constructor's square face and a directional light: one reads the numbers
 * FaceDirectionCalculator writes to the material, the other captures a picture and compares the
 * two cheeks. The shadow test leaves that face alone and builds its own character, moving it into
 * a trigger and out again while the game steps.
 */
using Corvane;
using Vanta.Graphics;
using Vanta.Physics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class FaceShadingTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 96, Height = 64 });
    private readonly Light _sun = Stage.AddLight(LightKind.Directional);
    private readonly FaceDirectionCalculator _face;

    /// <summary>A face two metres wide looking at the camera, its head's frame the face's own.</summary>
    public FaceShadingTests()
    {
        // Half of the square's two metres, so the shader's width agrees with the mesh.
        var material = new Material(Shader.Find("Corvane/Face")) { MainColor = Color.White };
        material.SetFloat("_FaceHalfWidth", 1);
        material.SetFloat("_Cull", 0);
        MeshRenderer face = _stage.AddSquare(material);
        face.Transform.EulerAngles = new Vector3(0, 180, 0);
        // Head frame and target material must both be in place before UpdateMaterial is called,
        // since the angle is measured against the one and written to the other.
        _face = face.Owner.Add<FaceDirectionCalculator>();
        _face.headDirectionTransform = face.Transform;
        _face.ResetTargetMaterial();
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The first number is the angle between the face's forward and the light's source, divided by
    /// 180 degrees: a yaw of 2 gives 2/180, about 0.011, and 90 either way gives 0.5. The sign
    /// tells the two sides apart, which the angle alone can't.
    /// </summary>
    [Theory]
    [InlineData(2, 2 / 180f, 1)]
    [InlineData(-90, 0.5, 0)]
    [InlineData(90, 0.5, 1)]
    public void TheLightsAngleAndSideFollowItRoundTheHead(float yaw, float arccosine, float sign)
    {
        // The face looks along −z; a light with this yaw from there shines at it.
        _sun.Transform.EulerAngles = new Vector3(0, yaw, 0);
        _face.UpdateMaterial();

        Near.Equal(arccosine, _face.targetMaterial!.GetFloat("_PrecomputeArccosine"), 1e-4);
        Assert.Equal(sign, _face.targetMaterial!.GetFloat("_PrecomputeFaceSign"));
    }

    [Fact]
    public void TheDarkerHalfChangesSideAsTheLightCrosses()
    {
        // Light of yaw 60 travels towards +x, so it comes from −x, the face's own right.
        _sun.Transform.EulerAngles = new Vector3(0, 60, 0);
        (float left, float right) = Halves();
        Assert.True(right - left > 0.2f, $"lit from its right: {left} and {right}");

        _sun.Transform.EulerAngles = new Vector3(0, -60, 0);
        (left, right) = Halves();
        Assert.True(left - right > 0.2f, $"lit from its left: {left} and {right}");
    }

    [Fact]
    public void AFaceShadowVolumeDarkensTheFaceUntilTheCharacterLeavesIt()
    {
        var material = new Material(Shader.Find("Corvane/Face"));
        var character = new SceneObject("Character");
        character.Add<SphereCollider>();
        var skin = character.Add<SkinnedMeshRenderer>();
        skin.SharedMaterial = material;
        var shadow = character.Add<CharacterShadowCalculator>();
        // The test adds no body itself; one must come with the components above, light and without
        // gravity so that it doesn't fall out of the volume between steps.
        Assert.True(character.Get<RigidBody>()!.Mass < 0.01f && !character.Get<RigidBody>()!.UseGravity);

        var roof = new SceneObject("FaceShadowRoof");
        roof.Transform.Position = new Vector3(0, 0, 20);
        roof.Add<BoxCollider>().IsTrigger = true;
        shadow.renderer = skin;
        shadow.targetMaterial = skin.Material;
        // Stepped outside the roof first, so that the move to z = 20 is an entry into the trigger;
        // the later steps give physics time to report it.
        _stage.Game.Step(2);
        character.Transform.Position = new Vector3(0, 0, 20);
        _stage.Game.Step(3);
        Assert.Equal(0.5f, shadow.targetMaterial!.GetFloat("_FaceShadow"));

        character.Transform.Position = Vector3.Zero;
        _stage.Game.Step(3);
        Assert.Equal(1, shadow.targetMaterial!.GetFloat("_FaceShadow"));
    }

    // The face looks at the camera: its own right is the world's −x.
    private (float Left, float Right) Halves()
    {
        // Samples the green of one pixel on either cheek, 0.6 m from the middle and so well inside
        // the half width of 1.
        Picture picture = _stage.Capture();
        float ownRight = picture[_stage.Camera.WorldToScreen(new Vector3(-0.6f, 0, 0)).XY].G,
            ownLeft = picture[_stage.Camera.WorldToScreen(new Vector3(0.6f, 0, 0)).XY].G;
        return (ownLeft, ownRight);
    }
}
