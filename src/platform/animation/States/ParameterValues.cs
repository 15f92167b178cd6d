/*
 * Keeps one float per chart parameter, keyed by the hash of its name, and tests transition
 * conditions against these values. Reset has to run first, since it alone creates the keys:
 * without one, TrySet refuses the hash and Get gives 0. TryConsume then checks a transition's
 * conditions and sets the triggers among them back to 0.
 */
namespace Vanta.Animation;

/// <summary>One animator's values for the parameters of a chart.</summary>
internal sealed class ParameterValues(StateChart chart)
{
    private readonly Dictionary<int, float> _values = [];

    public void Reset()
    {
        foreach ((string name, ChartParameter parameter) in chart.Parameters)
            _values[Animator.Hash(name)] = parameter.Default;
    }

    public float Get(int hash) => _values.GetValueOrDefault(hash);

    public bool TrySet(int hash, float value)
    {
        if (!_values.ContainsKey(hash))
            return false;
        _values[hash] = value;
        return true;
    }

    /// <summary>When all conditions hold, clears the triggers among them and returns true.</summary>
    public bool TryConsume(List<ChartCondition> conditions)
    {
        // Every condition is tested before any trigger is cleared, so a transition that fails on a
        // later condition leaves its triggers set for another one. An empty list holds.
        foreach (ChartCondition condition in conditions)
        {
            if (!condition.Holds(Get(Animator.Hash(condition.Parameter))))
                return false;
        }
        foreach (ChartCondition condition in conditions)
        {
            if (IsTrigger(condition))
                TrySet(Animator.Hash(condition.Parameter), 0);
        }
        return true;
    }

    public bool HasTrigger(List<ChartCondition> conditions)
    {
        foreach (ChartCondition condition in conditions)
        {
            if (IsTrigger(condition))
                return true;
        }
        return false;
    }

    private bool IsTrigger(ChartCondition condition) =>
        chart.Parameters.GetValueOrDefault(condition.Parameter)?.Kind == ParameterKind.Trigger;
}
