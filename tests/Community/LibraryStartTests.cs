using System.Globalization;
using QZSDK.win.CommunitySDK;

namespace Tolvara.Tests.Community;

/// <summary>
/// The library's first use in a process, which sets up its runtime's classes. The caller's first call makes a client,
/// whose callback thread starts at once; while the caller's thread set up what the client's connection reads, the
/// callback thread met its first exception, and the two could wait on each other's set-up for ever: about one
/// process in a hundred did. A second caller that comes in at the same moment hides the race, as its wait sets up the
/// runtime's locks first. So each round is a process of its own, made by a C program that links the library, and
/// collections run often; rounds run in lanes side by side, and a round that does not end in time is stopped and fails
/// the test instead of hanging it.
/// </summary>
public sealed class LibraryStartTests
{
    private const int Lanes = 12;
    private const int RoundsEach = 100;

    /// <summary>A round takes tens of milliseconds; one that takes this long has hung.</summary>
    private const double RoundLimitSeconds = 10;

    /// <summary>Only if the program that runs the rounds were itself stuck: it stops a hung round on its own.</summary>
    private static readonly TimeSpan s_laneLimit = TimeSpan.FromMinutes(5);

    [Fact]
    public void A_first_call_whose_callback_thread_starts_at_once_always_finishes()
    {
        using var folder = new TempFolder();
        folder.Write("RvgpGameSdk.h", NativeCommunityApi.Header);
        folder.Write("first-use.c", FirstUse);
        var library = Path.Combine(AppContext.BaseDirectory, "RvgpGameSdk.so");
        string[] build = ["-std=gnu11", "-Wall", "-Werror", "-pthread", "-o", "first-use", "first-use.c", library];
        var (built, errors) = ChildProgram.Run("gcc", folder.Path, build);
        Assert.True(built == 0, errors);

        string[] arguments =
        [
            RoundsEach.ToString(CultureInfo.InvariantCulture),
            RoundLimitSeconds.ToString(CultureInfo.InvariantCulture),
        ];
        // A small first generation makes the library's runtime collect often while it starts.
        var often = new Dictionary<string, string> { ["DOTNET_GCgen0size"] = "10000" };
        var lanes = Enumerable
            .Range(0, Lanes)
            .Select(_ =>
                Task.Run(() => ChildProgram.Run(folder["first-use"], folder.Path, arguments, s_laneLimit, often))
            )
            .ToArray();
        foreach (var (code, output) in lanes.Select(lane => lane.Result))
            Assert.True(code == 0, $"The library's first use did not finish: {output}");
    }

    /// <summary>
    /// Each round forks a process in which nothing has called the library yet. Its thread makes a client and a message
    /// and sends, whose answer comes on the client's callback thread, then waits for that answer and destroys what it
    /// made. The parent stops a round that outlives its limit.
    /// </summary>
    private const string FirstUse = """
        #define _GNU_SOURCE
        #include <semaphore.h>
        #include <signal.h>
        #include <stdio.h>
        #include <stdlib.h>
        #include <sys/wait.h>
        #include <time.h>
        #include <unistd.h>
        #include "RvgpGameSdk.h"

        static sem_t answered;

        static void on_sent(int32_t code, const char* desc, const char* to, const char* id, int64_t msg, void* ctx) {
            sem_post(&answered);
        }

        static int round_trip(void) {
            sem_init(&answered, 0, 0);
            void* client = _CreateCommunityApiClient();
            void* builder = IIMClient_GetIMMessageBuilder(client);
            void* message = IMessageBuilder_createTextMessage(builder, "first");
            ICommunity_SendChatMessage(IIMClient_GetCommunity(client), message, "mira", "", on_sent, NULL);
            sem_wait(&answered);
            IMessageBuilder_destroyTQMessage(builder, message);
            _DestroyCommunityApi(client);
            return 0;
        }

        static double now(void) {
            struct timespec t;
            clock_gettime(CLOCK_MONOTONIC, &t);
            return t.tv_sec + t.tv_nsec / 1e9;
        }

        int main(int argc, char** argv) {
            int rounds = atoi(argv[1]);
            double limit = atof(argv[2]);
            for (int round = 1; round <= rounds; round++) {
                pid_t child = fork();
                if (child == 0) _exit(round_trip());
                int status = 0;
                double end = now() + limit;
                while (waitpid(child, &status, WNOHANG) == 0) {
                    if (now() > end) {
                        kill(child, SIGKILL);
                        waitpid(child, &status, 0);
                        printf("round %d of %d did not end within %g s\n", round, rounds, limit);
                        return 1;
                    }
                    usleep(1000);
                }
                if (!WIFEXITED(status) || WEXITSTATUS(status) != 0) {
                    printf("round %d of %d ended with status %d\n", round, rounds, status);
                    return 1;
                }
            }
            return 0;
        }
        """;
}
