namespace Corvane;

/// <summary>Keeps a mesh of floating particles around the main camera, and feeds its material the clocks that animate them.</summary>
public sealed class RenderFloatingMesh : Component
{
    /// <summary>A time past the end of any play.</summary>
    private const float LongAgo = 999;

    private static readonly PropertyId s_animateTimer = "_AnimateTimer";
    private static readonly PropertyId s_outTimer = "_OutTimer";
    private static readonly PropertyId s_targetPosition = "_TargetPos";
    private static readonly PropertyId s_columns = "_TotalCountX";
    private static readonly PropertyId s_rows = "_TotalCountY";
    private static readonly PropertyId s_inverseColumns = "_InverseTotalCountX";
    private static readonly PropertyId s_inverseRows = "_InverseTotalCountY";
    private static readonly PropertyId s_delay = "_DelayTime";
    private static readonly PropertyId s_blockRange = "_BlockRange";
    private static readonly PropertyId s_waveDirection = "_WaveDir";
    private static readonly PropertyId s_recordedPosition = "_RecorePos";

    /// <summary>The range that the mesh was built with, in metres.</summary>
    public float _cubeRange = 10;

    /// <summary>A mesh from <see cref="CreateFloatingMesh"/>.</summary>
    public Mesh? _meshCreated;

    /// <summary>The material that draws it. It is written to, not copied.</summary>
    public Material? _renMat;

    /// <summary>The seconds after which the drift's clock starts again.</summary>
    public float waveChangePeriod;

    /// <summary>The drift's clock, in seconds.</summary>
    public float _selfTimer = LongAgo;

    /// <summary>For scripts; the component does not read it.</summary>
    public float speed = 1;

    /// <summary>Plays the animation once instead of looping.</summary>
    public bool playOnce;

    /// <summary>Set it to start the animation again.</summary>
    public bool replay;

    /// <summary>The length of one particle's animation, and its clock, in seconds.</summary>
    public float _AnimatePeriod = 2,
        _AnimateTimer;

    /// <summary>How late the last particle starts, in periods. It follows from <see cref="totalPlayTime"/>.</summary>
    public float _DelayTime = 1;

    /// <summary>The seconds from the first particle's start to the last one's end.</summary>
    public float totalPlayTime = 1;

    /// <summary>The columns and rows of the animation's sheet.</summary>
    public float _TotalCountX = 1,
        _TotalCountY = 1;

    public void SetupMat()
    {
        if (_renMat.OrNull() is not { } material)
            return;
        if (playOnce)
            totalPlayTime = MathF.Max(totalPlayTime, _AnimatePeriod);
        _DelayTime = Ratio(totalPlayTime - _AnimatePeriod, _AnimatePeriod);
        material.SetFloat(s_columns, _TotalCountX);
        material.SetFloat(s_rows, _TotalCountY);
        material.SetFloat(s_inverseColumns, Ratio(1, _TotalCountX));
        material.SetFloat(s_inverseRows, Ratio(1, _TotalCountY));
        material.SetFloat(s_delay, _DelayTime);
        material.SetFloat(s_blockRange, _cubeRange);
    }

    /// <summary>Stills the drift, and ends a single play until the next <see cref="replay"/>.</summary>
    public void ResetMat()
    {
        Material? material = _renMat.OrNull();
        material?.SetVector(s_waveDirection, Vector4.Zero);
        material?.SetVector(s_recordedPosition, Vector4.Zero);
        _selfTimer = LongAgo;
        if (!playOnce)
            return;
        _AnimateTimer = LongAgo;
        material?.SetFloat(s_animateTimer, Ratio(_AnimateTimer, _AnimatePeriod));
    }

    protected override void OnCreated()
    {
        var renderer = Owner.GetOrAdd<MeshRenderer>();
        renderer.Mesh = _meshCreated.OrNull() ?? renderer.Mesh;
        renderer.SharedMaterial = _renMat.OrNull() ?? renderer.SharedMaterial;
    }

    protected override void OnUpdate()
    {
        if (_renMat.OrNull() is not { } material)
            return;
        SetupMat();
        if (replay)
            (replay, _AnimateTimer) = (false, 0);
        if (!playOnce || _AnimateTimer < totalPlayTime)
            Advance(material);
        material.SetFloat(s_animateTimer, Ratio(_AnimateTimer, _AnimatePeriod));
    }

    private static float Ratio(float value, float divisor) => divisor == 0 ? 0 : value / divisor;

    private void Advance(Material material)
    {
        _AnimateTimer += Clock.Delta;
        _selfTimer += Clock.Delta;
        if (_selfTimer >= waveChangePeriod)
            _selfTimer = 0;
        material.SetFloat(s_outTimer, _selfTimer);

        if (EnvironmentManager.MainCamera is not { } camera)
            return;
        Transform.Position = camera.Transform.Position;
        material.SetVector(s_targetPosition, Transform.Position);
    }
}
