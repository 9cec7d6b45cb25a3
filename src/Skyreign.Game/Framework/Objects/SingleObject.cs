namespace ZarnikLib;

/// <summary>One of a family of objects of which only the newest is active. <typeparamref name="T"/> only names the family.</summary>
public class SingleObject<T> : Component
{
    [Dependency] protected SingleObjectStack<T> stack = null!;

    public virtual void Activate() => Object.SetActive(true);

    public virtual void Deactivate() => Object.SetActive(false);

    protected override void OnCreated()
    {
        ContainerHolder.Container.BuildUp(this);
        stack.Push(this);
    }

    protected override void OnDestroyed() => stack.RemoveObject(this);
}
