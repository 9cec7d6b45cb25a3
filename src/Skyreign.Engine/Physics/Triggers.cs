/*
 * Compares this frame's overlapping pairs with the last frame's to tell listeners what entered,
 * stayed or left. Step swaps the two static sets, refills the current one through FindContacts,
 * and only then calls listeners through Tell, so their code runs after the walk over the
 * broadphase has ended. Departures are reported before entries and stays.
 */
namespace Skyreign.Engine;

/// <summary>Finds what lies in each trigger and reports the changes since the last frame.</summary>
internal static class Triggers
{
    private static HashSet<Contact> _current = [];
    private static HashSet<Contact> _previous = [];

    static Triggers() => FrameLoop.Stopped += () =>
    {
        _current.Clear();
        _previous.Clear();
    };

    public static void Step()
    {
        // While paused both sets stay as they are, so a pair that still touches afterwards is
        // reported as staying, not as entering again.
        if (Clock.Delta == 0)
            return;

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        FindContacts();
        foreach (Contact contact in _previous)
        {
            if (!_current.Contains(contact))
                Tell(contact, static (listener, other) => listener.OnTriggerLeft(other));
        }

        foreach (Contact contact in _current)
        {
            if (_previous.Contains(contact))
                Tell(contact, static (listener, other) => listener.OnTriggerStayed(other));
            else
                Tell(contact, static (listener, other) => listener.OnTriggerEntered(other));
        }
    }

    private static void FindContacts()
    {
        ReadOnlySpan<Broadphase.Entry> entries = Broadphase.All;
        using var mobile = ScratchList<int>.Take();
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].HasBody || entries[i].HasMoved)
                mobile.Items.Add(i);
        }

        foreach (ref readonly Broadphase.Entry trigger in entries)
        {
            if (!trigger.IsTrigger || trigger.Collider.Object.Get<ITriggerListener>() is null)
                continue;

            // A trigger without a body is tested only against the mobile entries: with 100 entries
            // of which 3 are mobile, 3 tests instead of 100.
            int candidates = trigger.HasBody ? entries.Length : mobile.Items.Count;
            for (int i = 0; i < candidates; i++)
            {
                ref readonly Broadphase.Entry other = ref entries[trigger.HasBody ? i : mobile.Items[i]];
                if (other.Overlaps(trigger.Min, trigger.Max) && Touch(trigger.Collider, other.Collider))
                    _current.Add(new Contact(trigger.Collider, other.Collider));
            }
        }
    }

    private static bool Touch(Collider trigger, Collider other)
    {
        // A trigger ignores its own object and whatever lies within the body it belongs to.
        if (trigger.Object == other.Object || (trigger.Object.GetInParents<Body>() is { } body && other.Object.IsWithin(body.Object)))
            return false;

        return trigger is MeshCollider ? trigger.Overlaps(other.Shape) : other.Overlaps(trigger.Shape);
    }

    private static void Tell(Contact contact, Action<ITriggerListener, Collider> call)
    {
        ListView<Component> components = contact.Trigger.Object.Components;
        // Checked again before each component, because a listener may disable the trigger or
        // destroy the other collider.
        for (int i = 0; i < components.Count && contact.Trigger.IsRunning && contact.Other.IsAlive(); i++)
        {
            try
            {
                if (components[i] is ITriggerListener listener)
                    call(listener, contact.Other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, contact.Trigger.ToString());
            }
        }
    }

    /// <summary>
    /// Value equality lets a pair found this frame match the same pair in the other set.
    /// </summary>
    private readonly record struct Contact(Collider Trigger, Collider Other);
}
