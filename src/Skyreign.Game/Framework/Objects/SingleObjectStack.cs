/*
 * Holds a list whose last element is the top. Push and Pop switch the old top off before the list
 * changes and the new top on afterwards, while SingleObject pushes itself on creation and removes
 * itself on destruction.
 */
namespace ZarnikLib;

/// <summary>Keeps only its top object active. The bottom one is never popped.</summary>
public class SingleObjectStack<T>
{
    private readonly List<SingleObject<T>> _objects = [];

    public event Action<SingleObject<T>, bool> OnObjectSwitched = (_, _) => { };

    public SingleObject<T>? TopObject => _objects.Count > 0 ? _objects[^1] : null;

    public void Push(SingleObject<T>? obj)
    {
        if (!obj.IsAlive())
        {
            Log.Error("Can't push null to objects stack");
            return;
        }

        // Taking the object out first keeps it in the list once: pushing B on [A, B, C] switches C
        // off and leaves [A, C, B].
        _objects.Remove(obj);
        SetActiveObjectState(false);
        _objects.Add(obj);
        SetActiveObjectState(true);
    }

    public void Pop()
    {
        if (_objects.Count <= 1)
            return;

        SetActiveObjectState(false);
        _objects.RemoveAt(_objects.Count - 1);
        SetActiveObjectState(true);
    }

    public void RemoveObject(SingleObject<T> obj)
    {
        if (obj == TopObject)
            Pop();
        else
            _objects.Remove(obj);
    }

    public void SetActiveObjectState(bool state)
    {
        // An empty stack or a destroyed top is passed over, without an event.
        if (TopObject.IfAlive() is not { } top)
            return;

        OnObjectSwitched(top, state);
        if (state)
            top.Activate();
        else
            top.Deactivate();
    }
}
