namespace Tolvara.StandIns.Patcher;

/// <summary>The download servers and which of them is in use. Any thread may use it.</summary>
internal sealed class ServerList(IEnumerable<string> servers)
{
    private volatile string[] _currentFirst = [.. servers.Select(Tidy)];

    public int Count => _currentFirst.Length;

    public string Current =>
        _currentFirst.FirstOrDefault() ?? throw new PatchException(PatchError.NoServer, "No server is configured.");

    /// <summary>The one in use comes last, so that whoever takes the first really switches.</summary>
    public IEnumerable<string> AlternativesFirst => _currentFirst.Skip(1).Concat(_currentFirst.Take(1));

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public void Use(string server) => _currentFirst = [.. AlternativesFirst.Prepend(Tidy(server)).Distinct()];

    /// <summary>Runs <paramref name="work"/>, and when it fails runs it again with each other server.</summary>
    public async Task<T> TryEach<T>(Func<Task<T>> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            var tried = Current;
            try
            {
                return await work();
            }
            catch (PatchException) when (attempt < Count)
            {
                if (Current == tried)
                    Use(AlternativesFirst.First());
            }
        }
    }

    private static string Tidy(string server) => server.TrimEnd('/');
}
