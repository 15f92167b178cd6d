/*
 * Checks how an OrbixCore starts up and how its container builds services. Recording providers and
 * a bootstrap write "name:phase" into the shared _steps list, and the startup tests compare that
 * list with the expected order. Providers must be registered before RunAsync, and _game.Await then
 * drives the run to its end. The container tests need no run: they register types on
 * _core.Services and resolve them directly.
 */
using Orbix;

namespace Tolvara.Tests.Framework;

public sealed class CoreTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly IOrbixCore _core = OrbixCore.New();
    private readonly List<string> _steps = [];

    private interface IEngine;

    private interface IMotor;

    private interface ICar;

    private interface IRadio;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_run_goes_phase_by_phase_in_provider_order_and_survives_a_failed_start()
    {
        _core.Services.Instance(_steps);
        // Registered last, "a" still goes first because of its order attribute, while b and c keep
        // the order in which they were added. The start of b returns an error instead of throwing,
        // so it is reported with code 3 and c starts all the same.
        _core
            .RegisterServiceProvider(
                new Recording("b", _steps) { Starting = Task.FromResult<OrbixException?>(new("no", 3)) }
            )
            .RegisterServiceProvider(new Recording("c", _steps))
            .RegisterServiceProvider(new Early("a", _steps))
            .OnServicesStartException((name, error) => _steps.Add($"{name}:failed:{error.ErrorCode}"));

        _game.Await(_core.RunAsync());

        // A phase is finished for all providers before the next begins. The bootstrap's init
        // follows the last register and its start follows the last provider start.
        Assert.Equal(
            "a:init b:init c:init a:register b:register c:register boot:init a:start b:start b:failed:3 c:start boot:start",
            string.Join(' ', _steps)
        );
    }

    [Fact]
    public void A_pending_start_holds_later_providers_but_not_the_frames()
    {
        // Left unfinished so that the start of "slow" stays pending until the test sets a result.
        var update = new TaskCompletionSource<OrbixException?>();
        int ticks = 0;
        Ticker.Update.Register(() => ticks++);
        _core
            .RegisterServiceProvider(new Recording("slow", _steps) { Starting = update.Task })
            .RegisterServiceProvider(new Recording("next", _steps));

        Task run = _core.RunAsync();
        _game.Step(5);
        // Five steps gave five ticks, so the frames went on, yet "next" has not been started.
        Assert.Equal((5, "slow:start"), (ticks, _steps[^1]));

        update.SetResult(null);
        _game.Await(run);
        Assert.Equal("next:start", _steps[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_init_error_or_a_throwing_start_fails_the_run(bool inInit)
    {
        var error = new OrbixException("broken");
        // An error returned from init, or thrown from start, ends the run; an error merely
        // returned from start does not, as the first test shows.
        _core.RegisterServiceProvider(
            inInit
                ? new Recording("bad", _steps) { Initialising = Task.FromResult<OrbixException?>(error) }
                : new Recording("bad", _steps) { Starting = Task.FromException<OrbixException?>(error) }
        );
        _core.RegisterServiceProvider(new Recording("next", _steps));

        // The very same exception object must come out, not a wrapper around it.
        Assert.Same(error, Assert.Throws<OrbixException>(() => _game.Await(_core.RunAsync())));
        Assert.DoesNotContain("next:start", _steps);
    }

    [Fact]
    public void The_container_fills_constructors_and_aliases_share_one_instance()
    {
        _core.Services.Singleton<ICar, Car>();
        // Registering Car without an engine is accepted; the missing service is reported only when
        // Car is resolved.
        Assert.Contains("Car needs IEngine", Assert.Throws<OrbixException>(_core.GetService<ICar>).Message);

        // The earlier failure must not stick: the same Car registration resolves once an engine
        // exists.
        _core.Services.Singleton<IEngine, Motor>().SetAlias<IMotor>();
        var car = (Car)_core.GetService<ICar>();

        Assert.Same(_core.GetService<IMotor>(), car.Engine);
        // A nullable constructor parameter is filled with null when nothing is registered for it,
        // where a non-nullable one is an error.
        Assert.Null(car.Radio);
        Assert.False(_core.TryGetService(out IRadio? _));
    }

    [Fact]
    public void A_service_that_needs_itself_is_an_error_and_not_a_stack_overflow()
    {
        // Through the alias, the engine that Car asks for is Car itself.
        _core.Services.Singleton<ICar, Car>().SetAlias<IEngine>();

        Assert.Contains("depends on itself", Assert.Throws<OrbixException>(_core.GetService<ICar>).Message);
    }

    private sealed class Motor : IEngine, IMotor;

    /// <summary>
    /// Also an IEngine, so that the self-dependency test can alias it as its own engine.
    /// </summary>
    private sealed record Car(IEngine Engine, IRadio? Radio) : ICar, IEngine;

    private class Recording(string name, List<string> steps) : IOrbixServiceProvider
    {
        /// <summary>
        /// A finished task holding null means success. Tests replace this or Starting to return an
        /// error, throw or hang.
        /// </summary>
        public Task<OrbixException?> Initialising { get; init; } = Task.FromResult<OrbixException?>(null);
        public Task<OrbixException?> Starting { get; init; } = Task.FromResult<OrbixException?>(null);
        public string ServiceName => name;

        public void OnServiceRegister(IOrbixCore core) => steps.Add($"{name}:register");

        public Task<OrbixException?> OnInit(IOrbixCore core)
        {
            steps.Add($"{name}:init");
            return Initialising;
        }

        public Task<OrbixException?> OnStart(IOrbixCore core)
        {
            steps.Add($"{name}:start");
            return Starting;
        }

        public void OnQuit() { }

        public Task OnRestart() => Task.CompletedTask;
    }

    /// <summary>
    /// The order of 99 puts it ahead of providers that carry no order attribute.
    /// </summary>
    [OrbixServiceProviderOrder(99)]
    private sealed class Early(string name, List<string> steps) : Recording(name, steps);

    /// <summary>Every core finds this bootstrap; it speaks only in one that has a list of steps.</summary>
    private sealed class RecordingBootstrap : IOrbixBootstrap
    {
        public void OnInit(IOrbixCore core) => OrbixCore.Find<List<string>>()?.Add("boot:init");

        public void OnStart(IOrbixCore core) => OrbixCore.Find<List<string>>()?.Add("boot:start");

        public void OnQuit() { }

        public void OnAppRestart() { }
    }
}
