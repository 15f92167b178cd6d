/*
 * Steps the pool of splashes at most once a frame, then rebuilds both batches for the camera at
 * hand and draws them. The pool is stepped before the batches are filled, so a splash that has
 * just expired is not drawn. Each batch is emptied again by its own flush, so nothing carries over
 * to the next camera. Setup must come before recording, since the settings and assets are null
 * until then.
 */
namespace Corvane;

/// <summary>Draws the splashes' rings and flowers, each kind in one instanced draw.</summary>
internal sealed class RainSplashPass(PassEvent passEvent) : RecordedPass(passEvent, "Weather_RainSpalsh")
{
    private static readonly PropertyId m_initialVelocityID = "_V0";
    private static readonly PropertyId m_timeID = "_T";
    private static readonly PropertyId m_uvOffsetID = "_UVOffset";
    private static readonly PropertyId m_originPos = "_OriginPos";

    private readonly RainSplashPool _pool = new();
    private readonly Batch _rings = new();
    private readonly Batch _flowers = new();
    private RainFeature.RainSplashSetting m_settings = null!;
    private RainAssets _assets = null!;
    private int _agedInFrame = -1;

    public void Setup(RainFeature.RainSplashSetting settings, RainAssets assets) =>
        (m_settings, _assets) = (settings, assets);

    protected override void Record(CommandBuffer commands, ref RenderingData data)
    {
        var (ring, flower) = (_assets.rainSplash, _assets.rainFlower);
        var (ringMesh, flowerMesh) = (_assets.rainSplashMesh, _assets.rainFlowerMesh);
        // Leaving here skips the ageing too, so live splashes stand still until all four assets
        // are present.
        if (ring.IsMissing() || flower.IsMissing() || ringMesh.IsMissing() || flowerMesh.IsMissing())
        {
            Log.Info(
                $"雨相关资源加载错误，m_rainSplashMaterial={ring}，m_flowerMaterial={flower}，m_mesh={ringMesh}，m_flowerMesh={flowerMesh}"
            );
            return;
        }
        Camera camera = data.CameraData.Camera;
        // Without this check, two cameras in one frame would age the splashes twice. New ones are
        // placed by the main camera if there is one, whichever camera records first.
        if (_agedInFrame != Clock.Frame)
        {
            _agedInFrame = Clock.Frame;
            _pool.PreprocessModels(
                RainFeature.rainSplashData,
                (EnvironmentManager.MainCamera ?? camera).Transform,
                Clock.Delta
            );
        }
        FillBatches(camera.Transform.Position);
        flower.SetFloat(m_initialVelocityID, RainFeature.rainSplashData.initialVelocity);
        _rings.Flush(commands, ringMesh, ring);
        _flowers.Flush(commands, flowerMesh, flower);
    }

    private void FillBatches(Vector3 eye)
    {
        foreach (RainSplashModel splash in _pool.Live)
        {
            float age = splash.Age(RainFeature.rainSplashData.lifeCycleTime);
            // Growth is fast at first and then levels off: the bracket gives 0 at age 0, 0.75 at
            // 0.5 and 1 at 1. Doubling turns the radius into a width, so a splash of scale 0.5
            // with a factor of 1 is 0.75 wide at half its life.
            var size = new Vector3((1 - (age - 1) * (age - 1)) * m_settings.scaleFactor * splash.scale * 2);
            Vector3 place = splash.pos.AsVector3();
            // Dropping the height difference keeps the splash upright, turning it only about the
            // vertical.
            Quaternion facing = Quaternion.LookRotation((place - eye) with { Y = 0 }, Vector3.Up);
            _rings.Add(Matrix4.Compose(place, facing, size), splash, age);
            // The difference is the time since the flower began: begun with 0.6 s left and now at
            // 0.45 s, it is 0.15 s old.
            if (splash.enableFlower)
                _flowers.Add(Matrix4.Compose(place, facing, size * 2), splash, splash.flowerLeftTime - splash.leftTime);
        }
    }

    /// <summary>The instances of one draw. A ring's time is its age from 0 to 1, and a flower's is in seconds.</summary>
    private sealed class Batch
    {
        /// <summary>
        /// One index describes the same splash in all four arrays. Add checks no bounds, because
        /// the pool holds at most MaxCount − 1 splashes.
        /// </summary>
        private readonly Matrix4[] matrices = new Matrix4[RainFeature.MaxCount];
        private readonly Vector4[] samplePoses = new Vector4[RainFeature.MaxCount];
        private readonly Vector4[] uvOffsets = new Vector4[RainFeature.MaxCount];
        private readonly float[] times = new float[RainFeature.MaxCount];
        private readonly PropertyBlock _block = new();
        private int _count;

        public void Add(in Matrix4 matrix, RainSplashModel splash, float time)
        {
            (matrices[_count], samplePoses[_count], uvOffsets[_count], times[_count]) = (
                matrix,
                splash.pos,
                splash.uv,
                time
            );
            _count++;
        }

        public void Flush(CommandBuffer commands, Mesh mesh, Material material)
        {
            if (_count == 0)
                return;
            _block.Clear();
            _block.SetVectors(m_originPos, samplePoses.AsSpan(0, _count));
            _block.SetVectors(m_uvOffsetID, uvOffsets.AsSpan(0, _count));
            _block.SetFloats(m_timeID, times.AsSpan(0, _count));
            commands.DrawMeshInstanced(mesh, matrices.AsSpan(0, _count), material, pass: 0, block: _block);
            // Without this, the next recording would append to these instances: 600 splashes drawn
            // for two cameras would overrun the 1024 places.
            _count = 0;
        }
    }
}
