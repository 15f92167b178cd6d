namespace RVChatPlugin;

/// <summary>The Base64 of the chat's face, pass and custom contents.</summary>
public static class RVChatUtils
{
    public static string BytesToString(byte[] data) => Convert.ToBase64String(data);

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static byte[] StringToBytes(string str) => Convert.FromBase64String(str);
}
