namespace Vanta;

/// <summary>Reads three Euler angles in degrees, or the four components.</summary>
internal sealed class QuaternionReader : StoredReader<Quaternion>
{
    public override Quaternion Read(StoredValue value) =>
        value.Count switch
        {
            3 => Quaternion.Euler(value.As<Vector3>()),
            4 => value.As<Vector4>().AsQuaternion(),
            _ => throw value.Expected("[pitch, yaw, roll] or [x, y, z, w]"),
        };
}
