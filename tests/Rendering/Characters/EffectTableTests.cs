using Orbix;
using Orbix.Effect;

namespace Tolvara.Tests.Rendering.Characters;

public sealed class EffectTableTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheEffectServiceNamesAMissingTableWhenItStarts()
    {
        var failures = new List<string>();
        IOrbixCore core = OrbixCore
            .New()
            .UseVFS()
            .UseEffect()
            .OnServicesStartException((service, error) => failures.Add($"{service}: {error.Message}"));
        _game.Await(core.RunAsync());

        Assert.Equal(
            "Orbix.Effect: The effect table Assets/App/Data/effect/EffectAsset.asset is missing.",
            Assert.Single(failures)
        );
    }
}
