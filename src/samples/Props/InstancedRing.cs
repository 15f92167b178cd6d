namespace Tolvara.Samples;

/// <summary>A ring of bobbing copies of a mesh, each in its own colour, in one instanced draw.</summary>
public sealed class InstancedRing : Component
{
    private const int Waves = 3;

    private static readonly PropertyId s_tint = "_Tint";

    public Mesh? Mesh;

    /// <summary>Its shader reads the per-instance colour "_Tint".</summary>
    public Material? Material;

    /// <summary>Copies in the ring.</summary>
    public int Count = 32;

    /// <summary>Metres from the centre.</summary>
    public float Radius = 3;

    /// <summary>How far a copy rises and sinks, in metres.</summary>
    public float Bob = 0.15f;

    /// <summary>The colours once round the ring.</summary>
    public Gradient Colors = new();

    private readonly PropertyBlock _block = new();
    private Matrix4[] _matrices = [];

    protected override void OnEnabled()
    {
        _matrices = new Matrix4[Math.Clamp(Count, 0, CommandBuffer.MaxInstances)];
        _block.SetColors(s_tint, [.. _matrices.Select((_, index) => Colors.Evaluate((float)index / _matrices.Length))]);
    }

    protected override void OnLateUpdate()
    {
        if (!Mesh.IsAlive() || !Material.IsAlive())
            return;
        for (int index = 0; index < _matrices.Length; index++)
        {
            float angle = MathF.Tau * index / _matrices.Length;
            var position = new Vector3(
                MathF.Sin(angle) * Radius,
                MathF.Sin(angle * Waves + Clock.Time) * Bob,
                MathF.Cos(angle) * Radius
            );
            _matrices[index] =
                Transform.LocalToWorld
                * Matrix4.Compose(position, Quaternion.Euler(0, float.RadiansToDegrees(angle), 0), Vector3.One);
        }
        FrameDraws.AddInstanced(new QueuedDraw(Mesh, Material) { Layer = Owner.Layer, Properties = _block }, _matrices);
    }
}
