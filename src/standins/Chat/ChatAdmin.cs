using System.Net;
using Microsoft.AspNetCore.Http;
using Tolvara.StandIns.ChatWire;

namespace Tolvara.StandIns.Chat;

/// <summary>
/// Lets a test or a person at this machine speak as any role: a <c>POST /admin</c> of one frame, whose
/// <see cref="Frame.User"/> is the role and <see cref="Frame.Op"/> "message" or "notification". Only loopback may ask.
/// </summary>
internal static class ChatAdmin
{
    public static async Task Handle(ChatService service, HttpContext context)
    {
        if (context.Connection.RemoteIpAddress is not { } peer || !IPAddress.IsLoopback(peer))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync(context.RequestAborted);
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
}
