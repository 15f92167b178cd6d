/*
 * Turns the overlaps of triggers into enter and exit calls on listeners. Update, which the scene
 * runs at the end of a step, rebuilds the set of current contacts, compares it with the set from
 * the previous update and queues the differences. Report then drains the queue and tells both
 * sides of each contact. A collider that was disabled has left the scene's list and lost its
 * shapes, so its contacts drop out of the new set and end as exits.
 */
namespace Vanta.Physics;

/// <summary>Finds what each trigger touches after a step, and reports the differences from the step before.</summary>
internal sealed class TriggerTracker(PhysicsScene scene)
{
    private readonly List<Collider> _touching = [];
    private readonly Queue<(Contact Contact, bool Entered)> _reports = [];
    private HashSet<Contact> _previous = [];
    private HashSet<Contact> _current = [];
    private bool _reporting;

    public void Update()
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this set holds the contacts of two updates ago, so it must be emptied
        // before it is filled again.
        _current.Clear();
        foreach (var collider in scene.Colliders)
        {
            if (collider.IsTrigger)
                FindContacts(collider);
        }

        // With contacts A and B before, and B and C now, this queues the exit of A and the next
        // call the entry of C. Exits are therefore reported before the entries of the same update.
        QueueDifference(_previous, _current, entered: false);
        QueueDifference(_current, _previous, entered: true);
        Report();
    }

    private void FindContacts(Collider trigger)
    {
        // Triggers are included so that two of them can report each other.
        var filter = new QueryFilter(PhysicsWorld.AllLayers, IncludeTriggers: true);
        foreach (var shape in trigger.Shapes)
        {
            scene.Queries.Overlap(shape, shape.RigidBody.Position, shape.RigidBody.Orientation, filter, _touching);
            // The lower InstanceId goes first, so two triggers that find each other make one
            // contact: 3 and 7 give (3, 7) from either side.
            foreach (var other in _touching)
            {
                // Scenery that has always stood inside a zone never "enters" it.
                if (other.Group != trigger.Group && (other.IsMobile || trigger.IsMobile))
                    _current.Add(trigger.InstanceId < other.InstanceId ? new(trigger, other) : new(other, trigger));
            }
        }
    }

    private void QueueDifference(HashSet<Contact> these, HashSet<Contact> except, bool entered)
    {
        foreach (var contact in these)
        {
            if (!except.Contains(contact))
                _reports.Enqueue((contact, entered));
        }
    }

    private void Report()
    {
        // A listener may step the world itself; its contacts then join the queue that is being drained.
        if (_reporting)
            return;
        _reporting = true;
        while (_reports.TryDequeue(out var report))
        {
            Notify(report.Contact.First, report.Contact.Second, report.Entered);
            Notify(report.Contact.Second, report.Contact.First, report.Entered);
        }
        _reporting = false;
    }

    private static void Notify(Collider receiver, Collider other, bool entered)
    {
        if (receiver.IsMissing())
            return;
        // Looked up before any listener runs, since a listener may disable or move the collider
        // and so change the answer.
        var body = receiver.Body;
        Notify(receiver.Owner, other, entered);
        // A body on the collider's own object was already reached by the call above, so it is not
        // told twice.
        if (body.IsAlive() && body.Owner != receiver.Owner)
            Notify(body.Owner, other, entered);
    }

    private static void Notify(SceneObject receiver, Collider other, bool entered)
    {
        using var scratch = ScratchList<ITriggerListener>.Rent(out var listeners);
        foreach (var listener in receiver.GetAll(listeners))
        {
            if (listener is not Component { IsRunning: true })
                continue;
            if (entered)
                Guard.Run(static call => call.listener.OnTriggerEntered(call.other), (listener, other));
            else
                Guard.Run(static call => call.listener.OnTriggerExited(call.other), (listener, other));
        }
    }

    private readonly record struct Contact(Collider First, Collider Second);
}
