/*
 * Tests tools that feed the renderer data worked out from the scene: ForwardPlus, which packs
 * lamps into numbered shader globals, and ReflectionCameraControl, which keeps a mirrored camera.
 * The tests place lamps or the main camera, step the game so that the tools run, and read the
 * globals or the reflected transform. LinearEyeDepth is called directly, with the stage camera's
 * clip planes set beforehand.
 */
using Corvane;
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class TechnicalArtToolTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 96, Height = 64 });

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void SwitchedOffChildLightsFillTheSlotsAndTheRestStayEmpty(int count)
    {
        var parent = new SceneObject("Lamps");
        for (int i = 0; i < count; i++)
            Lamp(parent, new Vector3(i, 1, 0), range: 5);
        // Neither this parentless lamp nor the enabled one below may take a slot. Either would
        // show up as a w of 25 where zeros are expected, or push the count past its end.
        Lamp(null, Vector3.Zero, range: 5);
        Lamp(parent, Vector3.Zero, range: 5).Enabled = true;
        new SceneObject("Tool").Add<ForwardPlus>();
        _stage.Game.Step();

        for (int slot = 0; slot < Math.Max(count, 4); slot++)
        {
            Vector4 position = Shader.Globals.GetVector($"FP_LightPos{slot}");
            if (slot < count)
                Assert.Equal(new Vector4(slot, 1, 0, 25), position);
            else
                Assert.Equal(Vector4.Zero, position);
        }
        Assert.Equal(Vector4.Zero, Shader.Globals.GetVector($"FP_LightPos{Math.Max(count, 4)}"));
    }

    [Fact]
    public void TheMirrorCameraStandsAsTheMainCamerasImageAboutThePlane()
    {
        // The mirror plane is y = 0, so height 3 becomes −3 and pitch 20 becomes −20, while x, z
        // and yaw stay.
        Camera main = _stage.Camera;
        (main.Transform.Position, main.Transform.EulerAngles) = (new Vector3(1, 3, -4), new Vector3(20, 30, 0));
        var plane = new SceneObject("Mirror").Add<MeshRenderer>();
        var mirror = main.Owner.Add<ReflectionCameraControl>();
        mirror.reflectionPlane = plane.Owner;
        _stage.Game.Step(2);

        Transform reflected = mirror.reflectionCamera!.Transform;
        Near.Equal(new Vector3(1, -3, -4), reflected.Position);
        Near.Equal(Quaternion.Euler(-20, 30, 0), reflected.Rotation);
        Assert.Equal("Dovel/PlaneReflection", plane.SharedMaterial!.Shader.Name);
        Assert.Same(mirror.reflectionRT, plane.SharedMaterial.GetTexture("_MainTex"));
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 0.3)]
    public void LinearEyeDepthRunsFromFarToNear(float z, double metres)
    {
        (_stage.Camera.NearClip, _stage.Camera.FarClip) = (0.3f, 1000);
        Near.Equal(metres, ForwardPlus.LinearEyeDepth(z), 1e-3);
    }

    private static Light Lamp(SceneObject? parent, Vector3 position, float range)
    {
        var light = new SceneObject("Lamp").Add<Light>();
        // The position is set after the parent, so it is a world position. The lamp starts
        // disabled, and a caller that wants it lit enables it.
        light.Transform.Parent = parent?.Transform;
        (light.Kind, light.Range, light.Transform.Position, light.Enabled) = (LightKind.Point, range, position, false);
        return light;
    }
}
