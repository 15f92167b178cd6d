/*
 * Checks what renderers and queued draws put on screen: material ownership, transparent sorting,
 * levels of detail, skinning, lines, per-camera draws and the inputs of the lit shader. Each test
 * places squares or other renderers on a fresh stage and reads colours at chosen world positions.
 * Tests that change something midway read again afterwards, and the second reading shows the
 * effect of that change.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private static readonly Vector3 s_beside = new(3, 0, 0);

    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void OwnMaterialsAndPropertiesLeaveTheSharedMaterialAlone()
    {
        Material shared = Stage.Unlit(Color.Red);
        MeshRenderer plain = _stage.AddSquare(shared);
        MeshRenderer owner = _stage.AddSquare(shared, s_beside);
        MeshRenderer tinted = _stage.AddSquare(shared, -s_beside);
        // Both renderers are given the same list of materials. When the owner then takes its own
        // copy, that must not be written into the list of the plain one, or the centre would turn
        // green.
        owner.SharedMaterials = plain.SharedMaterials;

        owner.Material!.MainColor = Color.Green;
        // Properties override the colour for one renderer while its material stays the shared one,
        // as the checks below require.
        tinted.Properties.SetColor("_BaseColor", Color.Blue);

        Assert.Same(owner.Material, owner.Materials[0]);
        Assert.Same(shared, tinted.SharedMaterial);
        Near.Equal(Color.Red, _stage.ColorAt());
        Near.Equal(Color.Green, _stage.ColorAt(s_beside));
        Near.Equal(Color.Blue, _stage.ColorAt(-s_beside));
    }

    [Fact]
    public void TransparentsSortByQueueThenOrderThenDistanceThenArrival()
    {
        // White and red are equally near, so the later arrival, red, is drawn last and covers the
        // others. Each following change lifts a square that is farther away by a stronger
        // criterion: sorting order beats distance, then queue beats sorting order.
        _stage.AddSquare(Stage.Glass(Color.White), Vector3.Back);
        _stage.AddSquare(Stage.Glass(Color.Red), Vector3.Back);
        MeshRenderer middle = _stage.AddSquare(Stage.Glass(Color.Green));
        MeshRenderer far = _stage.AddSquare(Stage.Glass(Color.Blue), Vector3.Forward);
        Near.Equal(Color.Red, _stage.ColorAt());

        middle.SortingOrder = 1;
        Near.Equal(Color.Green, _stage.ColorAt());

        far.SharedMaterial!.Queue = RenderQueue.Transparent + 1;
        Near.Equal(Color.Blue, _stage.ColorAt());
    }

    /// <summary>
    /// Going from z = 0 to z = 5 doubles the camera's distance from 5 to 10 and halves the size on
    /// screen, which selects the second level. A bias of 2 makes up for that and brings back the
    /// first. At z = 20 the size is below the last threshold and nothing shows. A maximum level of
    /// 1 bars the finest level, even up close.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "#ff0000")]
    [InlineData(5, 1, 0, "#00ff00")]
    [InlineData(20, 1, 0, "#000000")]
    [InlineData(5, 2, 0, "#ff0000")]
    [InlineData(0, 1, 1, "#00ff00")]
    public void ALodGroupShowsTheLevelForItsSizeOnScreen(float z, float bias, int maximumLevel, string expected)
    {
        var position = new Vector3(0, 0, z);
        LodGroup group = new SceneObject("Group").Add<LodGroup>();
        group.Levels =
        [
            new() { ScreenHeight = 0.3f, Renderers = [_stage.AddSquare(Stage.Unlit(Color.Red), position)] },
            new() { ScreenHeight = 0.1f, Renderers = [_stage.AddSquare(Stage.Unlit(Color.Green), position)] },
        ];
        (LodGroup.Bias, LodGroup.MaximumLevel) = (bias, maximumLevel);

        Near.Equal(Color.FromHex(expected), _stage.ColorAt());
    }

    [Fact]
    public void BonesAndBlendShapesMoveASkinnedMeshAndItsBounds()
    {
        Mesh mesh = _stage.Square;
        // Every vertex follows both bones equally, so it ends up halfway between them: with one at
        // 0 and the other at x = 6, at x = 3.
        mesh.SetSkin([.. Enumerable.Repeat(new BoneWeight(0, 1, 0, 0, new Vector4(0.5f, 0.5f, 0, 0)), 4)]);
        mesh.BindPoses = [Matrix4.Identity, Matrix4.Identity];
        mesh.BlendShapes.Add(new BlendShape("Rise", [.. Enumerable.Repeat(new Vector3(0, 3, 0), 4)], []));
        SkinnedMeshRenderer skin = new SceneObject("Skin").Add<SkinnedMeshRenderer>();
        (skin.Mesh, skin.SharedMaterial) = (mesh, Stage.Unlit(Color.Red));
        skin.Bones = [new SceneObject("Still").Transform, new SceneObject("Moved").Transform];
        // The renderer's own position is behind the camera. The mesh shows only if both its
        // vertices and the bounds used for culling follow the bones.
        skin.Transform.Position = new Vector3(0, 0, -50);

        skin.Bones[1]!.Position = 2 * s_beside;
        Near.Equal(Color.Red, _stage.ColorAt(s_beside));
        Near.Equal(Color.Black, _stage.ColorAt());

        // A weight of 50 is half the shape's 3 units, so the square rises by 1.5 and covers y from
        // 0.5 to 2.5: it reaches the point at 2 and leaves the one at 0.
        skin.SetBlendShapeWeight(0, 50);
        Near.Equal(Color.Red, _stage.ColorAt(s_beside + 2 * Vector3.Up));
        Near.Equal(Color.Black, _stage.ColorAt(s_beside));
        // The source mesh must keep its positions, since other renderers may use it.
        Assert.Equal(new Vector3(-1, -1, 0), mesh.Positions[0]);
    }

    [Fact]
    public void ALineFacesTheCameraFromEitherSide()
    {
        LineRenderer line = new SceneObject("Line").Add<LineRenderer>();
        (line.Positions, line.Width, line.SharedMaterial) = (
            [-s_beside, Vector3.Zero, s_beside],
            1,
            Stage.Unlit(Color.Red)
        );
        // A width of 1 reaches 0.5 to either side, between the two heights tested.
        Near.Equal(Color.Red, _stage.ColorAt(new Vector3(2, 0.3f, 0)));
        Near.Equal(Color.Black, _stage.ColorAt(new Vector3(2, 0.7f, 0)));

        (_stage.Camera.Transform.Position, _stage.Camera.Transform.EulerAngles) = (
            5 * Vector3.Up,
            new Vector3(90, 0, 0)
        );
        Near.Equal(Color.Red, _stage.ColorAt(new Vector3(-2, 0, 0.3f)));
    }

    [Fact]
    public void AQueuedDrawReachesOnlyMatchingCamerasWithTheValuesItWasQueuedWith()
    {
        var block = new PropertyBlock();
        block.SetColor("_BaseColor", Color.Green);
        var draw = new QueuedDraw(_stage.Square, Stage.Unlit(Color.Red)) { Properties = block };
        Camera other = Stage.AddCamera();
        other.Enabled = false;
        _stage.Camera.CullingMask = LayerMask.Of(0);
        FrameDraws.Add(draw, Matrix4.Identity);
        FrameDraws.Add(draw with { Layer = 8 }, Matrix4.Translate(s_beside));
        FrameDraws.Add(draw with { Camera = other }, Matrix4.Translate(-s_beside));
        // Changed after queuing, so green on screen means that the values were captured by Add.
        block.SetColor("_BaseColor", Color.Blue);

        Picture picture = _stage.Capture();

        Near.Equal(Color.Green, picture.Center);
        // One square 2 units wide covers about 22 pixels. Had the draw for the other layer or the
        // other camera appeared, 3 units to the side, the bounds would be far wider.
        Near.Equal(22, picture.BoundsOf(pixel => pixel.MaxComponent > 0).Width, 1);
    }

    [Fact]
    public void TheLitShaderTakesItsTextureVertexColoursNormalMapAndEmission()
    {
        Material material = Stage.Lit(Color.White);
        _stage.AddSquare(material);
        Stage.AddLight(LightKind.Directional, yaw: -60);
        float flat = _stage.ColorAt().Linear.G;

        // Decoded as 2c - 1, the texel is the normal (0.86, 0, 0.5), tilted by 60 degrees towards
        // the light. The cosine rises from 0.5 to 1, twice the flat value. Rgba8 keeps the numbers
        // undecoded, whereas the colour texture below is sRGB.
        material.SetTexture("_NormalMap", Texel(new Color(0.93f, 0.5f, 0.75f), TextureFormat.Rgba8));
        Near.Equal(2 * flat, _stage.ColorAt().Linear.G, 0.05);

        material.MainTexture = Texel(Color.Yellow, TextureFormat.Srgba8);
        _stage.Square.SetColors([.. Enumerable.Repeat(Color.Cyan, 4)]);
        // Yellow times cyan leaves green, the one channel they share. The red emission is then
        // added, not multiplied, which gives yellow.
        Near.Equal(Color.Green, _stage.ColorAt().Linear, 0.05f);

        material.SetColor("_EmissionColor", Color.Red);
        Near.Equal(Color.Yellow, _stage.ColorAt().Linear, 0.05f);
    }

    private static Texture2D Texel(Color color, TextureFormat format)
    {
        var texture = new Texture2D(1, 1, format);
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return texture;
    }
}
