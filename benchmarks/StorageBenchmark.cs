/*
 * Times storing and fetching the same 8 MB in two ways: through the bucket API, whose callbacks
 * are awaited by stepping the game, and through blocking HTTP calls to the store behind it. The
 * SDK is given its id and key and set up before either side runs. Both sides send one shared array
 * and write under fixed names, so each round repeats the same transfer.
 */
using System.Globalization;
using RVWebAcvititySDK;
using Tolvara.StandIns;

namespace Tolvara.Benchmarks;

/// <summary>
/// 8 MB stored and fetched back as bytes through the bridge, against a plain signed PUT and GET to the same store.
/// </summary>
internal sealed class StorageBenchmark : Benchmark
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes.
    /// </summary>
    private const int Size = 8 << 20;
    private const int Rounds = 12;

    public override string Name => "storage";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.Start();
        game.OpenScene("figures");
        (ActivitySDK.AppId, ActivitySDK.AppKey) = ("1265", "benchmark");
        ActivitySDK.SetupSDK();
        var content = new byte[Size];
        // The fixed seed gives every run the same bytes, and random bytes do not compress.
        new Random(1).NextBytes(content);
        using var http = new HttpClient();
        var store = ActivityStandIn.Current.Bucket.Store;
        const string Key = "bench/plain.bin";

        var comparison = Timing.Compare(
            () => ThroughTheBridge(game, content),
            () =>
            {
                // The store takes only signed writes, so the plain side signs its own as the game's server would.
                using var put = new HttpRequestMessage(HttpMethod.Put, store.UrlOf(Key))
                {
                    Content = new ByteArrayContent(content),
                };
                // Hashed inside the timed action, so the plain side pays for its MD5 and signature
                // in every round. The signature is made from the same key, length and hash that
                // the request carries.
                string md5 = BucketSigning.Md5(content);
                put.Headers.Add("X-Content-Length", content.Length.ToString(CultureInfo.InvariantCulture));
                put.Headers.Add("X-Content-Md5", md5);
                put.Headers.Add("X-Signature", store.Signing.Upload(Key, content.Length, md5));
                // A refused upload throws here instead of being timed as a quick success.
                http.Send(put).EnsureSuccessStatusCode();
                http.GetByteArrayAsync(store.ReadUrlOf(Key)).GetAwaiter().GetResult();
            },
            Rounds
        );
        figures["bridge_ms"] = comparison.Subject.Milliseconds;
        figures["plain_http_ms"] = comparison.Baseline.Milliseconds;
        figures["ratio"] = comparison.Ratio;
    }

    private static void ThroughTheBridge(BenchmarkGame game, byte[] content)
    {
        // Both locals are set by the callbacks below and polled by the loops.
        var stored = false;
        byte[]? fetched = null;
        BucketApi.UploadFile(
            new BucketUploadBean
            {
                businessType = "bench",
                customFileName = "bridge.bin",
                fileData = content,
            },
            new()
            {
                OnSucceed = _ => stored = true,
                OnFail = (code, msg) => throw new InvalidOperationException($"{code} {msg}"),
            }
        );
        // The upload must have succeeded before the download asks for the same business type and
        // file name.
        while (!stored)
            game.Step();
        BucketApi.DownloadFile(
            new BucketDownloadBean
            {
                businessType = "bench",
                customFileName = "bridge.bin",
                receiveType = RVBucketReceiveType.BYTE_DATA,
            },
            new() { OnSucceed = (_, data) => fetched = data }
        );
        while (fetched is null)
            game.Step();
        // Catches a download that came back cut short or empty; the bytes themselves are not
        // compared.
        if (fetched.Length != content.Length)
            throw new InvalidOperationException("The download is not what was stored.");
    }
}
