namespace Tolvara.Samples;

/// <summary>
/// Moves its own rectangle, the marker, along the Bezier curve whose control points are the positions of a path's
/// children, sampled at fixed steps, and shows on a slider the sample the marker is heading for.
/// </summary>
[Requires<UiRect>]
public sealed class ActivitySliderConfig : Component
{
    /// <summary>The largest sample index a run or a jump may use; the default step gives 101 samples.</summary>
    private const int LastIndex = 100;

    // The engine's approximate equality of two points: a squared distance below this.
    private const float Reached = 9.9999994e-11f;

    /// <summary>Whose children, in order, give the control points.</summary>
    public Transform? path;

    /// <summary>The longest move of a physics step, in units of the marker's canvas.</summary>
    public float speed = 2;

    public Slider? slider;
    public UiRect? rect;
    public List<Vector2> pointList = [];
    public List<Vector2> pathPointList = [];

    /// <summary>The curve parameter's step between two samples.</summary>
    public float delta = 0.01f;

    public int m_StartIndex;
    public int m_EndIndex;
    public bool m_flag;
    public int index;

    /// <summary>The id given at initialisation, kept for the caller.</summary>
    public int ID;

    public void IninBezierData(int id)
    {
        (pointList, pathPointList, ID) = ([], [], id);
        slider.OrNull()?.Value = 0;
        rect = Get<UiRect>();
        if (path.IsMissing())
            return;
        if (delta <= 0 || path.Children.Length == 0)
        {
            Log.Error($"The slider marker '{Name}' needs a positive step and a path with children.", this);
            return;
        }
        foreach (var child in path.Children)
            pointList.Add(child.Get<UiRect>()?.Position ?? child.LocalPosition.XY);
        // Single precision, as written: 0.01 added a hundred times stays below 1, so there are 101 samples.
        float t = 0;
        do
        {
            pathPointList.Add(Bezier(pointList, t));
            t += delta;
        } while (t < 1);
    }

    public void DoSliderMove(int startIndex, int endIndex)
    {
        if (!IsSample(startIndex) || !IsSample(endIndex))
            return;
        (m_StartIndex, m_EndIndex, index) = (startIndex, endIndex, startIndex);
        rect!.Position = pathPointList[startIndex];
        m_flag = true;
    }

    public void SetSliderValue(int endIndex)
    {
        if (!IsSample(endIndex))
            return;
        rect!.Position = pathPointList[endIndex];
        slider.OrNull()?.Value = endIndex;
    }

    /// <summary>De Casteljau's construction; the parameter is not clamped.</summary>
    public static Vector2 Bezier(List<Vector2> pointList, float t)
    {
        if (pointList.Count < 2)
            return pointList[0];
        var inner = new List<Vector2>(pointList.Count - 1);
        for (int i = 0; i < pointList.Count - 1; i++)
            inner.Add((1 - t) * pointList[i] + t * pointList[i + 1]);
        return Bezier(inner, t);
    }

    /// <summary>One straight move toward the current sample, of at most the speed and never past it.</summary>
    public void MovePoints()
    {
        var target = pathPointList[index];
        var offset = target - rect!.Position;
        float length = offset.Length();
        rect.Position = length <= speed ? target : rect.Position + offset / length * speed;
    }

    protected override void OnFixedUpdate()
    {
        if (!m_flag || rect.IsMissing())
            return;
        if (Vector2.DistanceSquared(rect.Position, pathPointList[index]) >= Reached)
        {
            MovePoints();
            slider.OrNull()?.Value = index;
            return;
        }
        int next = index + 1;
        if (next < m_EndIndex)
            index = next % pathPointList.Count;
        else
            m_flag = false;
    }

    /// <summary>Whether an index lies within the samples; a caller beyond them gets one error line.</summary>
    private bool IsSample(int sample)
    {
        if (sample < 0 || sample > LastIndex)
            return false;
        if (sample < pathPointList.Count && rect.IsAlive())
            return true;
        Log.Error($"The slider marker '{Name}' has no sample {sample}; initialise it first.", this);
        return false;
    }
}
