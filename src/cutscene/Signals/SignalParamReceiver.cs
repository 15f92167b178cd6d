namespace Tolvara.Cutscene;

/// <summary>A signal that carries values.</summary>
public sealed class SignalWithParam : Signal
{
    public string stringParam = "";
    public float floatParam;
    public int intParam;
}

/// <summary>Raises the event that content has wired to a signal's text.</summary>
public sealed class SignalParamReceiver : Component, ISignalReceiver
{
    public Dictionary<string, EventList?> EventDic = [];

    public void OnSignal(SequenceDirector director, Signal signal)
    {
        if (signal is SignalWithParam { stringParam: string text })
            EventDic.GetValueOrDefault(text)?.Invoke();
    }
}
