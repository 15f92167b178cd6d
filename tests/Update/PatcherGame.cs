using Patcher;

namespace Tolvara.Tests.Update;

/// <summary>The patcher alone, initialised through its binding and pumped every frame.</summary>
internal sealed class PatcherGame : IDisposable
{
    /// <param name="packaged">The files inside the app package.</param>
    public PatcherGame(string config, TempFolder data, Dictionary<string, string>? packaged = null)
    {
        Game = TestGame.Start(new() { DataDirectory = data.Path });
        foreach (var (path, text) in packaged ?? [])
            Game.Content.Write(path, text);
        Assert.Equal(0, Init(config));
    }

    public TestGame Game { get; }

    /// <summary>The patched files and their texts.</summary>
    public Dictionary<string, string> Installed =>
        Directory
            .GetFiles(Resources, "*", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(Resources, file), File.ReadAllText);

    private static string Resources =>
        Directory.CreateDirectory(Path.Join(Application.DataDirectory, "resources")).FullName;

    public static int Init(string config)
    {
        FrameLoop.Add(FramePhase.Update, () => RVPatcherSDK.RunCallbacks());
        return RVPatcherSDK.InitSDK(
            config,
            0,
            new(Resources, Directory.CreateDirectory(Path.Join(Application.DataDirectory, "work")).FullName),
            "",
            ""
        );
    }

    public RVPatcherErr Update() =>
        Answer<RVPatcherErr>(done =>
        {
            RVPatcherSDKCallback.OnUpdateFinish = done;
            return RVPatcherSDK.DoUpdateBaseResource(false);
        });

    /// <summary>Makes a request that must be accepted, and steps until it has been answered exactly once.</summary>
    public T Answer<T>(Func<Action<T>, int> request)
    {
        List<T> answers = [];
        Assert.Equal(0, request(answers.Add));
        Game.WaitUntil(() => answers.Count > 0);
        Game.Step(2);
        return Assert.Single(answers);
    }

    public void Dispose() => Game.Dispose();
}
