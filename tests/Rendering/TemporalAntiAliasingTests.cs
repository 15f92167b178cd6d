using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public sealed class TemporalAntiAliasingTests : IDisposable
{
    private const int Frames = 16;

    /// <summary>More than the edges' smoothing differs by, which a still square has had more frames to settle.</summary>
    private const float Tolerance = 0.6f;

    /// <summary>Metres a frame: about two and a half pixels.</summary>
    private const float Step = 0.075f;

    private readonly Stage _stage = new(new() { Width = 256, Height = 192 });

    /// <summary>A square a metre wide on black, striped white and black, with temporal anti-aliasing. Within the
    /// stripes the colours around a pixel hold both, so clamping to them cannot hide a history read from elsewhere.</summary>
    public TemporalAntiAliasingTests()
    {
        PipelineAsset asset = RenderPipeline.Asset;
        asset.m_TAAEnable = asset.m_TAAInternalActive = asset.m_MotionVectorEnable = true;
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>What moves, and the samples of the picture.</summary>
    public static TheoryData<string, int> Kinds =>
        new()
        {
            { "moved", 1 },
            { "posed", 1 },
            { "instanced", 1 },
            { "moved", 4 },
        };

    /// <summary>
    /// A square that has slid across the picture looks as it does when it has stood at the same place all along: its
    /// history is read where it was, so it neither trails a ghost nor smears. Without its motion vectors its history is
    /// read where it is not any more.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void AMovedSquareLooksAsAStillOneDoes(string kind, int samples)
    {
        RenderPipeline.Asset.m_MSAA = samples;
        Action<float> place = Square(kind);
        Picture still = After(place, step: 0);
        int moved = After(place, Step).CountChanged(still, Tolerance);
        Assert.True(moved < 80, $"{moved} pixels differ");

        RenderPipeline.Asset.m_MotionVectorEnable = false;
        int unfollowed = After(place, Step).CountChanged(still, Tolerance);
        Assert.True(unfollowed > 200, $"{unfollowed} pixels differ without motion vectors");
    }

    [Fact]
    public void SteadyFramesOfMovingThingsAllocateNothing()
    {
        Mover mover = new SceneObject("Mover").Add<Mover>();
        mover.Places = [Square("moved"), Square("posed"), Square("instanced")];
        _stage.Game.Step(5);

        Assert.Equal(0, _stage.Game.AllocatedPerFrame());
    }

    // The picture once the square has come to the middle, a step a frame from the left, or stood there.
    private Picture After(Action<float> place, float step)
    {
        for (int frame = Frames; frame > 0; frame--)
        {
            place(-frame * step);
            _stage.Game.Step();
        }
        place(0);
        return _stage.Capture();
    }

    // Something that puts a white square with its centre at x: its object moved, its one bone moved, or its instance.
    private Action<float> Square(string kind)
    {
        Material white = Striped();
        switch (kind)
        {
            case "moved":
                MeshRenderer plain = _stage.AddSquare(white, scale: 0.5f);
                return x => plain.Transform.Position = new Vector3(x, 0, 0);
            case "posed":
                Mesh mesh = _stage.Square.Clone();
                mesh.SetSkin([
                    .. Enumerable.Repeat(new BoneWeight(0, 0, 0, 0, new Vector4(1, 0, 0, 0)), mesh.VertexCount),
                ]);
                mesh.BindPoses = [Matrix4.Identity];
                var bone = new SceneObject("Bone");
                SkinnedMeshRenderer skinned = new SceneObject("Skinned").Add<SkinnedMeshRenderer>();
                (skinned.Mesh, skinned.Bones, skinned.SharedMaterial) = (mesh, [bone.Transform], white);
                bone.Transform.LocalScale = new Vector3(0.5f);
                return x => bone.Transform.Position = new Vector3(x, 0, 0);
            default:
                InstancedSquare instanced = new SceneObject("Instanced").Add<InstancedSquare>();
                (instanced.Mesh, instanced.SharedMaterial) = (_stage.Square, white);
                return instanced.MoveTo;
        }
    }

    private static Material Striped()
    {
        var stripes = new Texture2D(8, 1, TextureFormat.Srgba8) { Filter = TextureFilter.Point };
        stripes.SetPixels([.. Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? Color.White : Color.Black)]);
        stripes.Apply();
        Material material = Stage.Unlit(Color.White);
        material.SetTexture("_BaseMap", stripes);
        return material;
    }

    /// <summary>Swings its squares to and fro.</summary>
    private sealed class Mover : Component
    {
        public Action<float>[] Places = [];

        protected override void OnUpdate()
        {
            foreach (Action<float> place in Places)
                place(MathF.Sin((float)Clock.Time));
        }
    }

    /// <summary>Draws one instance and says where it stood the frame before.</summary>
    private sealed class InstancedSquare : Renderer
    {
        private readonly Matrix4[] _now = [Matrix4.Identity],
            _before = [Matrix4.Identity];
        private long _movedFrame = -1;

        public Mesh? Mesh;

        public override Bounds Bounds => new(Vector3.Zero, new Vector3(20));

        public void MoveTo(float x)
        {
            if (_movedFrame != Clock.Frame)
                _before[0] = _now[0];
            _movedFrame = Clock.Frame;
            _now[0] = Matrix4.Compose(new Vector3(x, 0, 0), Quaternion.Identity, new Vector3(0.5f));
        }

        protected override void Collect(DrawCollector draws) =>
            draws.AddInstanced(Mesh, 0, SharedMaterial, _now, previous: _before);
    }
}
