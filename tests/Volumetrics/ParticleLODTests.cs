/*
 * Checks how a particle effect thins out as it shrinks on screen. The constructor starts a game
 * and builds one effect, sparks and smoke under a group with three levels. The tests place the
 * camera through Stand, which also steps the game, then read back the group's level, the
 * children's activity and the spark rate. Bias, fixed level and particle level are static
 * settings, so they are changed beside the group rather than on it.
 */
using Corvane;
using Vanta.Graphics;
using Vanta.Particles;

namespace Tolvara.Tests.Volumetrics;

public sealed class ParticleLODTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly Camera _camera;
    private readonly ParticleLODGroup _group;
    private readonly ParticleEmitter _sparks;
    private readonly SceneObject _smoke;

    public ParticleLODTests()
    {
        _camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        _camera.FieldOfView = 60;
        // Built inactive, so that the group first runs with its children and levels in place. The
        // sparks' 20 is the base that the multipliers work from.
        var root = new SceneObject("Fire") { Active = false };
        _sparks = new SceneObject("Sparks", root.Transform).Add<ParticleEmitter>();
        _sparks.Rate = 20;
        _smoke = new SceneObject("Smoke", root.Transform);
        _group = root.Add<ParticleLODGroup>();
        // Through a 60° lens a size of 2 fills 2 / (2 · d · tan 30°) = 1.732 / d of the screen's
        // height, so the levels below end at distances of 3.46, 6.93 and 17.3.
        _group.LODGroupSize = 2;
        // Near: both; middle: sparks at half rate; far: smoke alone.
        _group.LODDataList =
        [
            Level(0.5f, (true, 1), (true, 1)),
            Level(0.25f, (true, 0.5f), (true, 1)),
            Level(0.1f, (false, 1), (true, 1)),
        ];
        root.Active = true;
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The shares of the screen are 0.509, 0.495, 0.217 and 0.087. The last is under the lowest
    /// threshold, 0.1, which gives level −1 with both children off. The rate is 10 at the middle
    /// level and the plain 20 elsewhere.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 0, true, true, 20)]
    [InlineData(3.5f, 1, true, true, 10)]
    [InlineData(8, 2, false, true, 20)]
    [InlineData(20, -1, false, false, 20)]
    public void TheLevelFollowsTheSizeOnScreen(float distance, int level, bool sparks, bool smoke, float rate)
    {
        Stand(distance);

        Assert.Equal(level, _group.CurLodLevel);
        Assert.Equal((sparks, smoke), (_sparks.Owner.Active, _smoke.Active));
        Assert.Equal(rate, _sparks.Rate.Constant);
    }

    [Fact]
    public void OneGroupFollowsTheCameraBackAndForthAcrossItsLevels()
    {
        (float Distance, int Level)[] walk = [(1, 0), (3, 0), (8, 2), (3.5f, 1), (20, -1), (30, -1), (1, 0)];
        // One group makes the whole walk, including jumps that skip a level (0 to 2, −1 to 0) and
        // a move from 20 to 30 that stays at −1.
        foreach (var (distance, level) in walk)
        {
            Stand(distance);
            Assert.Equal(level, _group.CurLodLevel);
        }
    }

    [Fact]
    public void SmallStepsOfTheCameraAddUpToALevelsEdge()
    {
        // The nearest level ends at a distance of 3.46.
        for (float distance = 3.40f; distance < 3.505f; distance += 0.01f)
        {
            Stand(distance);
            Assert.Equal(distance <= 3.46f ? 0 : 1, _group.CurLodLevel);
        }
    }

    [Theory]
    [InlineData("group")]
    [InlineData("parent")]
    [InlineData("lens")]
    [InlineData("bias")]
    public void TheLevelFollowsWhatChangesWhileTheCameraStandsStill(string change)
    {
        var holder = new SceneObject("Holder");
        _group.Transform.Parent = holder.Transform;
        Stand(3);
        Assert.Equal(0, _group.CurLodLevel);

        // The camera stays at 3, where the share is 0.577. Moving the group or its parent to z = 5
        // makes the distance 8, hence level 2; a 90° lens gives 2 / 6 = 0.333 and a bias of 0.5
        // gives 0.289, both level 1.
        switch (change)
        {
            case "group":
                _group.Transform.Position = new Vector3(0, 0, 5);
                break;
            case "parent":
                holder.Transform.Position = new Vector3(0, 0, 5);
                break;
            case "lens":
                _camera.FieldOfView = 90;
                break;
            default:
                LodGroup.Bias = 0.5f;
                break;
        }
        _game.Step();

        Assert.Equal(change == "group" || change == "parent" ? 2 : 1, _group.CurLodLevel);
        // The bias is static and would otherwise carry over into later tests.
        LodGroup.Bias = 1;
    }

    [Fact]
    public void AFixedLevelHoldsEveryGroupAndOneBeyondTheLevelsShowsTheLast()
    {
        ParticleLODGroup.SetFixedLevel(2);
        Stand(1);
        Assert.Equal(2, _group.CurLodLevel);
        Assert.False(_sparks.Owner.Active);

        ParticleLODGroup.SetFixedLevel(7);
        Stand(1);
        Assert.False(_sparks.Owner.Active);
        // −1 hands the choice back to the distance, which is level 0 at 1.
        ParticleLODGroup.SetFixedLevel(-1);
        Stand(1);
        Assert.Equal(0, _group.CurLodLevel);
        ParticleLODGroup.SetDisableLod(false);
    }

    [Fact]
    public void AParticleLevelShowsCoarserContentAndAFinerOneRestoresIt()
    {
        Stand(1);
        ParticleLODGroup.SetParticleLevel((int)ParticleLevel.Max);
        // No step comes before this check: the new particle level has to reach the group at once.
        Assert.False(_sparks.Owner.Active);

        ParticleLODGroup.SetParticleLevel((int)ParticleLevel.Medium);
        Stand(1);
        Assert.True(_sparks.Owner.Active);
        Assert.Equal(10, _sparks.Rate.Constant);
        // The distance still counts under Medium: at 8 the sparks go, though the setting alone
        // left them at half rate.
        Stand(8);
        Assert.False(_sparks.Owner.Active);
    }

    private void Stand(float distance)
    {
        _camera.Transform.Position = new Vector3(0, 0, -distance);
        _game.Step();
    }

    /// <summary>
    /// The two lists pair up by index, so sparks come first in both.
    /// </summary>
    private EffectLODData Level(float height, (bool On, float Rate) sparks, (bool On, float Rate) smoke) =>
        new()
        {
            ScreenRelativeTransitionHeight = height,
            childrenList = [_sparks.Transform, _smoke.Transform],
            childrenDataList =
            [
                new(sparks.On) { RateOverTimeMultiplier = sparks.Rate },
                new(smoke.On) { RateOverTimeMultiplier = smoke.Rate },
            ],
        };
}
