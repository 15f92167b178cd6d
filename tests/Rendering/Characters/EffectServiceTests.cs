using Corvane;
using Orbix;
using Orbix.Effect;
using Vanta.Animation;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class EffectServiceTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { RealContent = true, FrameTime = 0.05 });

    public EffectServiceTests() => _game.StartServices();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AStateShowsItsEffectOnTheBoundObjectUntilItIsLeft()
    {
        SceneObject owner = Spawn("""{ "ID": 1, "Key": "feet", "RemoveOnExit": true }""");
        Transform feet = owner.Transform.Find("Feet")!;
        _game.Step(2);
        Assert.Equal("Aura", Assert.Single(Children(feet)).Name);

        owner.Get<Animator>()!.Play("Rest");
        _game.Step(2);
        Assert.Empty(Children(feet));
    }

    [Theory]
    [InlineData(300f, 0)]
    [InlineData(float.NaN, 1)]
    [InlineData(-1f, 1)]
    public void ACountdownEndsTheEffectAndOneOfNoValidLengthStartsNone(float milliseconds, int left)
    {
        // Left out, the length is not a number.
        string length = float.IsNaN(milliseconds) ? "" : $", \"durationTime\": {Number(milliseconds)}";
        SceneObject owner = Spawn($$"""{ "ID": 2, "Key": "feet"{{length}} }""");
        _game.Step(2);
        _game.Run(0.5);

        Assert.Equal(left, Children(owner.Transform.Find("Feet")!).Count);
    }

    [Fact]
    public void TheClearEventRemovesEveryLiveEffectAndAnUnknownIdMakesNone()
    {
        IEffect effects = OrbixCore.Require<IEffect>();
        var parent = new SceneObject("Parent");
        Assert.Null(effects.Instantiate(999, parent.Transform));
        effects.Instantiate(1, parent.Transform);
        effects.Instantiate(2, parent.Transform);

        EventBus.Raise("EffectSystem_Event_ClearEffect");
        _game.Step();
        Assert.Empty(Children(parent.Transform));
    }

    private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static List<SceneObject> Children(Transform parent) =>
        [
            .. Enumerable
                .Range(0, parent.ChildCount)
                .Select(i => parent.GetChild(i).Owner)
                .Where(child => child.IsAlive() && !child.IsEnding),
        ];

    private SceneObject Spawn(string player)
    {
        _game.Content.Write(
            "figure.template.json",
            $$"""
            {
              "Animator": { "Chart": { "States": [
                { "Name": "Glow", "Behaviours": { "$type": "AnimatorEffectPlayer", {{player[
                1..^1
            ]}} } }, { "Name": "Rest" } ] } },
              "ObjectBind": { "UObjectBindInfos": [{ "Name": "feet", "Object": "@Feet" }] },
              "children": [{ "name": "Feet" }],
            }
            """
        );
        return Assets.Require<Template>("figure").Instantiate();
    }
}
