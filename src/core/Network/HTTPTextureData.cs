using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Core;

/// <summary>A picture download that a script starts by creating it.</summary>
public sealed class HTTPTextureData
{
    /// <param name="address">The picture's URL.</param>
    /// <param name="action">Gets a sprite of the whole picture, or none if the request failed or brought no picture.</param>
    /// <param name="requestMessage">Not used.</param>
    public HTTPTextureData(string address, Action<WebRequest, Sprite?>? action, byte[]? requestMessage = null) =>
        _ = new HTTPData("Get", address, (request, reply) => action?.Invoke(request, Decode(reply)));

    private static Sprite? Decode(WebReply reply)
    {
        try
        {
            return reply.IsSuccess ? Sprite.Of(Texture2D.Decode(reply.Bytes)) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
