namespace ZarnikLib;

/// <summary>
/// An element while its layout is being written. It starts out filling its parent, or its lane in a row or column.
/// A string converts to a node that shows the text of that localization key.
/// </summary>
public sealed partial class Node
{
    internal Node(string name, params ReadOnlySpan<Node> children)
    {
        Rect = LayoutRect.Create(name).Stretch();
        With(children);
    }

    public LayoutRect Rect { get; }

    public SceneObject Object => Rect.Object;

    public static implicit operator Node(string key) => Ui.Text(key);

    /// <summary>Appends children.</summary>
    public Node With(params ReadOnlySpan<Node> children)
    {
        foreach (Node child in children)
            child.Object.SetParent(Object, keepLocal: true);
        return this;
    }

    /// <summary>Appends children that keep to their own anchors and take no room, such as a badge or a selection frame.</summary>
    public Node Over(params ReadOnlySpan<Node> children)
    {
        foreach (Node child in children)
            child.Rect.IgnoresLayout = true;
        return With(children);
    }

    public Node Out(out SceneObject sceneObject)
    {
        sceneObject = Object;
        return this;
    }

    /// <summary>Hands out the element's component of that type, or else the first one below it.</summary>
    public Node Out<T>(out T component)
        where T : Component?
    {
        component = Find<T>();
        return this;
    }

    /// <summary>Adds a new component, such as a group or an effect, and hands it out.</summary>
    public Node Add<T>(out T component)
        where T : Component?, new() => Add((component = new T())!);

    public Node Add(Component component)
    {
        Object.Add(component);
        return this;
    }

    /// <summary>Sets whatever has no shorthand, on the component that <see cref="Out{T}"/> would give.</summary>
    public Node Set<T>(Action<T> change)
        where T : Component
    {
        change(Object.Get<T>() ?? Find<T>());
        return this;
    }

    public Node Named(string name)
    {
        Object.Name = name;
        return this;
    }

    public Node Hidden()
    {
        Object.SetActive(false);
        return this;
    }

    /// <summary>Makes the whole element a button.</summary>
    public Node Clickable(Action? onClick = null, ButtonSoundType sound = ButtonSoundType.Button)
    {
        (Object.Get<Graphic>() ?? Object.Add(new Image { Colour = Colour.Clear })).BlocksPointer = true;
        return Add(new Button { Handler = onClick }).Add(new ButtonSound { SoundType = sound });
    }

    public Node Clickable(Action? onClick, out Button button) => Clickable(onClick).Out(out button);

    /// <summary>Puts a close button on the top right corner.</summary>
    public Node Closable(Action? onClose) => Closable(onClose, out _);

    public Node Closable(Action? onClose, out Button button) =>
        Over(Ui.CloseButton(onClose).Out(out button).At(Anchor.TopRight, -18f, -18f));

    private T Find<T>() => Object.GetAllInChildren<Component>(includeInactive: true).OfType<T>().FirstOrDefault()
        ?? throw new InvalidOperationException($"{Object.Name} has no {typeof(T).Name}; Add makes one.");
}
