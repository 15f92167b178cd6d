/*
 * Checks a shaft of light drawn as a frustum-shaped volume, with a pillar that casts a shadow
 * inside it. The constructor builds the dark wall, the pillar and the shaft; tests switch the
 * feature, its shadows or the volume and compare pictures. The light is noisy and averaged over
 * frames, so most comparisons go through Settled, which runs some frames before capturing. The
 * last test checks the geometry by numbers instead of pictures.
 */
using Corvane;
using Tolvara.Tests.Rendering;
using Vanta.Graphics;

namespace Tolvara.Tests.Volumetrics;

public sealed class VolumetricLightTests : IDisposable
{
    private readonly Stage _stage = new(new() { Width = 128, Height = 80 });
    private readonly VolumetricLightFeature _feature;
    private readonly FrustumMeshVolumetricLightWithShadow _volume;
    private readonly MeshRenderer _pillar;

    public VolumetricLightTests()
    {
        _feature = Stage.AddFeature(new VolumetricLightFeature());
        _feature._Setting.blueNoise64 =
        [
            .. Enumerable.Range(0, 8).Select(i => Assets.Require<Texture2D>($"textures/volumetrics/noise-{i}")),
        ];
        _stage.Camera.Transform.Position = new Vector3(0, 0, -6);
        // A wall far behind, so that the light has a scene depth to end at.
        _stage.AddSquare(Stage.Unlit(new Color(0.05f, 0.05f, 0.05f)), new Vector3(0, 0, 6), scale: 12);
        // As a cube scaled to 0.3 × 1 × 1.2 it fills x from 0.25 to 0.55 and ends at y = −0.5,
        // which leaves the left half of the shaft unshaded.
        _pillar = _stage.AddSquare(Stage.Unlit(new Color(0.05f, 0.05f, 0.05f)), new Vector3(0.4f, 0, 0));
        (_pillar.Mesh, _pillar.Transform.LocalScale) = (
            Assets.Require<Mesh>("models/cube"),
            new Vector3(0.3f, 1, 1.2f)
        );

        // Inactive while the material, the measures and the shadow's caster are set, so that the
        // volume and its bake start with them. The top face is at y = 2.5 and the light reaches 5
        // m down, to −2.5.
        var holder = new SceneObject("Shaft") { Active = false };
        holder.Transform.Position = new Vector3(0, 2.5f, 0);
        _volume = holder.Add<FrustumMeshVolumetricLightWithShadow>();
        _volume.Material = new Material(Shader.Find("Corvane/Volumetrics/Frustum Light"));
        (_volume.frustumLightWidth, _volume.frustumLightHeight, _volume.frustumLightDepth, _volume.frustumHalfAngle) = (
            1.6f,
            1.6f,
            5,
            5
        );
        holder.Add<VolumeShadowBake>().Casters.Add(_pillar);
        holder.Active = true;
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheBeamIsBrighterWithTheFeatureAndThePillarsStripeDarkOnlyWithShadows()
    {
        Vector2 beam = Screen(new Vector3(-0.4f, 0, 0.5f));
        // Below the pillar, not behind it from the camera: the light falls from above, so the
        // shadow lies under y = −0.5.
        Vector2 behindPillar = Screen(new Vector3(0.4f, -1.2f, 0.5f));
        Picture on = Settled();
        _feature.internalActive = false;
        Picture off = Settled();
        _feature.internalActive = true;

        Assert.True(on[beam].Linear.G > off[beam].Linear.G + 0.1f);
        Assert.True(on[behindPillar].Linear.G < on[beam].Linear.G - 0.05f);
        // With shadows off the same spot has to brighten, which shows that it was dark because of
        // the pillar and not because it lies lower in the beam.
        _feature._Setting.enableShadow = false;
        Picture unshadowed = Settled();
        Assert.True(unshadowed[behindPillar].Linear.G > on[behindPillar].Linear.G + 0.05f);
    }

    [Fact]
    public void TheNoisyLightSettlesOverFramesAndATurnLeavesNoTrail()
    {
        // The first difference is taken before any other frame is asked for, while the average has
        // hardly begun; later ones have to fall under 60 % of it.
        float first = Change(),
            last = 0;
        for (int frame = 0; frame < 30; frame++)
            last = Change();
        Assert.True(last < first * 0.6f, $"{first} → {last}");

        Picture beamed = _stage.Capture();
        // From (0, 0, −6) the camera now looks along x, past the shaft, so light in the next
        // picture could come only from the history.
        _stage.Camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        _feature.internalActive = false;
        Picture off = _stage.Capture();
        _feature.internalActive = true;
        _stage.Game.Step();
        Picture turned = _stage.Capture();
        // Guards the check below: the beam did cover more than 200 pixels before the turn.
        Assert.True(beamed.CountChanged(off) > 200);
        Assert.Equal(0, turned.CountChanged(off, 0.03f));

        float Change()
        {
            Picture before = _stage.Capture();
            return _stage.Capture().DifferenceFrom(before);
        }
    }

    [Fact]
    public void WithoutAVolumeThePassIsLeftOut()
    {
        Picture lit = Settled();
        _volume.Enabled = false;
        // Disabling takes the volume off the manager's list at once, without a step.
        Assert.Equal(0, VolumetricLightManager.Instance.GetVolumetricLightCount());
        _feature.internalActive = false;
        Picture off = Settled();
        _feature.internalActive = true;

        Assert.Equal(0, Settled().CountChanged(off));
        // Shows that the volume had been visible, so that the equality above means something.
        Assert.True(lit.CountChanged(off) > 100);
    }

    [Fact]
    public void TheVolumeIsAPyramidBelowItsTopFaceAndParallelWallsStillCastAShadow()
    {
        var holder = new SceneObject("Default") { Active = false };
        var volume = holder.Add<FrustumMeshVolumetricLightWithShadow>();
        volume.Material = new Material(Shader.Find("Corvane/Volumetrics/Frustum Light"));
        holder.Active = true;

        Vector3[] corners = volume.Corners();
        // The defaults give a half width of 0.5 at the top, a depth of 2 and a half angle of 30°:
        // 0.5 + 2 · tan 30° = 1.6547 at the bottom.
        Near.Equal(1.6547, corners[5].X, 1e-3);
        Near.Equal(-2, corners[5].Y, 1e-6);
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), corners[6]);
        Assert.Equal(new Vector4(0, 1, 0, 0), volume.planes[0]);

        // Parallel walls never meet in an apex, so a projection from that point would not be
        // finite; the matrix still has to be finite and invertible.
        volume.frustumHalfAngle = 0;
        Matrix4 shadow = volume.ShadowMatrix();
        Assert.True(float.IsFinite(shadow.Determinant) && shadow.Determinant != 0);
        // 0.6 of 1920 × 1080.
        Assert.Equal(
            (1152, 648),
            (
                VolumetricLightPass.LightSized(new(1920, 1080), 0.6f).Width,
                VolumetricLightPass.LightSized(new(1920, 1080), 0.6f).Height
            )
        );
    }

    private Picture Settled()
    {
        _stage.Game.Step(12);
        return _stage.Capture();
    }

    private Vector2 Screen(Vector3 point) => _stage.Camera.WorldToScreen(point).XY;
}
