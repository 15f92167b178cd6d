using System.Diagnostics;
using Tolvara.Tests.Scripting;
using Vanta.Graphics;

namespace Tolvara.Tests.Services;

public sealed class NetworkTests : IClassFixture<LoopbackServer>, IDisposable
{
    private readonly TestGame _game = ScriptedGame.Start();
    private readonly LoopbackServer _server;

    public NetworkTests(LoopbackServer server)
    {
        _server = server;
        _game.Lua(
            $$"""
            net, http, ws, nobody = Services.Network, "http://{{server.Authority}}", "ws://{{server.Authority}}/echo", "127.0.0.1:1"
            function connect(address, on_open)
                net:CreateSocket(address)
                net:RegisterEvent("OnOpen", function() note("open", tostring(net:GetSocketInfo())); on_open() end)
                net:RegisterEvent("OnMessage", function(_, text) note("text", text) end)
                net:RegisterEvent("OnBinary", function(_, bytes) note("bytes", #bytes, bytes:byte(-1)) end)
                net:RegisterEvent("OnClosed", function(_, code, reason) note("closed", code, reason); done = true end)
                net:RegisterEvent("OnError", function(_, text) note("error"); problem, done = text, true end)
                assert(not net:ConnectSocket())
            end
            """
        );
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(
        "net:SendBinaryMessage(('\\0\\255'):rep(50000)); net:SendBinaryMessage('text please'); net:SendBinaryMessage('close please')",
        "bytes,100000,255 text,你好 closed,4001,bye"
    )]
    [InlineData("net:CloseSocket(4002, 'leaving')", "closed,4002,leaving")]
    [InlineData("net:CloseSocketWithNoParam()", "closed,1000,")]
    [InlineData("net:SendBinaryMessage('drop please')", "error")]
    public void The_game_socket_reports_messages_and_its_end_in_order(string onOpen, string expected)
    {
        Assert.Equal("open,true " + expected, RunUntilDone($"connect(ws, function() {onOpen} end)"));
        Assert.Equal(false, _game.Lua("return net:GetSocketInfo()"));
    }

    [Fact]
    public void A_peer_that_never_ends_a_message_or_a_body_fails_that_connection_alone()
    {
        string? failure = null;
        var socket = new WebSocketClient($"ws://{_server.Authority}/echo") { MessageLimit = 1 << 20 };
        socket.Opened += open => open.Send("flood please");
        socket.Failed += (_, text) => failure = text;
        socket.Open();
        _game.StepUntil(() => failure is not null);

        var request = WebRequest.Get($"http://{_server.Authority}/flood");
        request.BodyLimit = 1 << 20;
        WebReply reply = _game.Await(request.Send());

        Assert.Equal("The server sent a message longer than the limit of 1048576 bytes.", failure);
        Assert.Equal("The reply is longer than the limit of 1048576 bytes.", reply.Error);
        Assert.Equal(
            "open,true text,你好 closed,4001,bye",
            RunUntilDone(
                "connect(ws, function() net:SendBinaryMessage('text please'); net:SendBinaryMessage('close please') end)"
            )
        );
    }

    [Fact]
    public void A_silent_server_is_given_up()
    {
        var waited = Stopwatch.StartNew();

        Assert.Equal("open,true error", RunUntilDone("connect(ws, function() end)"));
        Assert.Contains("silent", (string)_game.Lua("return problem")!);
        Assert.True(waited.Elapsed.TotalSeconds > 2.4);
    }

    [Fact]
    public void A_refused_connection_is_an_error_for_every_handler() =>
        Assert.Equal(
            "error second",
            RunUntilDone("connect('ws://' .. nobody); net:RegisterEvent('OnError', function() note('second') end)")
        );

    [Fact]
    public void Sending_too_early_disposes_the_socket_silently()
    {
        _game.Lua(
            "assert(not net:ConnectSocket()); net:RegisterEvent('OnOpen', error); connect(ws); net:SendBinaryMessage('early')"
        );

        // A second connection shows that there has been time for the first.
        Assert.Equal("", RunUntilDone("WebSocketData(ws, { OnOpen = function() done = true end })"));
    }

    [Fact]
    public void A_script_socket_hears_its_close_code_as_text_and_then_sends_nothing() =>
        Assert.Equal(
            "open hello 2 string,4001,bye",
            RunUntilDone(
                """
                local own
                own = WebSocketData(ws, {
                    OnOpen = function() note("open"); own:OnSendString("hello"); own:OnSend("\1\2"); own:OnSendString("close please") end,
                    OnMessage = function(_, text) note(text) end,
                    OnBrinary = function(_, bytes) note(#bytes) end,
                    OnClosed = function(_, code, reason) note(type(code), code, reason); own:OnSendString("late"); done = true end,
                })
                """
            )
        );

    [Theory]
    [InlineData(
        "await(net:Post(http .. '/status/500', 7, 'a&b=c 雨', note))",
        "POST|application/x-www-form-urlencoded||uid=7&sdkToken=a%26b%3Dc+%E9%9B%A8"
    )]
    [InlineData("note(tostring(pcall(await, net:Post('http://' .. nobody, 'u', 't', note))))", "false")]
    [InlineData("note(net:GetHttpWebRequest(http .. '/status/200'))", "GET|application/json;charset=UTF-8||")]
    [InlineData(
        "note(#net:GetHttpWebRequest(http .. '/status/401'), #net:GetHttpWebRequest('http://' .. nobody))",
        "0,0"
    )]
    public void The_service_posts_forms_and_gets_texts(string script, string expected) =>
        Assert.Equal(expected, RunUntilDone($"async(function() {script}; done = true end)"));

    [Theory]
    [InlineData("'Post', http .. '/status/201'", "POST,201,POST|application/octet-stream||raw")]
    [InlineData("'Get', http .. '/status/404'", "GET,404,GET|||")]
    [InlineData("'Get', 'http://' .. nobody", "GET,0,")]
    public void A_script_request_calls_back_however_it_ends(string request, string expected) =>
        Assert.Equal(
            expected,
            RunUntilDone(
                $"HTTPData({request}, function(request, reply) note(request.Method, reply.Status, reply.Text); done = true end, 'raw')"
            )
        );

    [Theory]
    [InlineData("/picture", "<3, 2>")]
    [InlineData("/status/200", "none")]
    [InlineData("/status/404", "none")]
    public void A_downloaded_picture_becomes_a_sprite_and_anything_else_none(string path, string expected)
    {
        _server.Picture = new Texture2D(3, 2).EncodePng();

        Assert.Equal(
            expected,
            RunUntilDone(
                $"HTTPTextureData(http .. '{path}', function(_, sprite) note(tostring(sprite and sprite.Size or 'none')); done = true end)"
            )
        );
    }

    [Fact]
    public void The_request_type_is_compared_exactly()
    {
        _game.Lua("HTTPData('post', http, error)");

        Assert.Equal(["Exception: No Define Http Mode post"], _game.Log.Errors);
    }

    private string RunUntilDone(string script)
    {
        _game.Lua(script);
        _game.WaitUntil(() => _game.Lua("return done") is true || _game.Log.Exceptions.Count > 0);
        return _game.TakeNotes();
    }
}
