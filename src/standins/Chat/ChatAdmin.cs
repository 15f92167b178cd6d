using System.Net;
using Microsoft.AspNetCore.Http;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Lets a test or a person at this machine speak as any role: a <c>POST /admin</c> of one frame, whose
/// <see cref="Frame.User"/> is the role and <see cref="Frame.Op"/> "message" or "notification". Only loopback may ask,
/// with the service's key in <see cref="KeyHeader"/>.
/// </summary>
internal static class ChatAdmin
{
    public const string KeyHeader = "X-Chat-Key";

    public static async Task Handle(ChatService service, HttpContext context)
    {
        if (Refusal(service, context) is { } refusal)
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            await context.Response.WriteAsync(refusal, context.RequestAborted);
            return;
        }
        if (await Body(service, context) is not { } body)
            return;
        if (Wire.Read(body) is not { User.Length: > 0 } request)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            await context.Response.WriteAsync("a frame naming the role in \"user\"", context.RequestAborted);
            return;
        }
        service.Frames.Add(body);
        var reply = service.Post(request.User, request);
        context.Response.StatusCode =
            reply.Code == Codes.Ok ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(Wire.Write(reply), context.RequestAborted);
    }

    private static string? Refusal(ChatService service, HttpContext context)
    {
        if (context.Connection.RemoteIpAddress is not { } peer || !IPAddress.IsLoopback(peer))
            return "only this machine may ask";
        return Passes.Opens(context.Request.Headers[KeyHeader].ToString(), service.Key)
            ? null
            : $"the service's key is needed in {KeyHeader}";
    }

    /// <summary>The body, read only up to the service's frame limit: a longer one is refused unread.</summary>
    private static async Task<string?> Body(ChatService service, HttpContext context)
    {
        var limit = service.Settings.FrameLimit;
        if (
            context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is
            { IsReadOnly: false } size
        )
            size.MaxRequestBodySize = limit;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            return await reader.ReadToEndAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException)
        {
            context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            await context.Response.WriteAsync($"a frame longer than {limit} bytes", context.RequestAborted);
            return null;
        }
    }
}
