using Corvane;

namespace Tolvara.Tests.Weather;

/// <summary>
/// A small scene under a plain weather, with time standing still: ground, a pond, a ball and a character's ball. The
/// sky fills the upper half of the picture.
/// </summary>
public sealed class WeatherYard : IDisposable
{
    public const int TrialId = 901;

    private const int PlainId = 900;

    private const string Plain = """
        { "$type": "EnvironmentComponent", "dayNightLevel": 0 },
        { "$type": "WindComponent" },
        { "$type": "SkyComponent", "skyGradient": ["#405060", "#304060", "#102040"] },
        { "$type": "SunComponent", "mainLightDirection": [50, 40, 0], "sunLightIntensity": 0 }
        """;

    private const string Scene = """
        { "needs": { "services": true, "without": ["PatcherSDK", "HalvoSDK"] }, "objects": [
          { "name": "Directional Light", "Light": {} },
          { "name": "Camera", "tag": "MainCamera", "position": [0, 2, -6], "Camera": {} },
          { "name": "Ground", "scale": 200, "MeshRenderer": { "Mesh": "models/plane",
            "SharedMaterials": { "$id": "clay", "Shader": "Vanta/Lit", "_BaseColor": "#a08060" } } },
          { "name": "Pond", "position": [3, 0.05, 1], "scale": 5,
            "MeshRenderer": { "Mesh": "models/plane", "SharedMaterials": { "Shader": "Corvane/Reflective" } } },
          { "name": "Role", "position": [-2, 0.9, -2], "scale": 1.8, "RoleLighting": {},
            "MeshRenderer": { "Mesh": "models/sphere", "SharedMaterials": "@clay" } },
        ] }
        """;

    /// <param name="trial">The components of a weather to lay over the plain one.</param>
    public WeatherYard(string trial = "")
    {
        Game = TestGame.StartWithGraphics(
            new()
            {
                Width = 160,
                Height = 90,
                Files =
                {
                    ["scenes/yard.scene.json"] = Scene,
                    [PathOf(PlainId)] = Profile(PlainId, Plain),
                    [PathOf(TrialId)] = Profile(TrialId, trial),
                },
            }
        );
        Game.LoadScene("yard");
        Clock.Scale = 0;
    }

    public static Rect Sky => new(0, 48, 160, 42);
    public static Rect Ground => new(0, 0, 160, 42);
    public TestGame Game { get; }

    public Picture ShowPlain() => Enter(PlainId);

    public Picture ShowTrial() => Enter(TrialId);

    public Picture LeaveTrial()
    {
        VolumeManager.GetInstance().ExitVolume(TrialId);
        // The first blend finds the fade at its end, and the volume leaves in the frame after.
        VolumeManager.GetInstance().UpdateEnvironment();
        Game.Step();
        return ShowNextBlend();
    }

    public Picture ShowNextBlend()
    {
        VolumeManager.GetInstance().UpdateEnvironment();
        return Game.Capture();
    }

    public void Dispose() => Game.Dispose();

    private static string PathOf(int id) => $"Corvane/DayNightSystem/Profile/{id}.asset.json";

    private static string Profile(int id, string components) =>
        $$"""{ "$type": "Corvane.VolumeProfile", "ProfileId": {{id}}, "components": [{{components}}] }""";

    private Picture Enter(int id)
    {
        WeatherBench.Enter(id);
        return Game.Capture();
    }
}
