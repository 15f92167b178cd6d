namespace Tolvara.Cutscene;

/// <summary>Lets content wire calls to the events of the director beside it.</summary>
[Requires<SequenceDirector>]
public sealed class TimeLineUtil : Component
{
    public EventList FinishEvent = new();

    /// <summary>Raised on resuming too.</summary>
    public EventList StartEvent = new();

    public EventList PauseEvent = new();

    private SequenceDirector m_PlayableDirector = null!;

    protected override void OnCreated()
    {
        m_PlayableDirector = Get<SequenceDirector>()!;
        m_PlayableDirector.Stopped += _ => FinishEvent.Invoke();
        m_PlayableDirector.Played += _ => StartEvent.Invoke();
        m_PlayableDirector.Paused += _ => PauseEvent.Invoke();
    }
}
