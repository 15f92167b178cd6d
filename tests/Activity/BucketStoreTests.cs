/*
 * Runs a real BucketStore on a temporary folder and talks to it over HTTP, checking both the
 * answer and what is left on the disk. The Put, Send, Get and Refusal helpers build the requests
 * and return the status with the store's own code from a header. Signatures come from the store's
 * Signing, and the tests spoil one claim at a time to see which code answers. Time is a clock that
 * moves only when a test moves it, so signatures expire without waiting. Limits are small enough
 * for a few uploads to reach them.
 */
using System.Net;
using Tolvara.StandIns;

namespace Tolvara.Tests.Activity;

/// <summary>The object store as another process of the machine meets it: by HTTP, with or without signatures.</summary>
public sealed class BucketStoreTests : IDisposable
{
    /// <summary>
    /// One client for all tests, as it keeps no state that they depend on. It is never disposed.
    /// </summary>
    private static readonly HttpClient s_http = new();

    private readonly TempFolder _folder = new();
    private readonly MovableTime _time = new();
    /// <summary>
    /// The sizes are chosen to meet: an object may have 64 KiB and the store 96 KiB, so two uploads
    /// of 40 KiB fit and a third doesn't. One upload in flight is enough to make the next one wait
    /// its turn or be refused.
    /// </summary>
    private readonly BucketSettings _settings = new()
    {
        SigningSecret = "store-test-secret",
        SignatureSeconds = 60,
        ObjectBytes = 64 << 10,
        QuotaBytes = 96 << 10,
        UploadsInFlight = 1,
    };
    private readonly BucketStore _store;

    public BucketStoreTests() => _store = new BucketStore(Path.Join(_folder.Path, "bucket"), _settings, _time);

    /// <summary>
    /// The store goes first, since it works in the folder that is removed after it.
    /// </summary>
    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Uploads_without_a_signature_that_holds_are_refused_with_their_code_and_nothing_is_kept()
    {
        byte[] content = [1, 2, 3];
        var signing = _store.Signing;
        var md5 = BucketSigning.Md5(content);
        // Signed before the clock moves. The other signatures below are made after it, so this is
        // the only one of the store's own that is too old.
        var late = signing.Upload("t/late.bin", 3, md5);
        // One second past the 60 that a signature lasts.
        _time.Now += TimeSpan.FromSeconds(61);
        (string Key, string? Signature, string Length, string Md5, byte[] Body, int Code)[] cases =
        [
            ("t/unsigned.bin", null, "3", md5, content, BucketCodes.SignatureMissing),
            ("t/forged.bin", "1.0123", "3", md5, content, BucketCodes.SignatureMismatch),
            ("t/late.bin", late, "3", md5, content, BucketCodes.SignatureExpired),
            ("t/other.bin", signing.Upload("t/meant.bin", 3, md5), "3", md5, content, BucketCodes.SignatureMismatch),
            (
                "t/edited.bin",
                "9" + signing.Upload("t/edited.bin", 3, md5),
                "3",
                md5,
                content,
                BucketCodes.SignatureMismatch
            ),
            ("t/short.bin", signing.Upload("t/short.bin", 2, md5), "2", md5, content, BucketCodes.LengthMismatch),
            ("t/swapped.bin", signing.Upload("t/swapped.bin", 3, md5), "3", md5, [3, 2, 1], BucketCodes.Md5Mismatch),
            (
                "t/huge.bin",
                signing.Upload("t/huge.bin", 1 << 20, md5),
                $"{1 << 20}",
                md5,
                content,
                BucketCodes.TooLarge
            ),
        ];
        // Each case breaks one thing. In short.bin the signature agrees with the claimed length of
        // 2 but the body has 3 bytes; in huge.bin a claim of 1 MiB is refused though only 3 bytes
        // are sent. The key is compared along with the code so that a failure names its case.
        foreach (var (key, signature, length, claimedMd5, body, code) in cases)
            Assert.Equal((key, code), (key, Put(key, body, signature, length, claimedMd5).Code));

        // The finished objects and the half-written ones live in two sibling folders, and a
        // refusal must leave nothing in either.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_store.Folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_store.Folder + ".incoming"));
        Assert.Equal(0, _store.StoredBytes());
    }

    [Fact]
    public void Keys_that_name_no_object_are_refused_with_the_reason_before_anything_is_read_or_kept()
    {
        byte[] content = [1, 2, 3];
        (string Case, string Key, string Reason)[] cases =
        [
            ("a key of 4,000 characters", "t/" + new string('k', 3998), "1024 characters at most"),
            ("a part too long for the disk", "t/" + new string('k', 300), "255 bytes at most"),
            ("a new line", "t/a\n3\nb.bin", "control character"),
        ];
        // The second key has 302 characters, so it passes the limit of 1,024 and fails only for
        // its 300-byte part. The reason's text is checked because all three share one code.
        foreach (var (name, key, reason) in cases)
        {
            // The upload is signed for this very key with the right length and hash, so only the
            // key can be the cause of the refusal.
            var put = Refusal(_store.UrlOf(key), HttpMethod.Put, content, key);
            // The read carries no signature, and the key must still be answered with a bad
            // request.
            var get = Refusal(_store.UrlOf(key), HttpMethod.Get, null, key);
            Assert.Equal(
                (name, HttpStatusCode.BadRequest, BucketCodes.KeyRefused, true),
                (name, put.Status, put.Code, put.Reason.Contains(reason, StringComparison.Ordinal))
            );
            Assert.Equal((name, HttpStatusCode.BadRequest), (name, get.Status));
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(_store.Folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_store.Folder + ".incoming"));
        Assert.Equal(0, _store.StoredBytes());
    }

    [Fact]
    public void A_signature_of_one_method_or_of_other_fields_stands_for_no_other()
    {
        var signing = _store.Signing;
        byte[] content = [4, 5, 6];
        var md5 = BucketSigning.Md5(content);
        // A download's signature, and the key's token, as an upload's.
        Assert.Equal(
            BucketCodes.SignatureMismatch,
            Put("t/k.bin", content, signing.Download("t/k.bin"), "3", md5).Code
        );
        // The token is made from the same key, yet it must not open an upload: knowing one kind of
        // signature gives no right to another.
        Assert.Equal(BucketCodes.SignatureMismatch, Put("t/k.bin", content, signing.Token("t/k.bin"), "3", md5).Code);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_store.Folder));
        // Fields that were joined by new lines alone read the same as fields of other splits.
        (string[] One, string[] Other)[] splits =
        [
            (["a\nb", "c"], ["a", "b\nc"]),
            (["a", "3:b"], ["a\n3:b"]),
            (["", "x"], ["x", ""]),
        ];
        // In the first pair both sides would join to "a\nb\nc", so one signature would fit two
        // meanings. The text that is signed has to keep the borders between fields.
        foreach (var (one, other) in splits)
            Assert.NotEqual(ExpiringSignature.Text("upload", one), ExpiringSignature.Text("upload", other));
        // The fields are equal here, so the method's name has to be part of the text.
        Assert.NotEqual(ExpiringSignature.Text("upload", ["k"]), ExpiringSignature.Text("download", ["k"]));
    }

    [Fact]
    public void Half_uploads_that_a_killed_game_left_are_removed_at_start_and_those_still_written_count()
    {
        // The first store is stopped so that another can start on the same folder. The class's
        // Dispose calls it once more after the test, so disposing twice has to work.
        _store.Dispose();
        var incoming = Path.Join(_folder.Path, "bucket.incoming");
        // Nobody holds this file open, which is how a killed writer leaves it.
        File.WriteAllBytes(Path.Join(incoming, "left-at-90-percent"), new byte[40 << 10]);
        // Another game that shares the folder writes this one, and holds it as the store's writers do.
        var writing = Path.Join(incoming, "still-written");
        // The open handle that shares with nobody is what tells this file from the abandoned one.
        // It must stay open until the test ends.
        using var other = new FileStream(writing, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        other.Write(new byte[40 << 10]);
        other.Flush();

        // The clean-up is part of starting, so the folder is looked at as soon as the constructor
        // has returned.
        using var store = new BucketStore(Path.Join(_folder.Path, "bucket"), _settings, _time);

        Assert.Equal([writing], Directory.GetFiles(incoming));
        // The upload still being written counts towards the store's bytes, although it is no
        // finished object.
        Assert.Equal(40 << 10, store.StoredBytes());
        // 60 KiB is within the 64 allowed for one object, but with the 40 being written it makes
        // 100, over the quota of 96. Were the unfinished file not counted, this upload would pass.
        var sixty = new byte[60 << 10];
        var md5 = BucketSigning.Md5(sixty);
        using var body = new ByteArrayContent(sixty);
        // Built by hand because the Put helpers send to the first store, which is stopped.
        using var message = new HttpRequestMessage(HttpMethod.Put, store.UrlOf("t/sixty.bin")) { Content = body };
        message.Headers.Add("X-Signature", store.Signing.Upload("t/sixty.bin", sixty.Length, md5));
        message.Headers.Add("X-Content-Length", $"{sixty.Length}");
        message.Headers.Add("X-Content-Md5", md5);
        using var response = s_http.Send(message);
        Assert.Equal(BucketCodes.QuotaExceeded, CodeOf(response));
    }

    [Fact]
    public void A_read_needs_the_signature_of_its_own_address_until_it_expires()
    {
        byte[] content = [9, 8, 7];
        Assert.Equal(HttpStatusCode.Created, Put("t/kept.bin", content).Status);
        var readUrl = _store.ReadUrlOf("t/kept.bin");
        // The query alone, with its question mark, so that a signature valid for another key can
        // be hung on this address.
        var other = _store.ReadUrlOf("t/other.bin").Query;
        (string Address, int Code)[] refused =
        [
            (_store.UrlOf("t/kept.bin").AbsoluteUri, BucketCodes.SignatureMissing),
            (_store.UrlOf("t/kept.bin") + other, BucketCodes.SignatureMismatch),
            (
                _store.UrlOf("t/kept.bin") + "?signature=" + _store.Signing.Token("t/kept.bin"),
                BucketCodes.SignatureMismatch
            ),
        ];
        foreach (var (address, code) in refused)
            Assert.Equal((address, code), (address, Get(address).Code));

        // The good address is read before the clock moves, and the same address is refused after
        // it.
        Assert.Equal(content, Read(readUrl));
        _time.Now += TimeSpan.FromSeconds(61);
        Assert.Equal(BucketCodes.SignatureExpired, Get(readUrl.AbsoluteUri).Code);
        // Signed after the clock has moved, so the signature holds and the answer is about the
        // missing object.
        Assert.Equal(BucketCodes.NotFound, Get(_store.ReadUrlOf("t/never.bin").AbsoluteUri).Code);
    }

    [Fact]
    public void The_quota_and_the_uploads_in_flight_refuse_the_upload_past_them_and_keep_what_was_stored()
    {
        var forty = new byte[40 << 10];
        Assert.Equal(HttpStatusCode.Created, Put("t/first.bin", forty).Status);
        Assert.Equal(HttpStatusCode.Created, Put("t/second.bin", forty).Status);
        // 40 + 40 + 40 KiB would make 120, over 96. The refused upload must not change the 80
        // already stored.
        Assert.Equal(BucketCodes.QuotaExceeded, Put("t/third.bin", forty).Code);
        Assert.Equal(80 << 10, _store.StoredBytes());

        // An upload that sends half its body and waits holds the only place; the next is refused meanwhile.
        using var slow = new HeldBody(new byte[8 << 10], heldAfter: 4 << 10);
        // Send blocks until the response has come, and this one can't come before Release, so it
        // runs on another thread.
        var held = Task.Run(() => Send("t/slow.bin", slow.Content, slow.Length, BucketSigning.Md5(slow.Bytes)));
        // The file in the incoming folder shows that the upload has taken its place. Without this
        // wait the next Put could arrive first and be accepted.
        Assert.True(
            SpinWait.SpinUntil(() => Directory.EnumerateFiles(_store.Folder + ".incoming").Any(), 10_000),
            "the held upload is being written"
        );
        Assert.Equal(BucketCodes.Busy, Put("t/meanwhile.bin", [1]).Code);
        // Has to come within the ten seconds that the body waits, after which it sends the rest
        // unasked.
        slow.Release();
        Assert.Equal(HttpStatusCode.Created, Finished(held).Status);
        // The place must be given back when an upload ends, or this one would be refused as busy.
        Assert.Equal(HttpStatusCode.Created, Put("t/after.bin", [1]).Status);

        Assert.Equal(
            ["after.bin", "first.bin", "second.bin", "slow.bin"],
            Directory.GetFiles(Path.Join(_store.Folder, "t")).Select(Path.GetFileName).Order()
        );
        // 81,920 + 8,192 + 1 = 90,113 bytes, still under the quota of 98,304.
        Assert.Equal((80 << 10) + (8 << 10) + 1, _store.StoredBytes());
    }

    [Fact]
    public void A_body_streams_to_the_disk_instead_of_being_held()
    {
        _store.Dispose();
        // 64 MiB for an object and 1 GiB in all, so that an upload of 32 MiB meets no limit.
        var roomy = new BucketSettings
        {
            SigningSecret = "s",
            ObjectBytes = 64L << 20,
            QuotaBytes = 1L << 30,
        };
        using var store = new BucketStore(Path.Join(_folder.Path, "roomy"), roomy);
        var content = new byte[32 << 20];
        Random.Shared.NextBytes(content);
        // Hashed before the measuring starts, so that only the sending and storing are counted.
        var md5 = BucketSigning.Md5(content);
        using var message = new HttpRequestMessage(HttpMethod.Put, store.UrlOf("big.bin"))
        {
            Content = new StreamContent(new MemoryStream(content, writable: false)),
        };
        message.Headers.Add("X-Signature", store.Signing.Upload("big.bin", content.Length, md5));
        message.Headers.Add("X-Content-Length", $"{content.Length}");
        message.Headers.Add("X-Content-Md5", md5);

        // Counts what all threads of the process have allocated since it started, so client and
        // store are both in it and a collection doesn't lower it. The content array exists already
        // and is not counted.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        using var response = s_http.Send(message);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        // An eighth of 32 MiB is 4 MiB. Holding the body once in memory would go eight times over
        // it.
        Assert.True(
            allocated < content.Length / 8,
            $"{allocated} bytes were allocated for an upload of {content.Length}"
        );
        // Read back after the measuring, as this allocates the whole file again.
        Assert.Equal(content, File.ReadAllBytes(Path.Join(store.Folder, "big.bin")));
    }

    /// <summary>
    /// An upload in which signature, length and hash all agree with the body.
    /// </summary>
    private (HttpStatusCode Status, int Code) Put(string key, byte[] body) =>
        Put(
            key,
            body,
            _store.Signing.Upload(key, body.Length, BucketSigning.Md5(body)),
            $"{body.Length}",
            BucketSigning.Md5(body)
        );

    /// <summary>
    /// Takes the claims apart from the body, so that a test can make any of them untrue. A null
    /// signature sends none.
    /// </summary>
    private (HttpStatusCode Status, int Code) Put(string key, byte[] body, string? signature, string length, string md5)
    {
        using var content = new ByteArrayContent(body);
        return Send(key, content, length, md5, signature);
    }

    /// <summary>
    /// Signs for the given length and hash without looking at the content, which may be a stream
    /// that can't be measured.
    /// </summary>
    private (HttpStatusCode Status, int Code) Send(string key, HttpContent content, long length, string md5) =>
        Send(key, content, $"{length}", md5, _store.Signing.Upload(key, length, md5));

    private (HttpStatusCode Status, int Code) Send(
        string key,
        HttpContent content,
        string length,
        string md5,
        string? signature
    )
    {
        using var message = new HttpRequestMessage(HttpMethod.Put, _store.UrlOf(key)) { Content = content };
        // The header is left out altogether, as an empty one would be another case than a missing
        // signature.
        if (signature is not null)
            message.Headers.Add("X-Signature", signature);
        message.Headers.Add("X-Content-Length", length);
        message.Headers.Add("X-Content-Md5", md5);
        using var response = s_http.SendAsync(message).Result;
        return (response.StatusCode, CodeOf(response));
    }

    /// <summary>A request with a body signed for its key, as a caller that means well sends it; gives the refusal.</summary>
    private (HttpStatusCode Status, int Code, string Reason) Refusal(
        Uri address,
        HttpMethod method,
        byte[]? body,
        string key
    )
    {
        using var message = new HttpRequestMessage(method, address);
        if (body is not null)
        {
            var md5 = BucketSigning.Md5(body);
            message.Content = new ByteArrayContent(body);
            message.Headers.Add("X-Signature", _store.Signing.Upload(key, body.Length, md5));
            message.Headers.Add("X-Content-Length", $"{body.Length}");
            message.Headers.Add("X-Content-Md5", md5);
        }
        using var response = s_http.Send(message);
        return (response.StatusCode, CodeOf(response), response.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// Adds no headers, so any signature has to be in the address.
    /// </summary>
    private static (HttpStatusCode Status, int Code) Get(string address)
    {
        using var response = s_http.GetAsync(address).Result;
        return (response.StatusCode, CodeOf(response));
    }

    /// <summary>
    /// Throws on a refusal, unlike Get, so it is only for reads that must succeed.
    /// </summary>
    private static byte[] Read(Uri address) => s_http.GetByteArrayAsync(address).GetAwaiter().GetResult();

    /// <summary>
    /// Waits and rethrows the task's own exception, where Result would wrap it in an
    /// AggregateException.
    /// </summary>
    private static T Finished<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>
    /// Gives 0 when the store sent no code, as a test sees for an answer without that header.
    /// </summary>
    private static int CodeOf(HttpResponseMessage response) =>
        response.Headers.TryGetValues(BucketStore.CodeHeader, out var codes) ? int.Parse(codes.First()) : 0;

    private sealed class MovableTime : TimeProvider
    {
        /// <summary>
        /// Starts at the real time and then stands still. Adding 61 seconds ages each signature
        /// made before by just that much.
        /// </summary>
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>A body that sends its first part, says so, and sends the rest once released.</summary>
    private sealed class HeldBody(byte[] bytes, int heldAfter) : IDisposable
    {
        /// <summary>
        /// Set once by Release and never reset, so a release that comes before the wait is not
        /// lost.
        /// </summary>
        private readonly ManualResetEventSlim _released = new();

        public byte[] Bytes => bytes;
        public long Length => bytes.Length;

        /// <summary>
        /// Builds a new content at each access, and each would send the bytes from the start.
        /// </summary>
        public HttpContent Content =>
            new PushStreamContentOf(async stream =>
            {
                await stream.WriteAsync(bytes.AsMemory(0, heldAfter));
                // Without the flush the first part could stay in a buffer, and the store would
                // have nothing to write while the body is held.
                await stream.FlushAsync();
                // The time limit keeps a failed test from hanging. Its outcome is not looked at,
                // so the rest is sent in either case.
                _released.Wait(TimeSpan.FromSeconds(10));
                await stream.WriteAsync(bytes.AsMemory(heldAfter));
            });

        public void Release() => _released.Set();

        public void Dispose() => _released.Dispose();
    }

    private sealed class PushStreamContentOf(Func<Stream, Task> write) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => write(stream);

        /// <summary>
        /// Saying that the length is unknown makes HttpClient send the body in chunks as it is
        /// written, without a Content-Length. The store learns the size from X-Content-Length
        /// alone.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }
}
