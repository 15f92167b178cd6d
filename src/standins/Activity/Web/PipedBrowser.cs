using System.Diagnostics;
using System.Runtime.InteropServices;
using PuppeteerSharp.Transport;

namespace Tolvara.StandIns;

/// <summary>
/// The browser as a child process that is driven over two pipes, read on its descriptor 3 and written on 4, and that
/// opens no port: a port on loopback would let any process of the machine drive the views. A process cannot be given
/// descriptors beyond the standard three, so a shell opens the two pipes on them and becomes the browser.
/// </summary>
internal sealed partial class PipedBrowser
{
    // Opens the pipes on the browser's descriptors 3 and 4, then becomes it; the paths and arguments stay arguments.
    private const string Shell = "exec 3<\"$1\" 4>\"$2\"; shift 2; exec \"$@\"";

    private PipedBrowser(Process process, PipeTransport transport) => (Process, Transport) = (process, transport);

    public Process Process { get; }

    public PipeTransport Transport { get; }

    /// <summary>Starts the program with the arguments and the pipe flag.</summary>
    /// <exception cref="TimeoutException">The browser did not open its pipes in time.</exception>
    public static async Task<PipedBrowser> Start(string program, IEnumerable<string> arguments, TimeSpan patience)
    {
        // A fresh folder that only this account can enter, removed as soon as both ends are open.
        var folder = GameFolders.CreateTemporary("browser-pipe-");
        var (toBrowser, fromBrowser) = (Path.Join(folder, "in"), Path.Join(folder, "out"));
        try
        {
            MakePipe(toBrowser);
            MakePipe(fromBrowser);
            var process = Launch(program, arguments, toBrowser, fromBrowser);
            var (write, read) = await Opened(process, toBrowser, fromBrowser, patience);
            var transport = new PipeTransport(write, read);
            transport.Start();
            return new PipedBrowser(process, transport);
        }
        finally
        {
            GameFolders.Delete(folder, recursive: true);
        }
    }

    private static Process Launch(string program, IEnumerable<string> arguments, string toBrowser, string fromBrowser)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in (string[])["-c", Shell, "browser", toBrowser, fromBrowser, program, .. arguments])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // The browser's own chatter is read and dropped, so that a full pipe never stops it.
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Our ends of the pipes; each open waits for the browser to open its own.</summary>
    private static async Task<(Stream Write, Stream Read)> Opened(
        Process process,
        string toBrowser,
        string fromBrowser,
        TimeSpan patience
    )
    {
        var opening = Task.Run(() =>
        {
            var write = GameFiles.Open(toBrowser, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 0);
            var read = GameFiles.Open(fromBrowser, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
            return ((Stream)write, (Stream)read);
        });
        var ended = process.WaitForExitAsync();
        if (await Task.WhenAny(opening, ended, Task.Delay(patience)) == opening)
            return await opening;
        // An open that waits for a browser that never came is let go by opening the other end ourselves.
        foreach (var pipe in (string[])[toBrowser, fromBrowser])
            using (GameFiles.Open(pipe, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 0)) { }
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }
        if (opening.IsCompletedSuccessfully)
        {
            var (write, read) = opening.Result;
            write.Dispose();
            read.Dispose();
        }
        throw ended.IsCompleted
            ? new InvalidOperationException($"The browser ended as it started (exit code {process.ExitCode}).")
            : new TimeoutException($"The browser did not open its pipes within {patience.TotalSeconds} s.");
    }

    private static void MakePipe(string path)
    {
        if (MakeFifo(path, Convert.ToUInt32("600", 8)) != 0)
            throw new IOException(
                $"The browser's pipe {path} could not be made (error {Marshal.GetLastPInvokeError()})."
            );
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
