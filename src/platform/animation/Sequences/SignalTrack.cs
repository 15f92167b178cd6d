namespace Vanta.Animation;

/// <summary>Moments that are reported to the receivers on the bound object, or else on the director's, as playback passes them.</summary>
public sealed class SignalTrack : SequenceTrack
{
    public List<Signal> Signals = [];

    public override double End => Signals.Select(signal => signal.Time).DefaultIfEmpty().Max();

    public override Type BindingType => typeof(SceneObject);

    internal void Send(Signal signal, SequenceDirector director)
    {
        SceneObject target = director.GetBinding(this) as SceneObject ?? director.Owner;
        foreach (ISignalReceiver receiver in target.GetAll<ISignalReceiver>())
            Guard.Run(static call => call.receiver.OnSignal(call.director, call.signal), (receiver, director, signal));
    }
}

/// <summary>A moment on a <see cref="SignalTrack"/>; derive from it to carry values.</summary>
public class Signal
{
    /// <summary>Seconds into the sequence.</summary>
    public double Time;
}

/// <summary>A component that hears signals.</summary>
public interface ISignalReceiver
{
    void OnSignal(SequenceDirector director, Signal signal);
}
