/*
 * Checks a marker that travels along a curve sampled from three child points while a slider
 * follows its sample index. The constructor builds a fresh canvas, path, slider and marker in a
 * running test game for each test. IninBezierData has to fill pathPointList before DoSliderMove
 * can start a run, and the tests then step frames and read m_flag, the marker's position and the
 * slider.
 */
using Tolvara.Samples;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

public sealed class SliderMarkerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { FrameTime = 0.02 });
    private readonly ActivitySliderConfig _marker;
    private readonly Slider _slider;

    public SliderMarkerTests()
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        var path = UiRect.Create("Path", canvas.Transform);
        foreach (var point in (Vector2[])[new(0, 0), new(100, 200), new(200, 0)])
            UiRect.Create("Point", path.Transform).Position = point;
        _slider = UiRect.Create("Slider", canvas.Transform).Owner.Add<Slider>();
        _slider.Max = 100;
        _marker = UiRect.Create("Marker", canvas.Transform).Owner.Add<ActivitySliderConfig>();
        (_marker.path, _marker.slider, _marker.speed) = (path.Transform, _slider, 1000);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Three_points_give_a_hundred_and_one_samples_from_the_first_to_near_the_last()
    {
        _marker.IninBezierData(7);
        Assert.Equal((101, 7), (_marker.pathPointList.Count, _marker.ID));
        Assert.Equal(new Vector2(0, 0), _marker.pathPointList[0]);
        // Halfway along a quadratic curve the three points weigh 1/4, 1/2 and 1/4, so x is 0 + 50
        // + 50 and y is 0 + 100 + 0.
        Near.Equal(new Vector2(100, 100), _marker.pathPointList[50], 0.01f);
        Assert.NotEqual(new Vector2(200, 0), _marker.pathPointList[100]);
        Near.Equal(new Vector2(200, 0), _marker.pathPointList[100], 0.01f);
    }

    [Fact]
    public void A_run_rests_one_sample_short_of_its_end_and_indices_beyond_the_ends_do_nothing()
    {
        _marker.IninBezierData(1);
        // The 101 samples have indices 0 to 100, so 101 and -1 each lie just outside.
        _marker.DoSliderMove(0, 101);
        _marker.DoSliderMove(-1, 5);
        Assert.False(_marker.m_flag);

        _marker.DoSliderMove(0, 100);
        _game.Step(400);
        Assert.False(_marker.m_flag);
        Assert.Equal(_marker.pathPointList[99], _marker.rect!.Position);
        Assert.Equal(99, _slider.Value);

        // With its end before its start, the run is over within two frames and leaves the marker
        // on sample 50.
        _marker.DoSliderMove(50, 20);
        _game.Step(2);
        Assert.False(_marker.m_flag);
        Assert.Equal(_marker.pathPointList[50], _marker.rect.Position);

        // Setting the value directly does reach sample 100, where a run stops at 99.
        _marker.SetSliderValue(100);
        Assert.Equal((_marker.pathPointList[100], 100f), (_marker.rect.Position, _slider.Value));
    }

    [Fact]
    public void Without_a_path_nothing_is_sampled_and_a_run_is_refused_with_one_error()
    {
        _marker.path = null;
        _marker.IninBezierData(1);
        Assert.Empty(_marker.pathPointList);
        Assert.Equal(0, _slider.Value);
        _marker.DoSliderMove(0, 10);
        Assert.False(_marker.m_flag);
        Assert.Single(_game.Log.Errors);
    }
}
