/*
 * Builds the "remote" command and its subcommands, each made by a method that declares its
 * arguments and sets an action. Push, gm and console talk to the game through a GmClient and watch
 * reads a FeedReader; these four run inside Reaching, which turns a failed connection into one
 * line and exit code 1. Logs goes the other way: it listens as a LogHost until it is cancelled,
 * and handles its own failure to start.
 */
using System.CommandLine;

namespace Tolvara.Tools;

/// <summary>The developers' remote tools for a running game: its GM console, its memory feed and the log host.</summary>
internal sealed class RemoteCommand : Command
{
    /// <summary>
    /// One option object is shared by the commands that connect to the game. Reaching reads it too
    /// for its message, so a command wrapped in Reaching must list it.
    /// </summary>
    private static readonly Option<string> s_host = new("--host")
    {
        Description = "The game's address.",
        DefaultValueFactory = _ => "127.0.0.1",
    };

    public RemoteCommand()
        : base("remote", "Drive a running game's GM console and memory feed, or host its log.")
    {
        Add(PushCommand());
        Add(GmCommand());
        Add(ConsoleCommand());
        Add(WatchCommand());
        Add(LogsCommand());
    }

    private static Command PushCommand()
    {
        var file = new Argument<FileInfo>("file") { Description = "The script to send." }.AcceptExistingOnly();
        // GmClient splits this at the last slash into folder and file name, so
        // scripts/diag/spin.lua is sent as scripts/diag and spin.lua.
        var to = new Option<string>("--to")
        {
            Description = "Where it goes, as the game's assets name it, such as scripts/diag/spin.lua.",
            Required = true,
        };
        var command = new Command("push", "Put a script in place of the game's own.") { file, to, s_host };
        command.SetAction(
            Reaching(
                async (arguments, cancellation) =>
                {
                    // The script is read before connecting, so a file that cannot be read never
                    // opens a connection.
                    string content = await File.ReadAllTextAsync(
                        arguments.GetRequiredValue(file).FullName,
                        cancellation
                    );
                    // Leaving the scope closes the socket and waits up to five seconds for the
                    // game's answer, after the message has gone out.
                    await using var client = await GmClient.Connect(arguments.GetRequiredValue(s_host), cancellation);
                    await client.Push(arguments.GetRequiredValue(to), content, cancellation);
                    // This tells that the message was sent; no reply from the game is read.
                    Console.WriteLine($"Sent {arguments.GetRequiredValue(to)}.");
                }
            )
        );
        return command;
    }

    private static Command GmCommand()
    {
        var text = new Argument<string>("text") { Description = "The GM command, such as \"say hello\"." };
        var command = new Command("gm", "Send one GM command.") { text, s_host };
        command.SetAction(
            Reaching(
                async (arguments, cancellation) =>
                {
                    await using var client = await GmClient.Connect(arguments.GetRequiredValue(s_host), cancellation);
                    // Nothing is read back here. The console command is the one that shows what
                    // the game broadcasts.
                    await client.Command(arguments.GetRequiredValue(text), cancellation);
                }
            )
        );
        return command;
    }

    private static Command ConsoleCommand()
    {
        var command = new Command("console", "Type GM commands, one a line, and see what the game broadcasts.")
        {
            s_host,
        };
        command.SetAction(
            Reaching(
                async (arguments, cancellation) =>
                {
                    await using var client = await GmClient.Connect(arguments.GetRequiredValue(s_host), cancellation);
                    // Runs beside the prompt and is not awaited, so broadcasts appear while the
                    // user types. A web socket allows one receive at a time, so nothing else in
                    // this action may call Receive.
                    _ = PrintBroadcasts(client, cancellation);
                    Console.Write("gm> ");
                    // A null line means the end of input, which ends the session; a blank line is
                    // not sent and only brings the prompt back.
                    while (await Console.In.ReadLineAsync(cancellation) is { } line)
                    {
                        if (line.Trim().Length > 0)
                            await client.Command(line.Trim(), cancellation);
                        Console.Write("gm> ");
                    }
                    // Ends the line that the last prompt left open.
                    Console.WriteLine();
                }
            )
        );
        return command;
    }

    /// <summary>An action that says in one line, not a trace, that the game could not be reached.</summary>
    private static Func<ParseResult, CancellationToken, Task<int>> Reaching(
        Func<ParseResult, CancellationToken, Task> action
    ) =>
        async (arguments, cancellation) =>
        {
            // The whole action runs in here, so an exception of these two kinds is caught after
            // connecting as well. GmClient fails to connect with a WebSocketException and
            // FeedReader with a SocketException; other kinds pass through. The innermost exception
            // is quoted because the outer one often says only that connecting failed.
            try
            {
                await action(arguments, cancellation);
                return 0;
            }
            catch (Exception failure)
                when (failure is System.Net.WebSockets.WebSocketException or System.Net.Sockets.SocketException)
            {
                Console.Error.WriteLine(
                    $"Cannot reach the game at {arguments.GetRequiredValue(s_host)}: {failure.GetBaseException().Message}. Is a scene with the remote tools running?"
                );
                return 1;
            }
        };

    private static async Task PrintBroadcasts(GmClient client, CancellationToken cancellation)
    {
        // Ends when Receive gives null on a closed connection. The line break before each text
        // moves it off the waiting "gm> " prompt.
        while (await client.Receive(cancellation) is { } text)
            Console.WriteLine($"\n< {text}");
    }

    private static Command WatchCommand()
    {
        var command = new Command("watch", "Print the game's memory samples, one a line.") { s_host };
        command.SetAction(
            Reaching(
                async (arguments, cancellation) =>
                {
                    using var feed = await FeedReader.Connect(arguments.GetRequiredValue(s_host), cancellation);
                    // Next gives null once the game closes the feed, and the command then ends
                    // with exit code 0.
                    while (await feed.Next(cancellation) is { } sample)
                        Console.WriteLine(sample);
                }
            )
        );
        return command;
    }

    private static Command LogsCommand()
    {
        // The default hears only games on this machine; a game on another device needs an address
        // that it can reach.
        var address = new Option<string>("--address")
        {
            Description = "Where to listen.",
            DefaultValueFactory = _ => "127.0.0.1",
        };
        var folder = new Option<DirectoryInfo>("--folder")
        {
            Description = "Where each player's lines are filed.",
            DefaultValueFactory = _ => new DirectoryInfo("logs"),
        };
        var command = new Command("logs", $"Be the log host on port {LogHost.Port}: print and file what games upload.")
        {
            address,
            folder,
        };
        // Not wrapped in Reaching, since it connects to no game and has no --host to name.
        command.SetAction(
            async (arguments, cancellation) =>
            {
                string where = arguments.GetRequiredValue(folder).FullName;
                // Declared outside the try so that the catch covers the start alone, such as a
                // port already in use, and not the time spent listening.
                LogHost host;
                try
                {
                    // Write, not WriteLine: the text is printed as it was posted, with no line end
                    // added.
                    host = await LogHost.Start(
                        arguments.GetRequiredValue(address),
                        where,
                        (player, text) => Console.Write($"[{player}] {text}")
                    );
                }
                catch (IOException failure)
                {
                    Console.Error.WriteLine($"Cannot be the log host: {failure.Message}");
                    return 1;
                }
                // Takes over the disposal of the started host, which the variable assigned inside
                // the try could not do.
                await using var hosting = host;
                Console.WriteLine($"Receiving logs on port {LogHost.Port}; filing them in {where}.");
                try
                {
                    // LogHost serves requests by itself, so this only keeps the command alive.
                    // Cancelling is the normal way out, hence the empty catch and exit code 0.
                    await Task.Delay(Timeout.Infinite, cancellation);
                }
                catch (OperationCanceledException) { }
                return 0;
            }
        );
        return command;
    }
}
