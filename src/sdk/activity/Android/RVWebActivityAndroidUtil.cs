namespace RVWebAcvititySDK;

/// <summary>Conversions for the Java side.</summary>
public static class RVWebActivityAndroidUtil
{
    /// <summary>Java's bytes are signed: each byte keeps its bits. An absent array becomes an empty one.</summary>
    public static sbyte[] ConvertByte(byte[]? bytes)
    {
        var signed = bytes is null ? [] : new sbyte[bytes.Length];
        if (bytes is not null)
            Buffer.BlockCopy(bytes, 0, signed, 0, bytes.Length);
        Logger.Instance.Debug($"fileDataL={bytes?.Length ?? 0}");
        Logger.Instance.Debug($"fileSbyteL={signed.Length}");
        return signed;
    }
}
