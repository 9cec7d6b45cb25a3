namespace ZarnikLib;

/// <summary>Short forms of what nearly every class asks of the global container.</summary>
public static class Services
{
    /// <summary>A service that the caller cannot do without.</summary>
    public static T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The service {typeof(T).Name} is not available.");

    public static T? Find<T>()
        where T : class => ContainerHolder.Container.Resolve<T>();

    /// <summary>Fills the [Dependency] fields of the target's own class, and the protected ones of its bases.</summary>
    public static void Inject(object target) => ContainerHolder.Container.BuildUp(target.GetType(), target);
}
