/*
 * Exercises the container's registration, resolution, parent fallback and field injection, using
 * the small private classes at the bottom as objects to build. xUnit creates a new instance for
 * each test, so every test starts with an empty container and an empty report list. The
 * constructor routes OnErrorLog into that list, so a test can assert on problems that are reported
 * rather than thrown. The ToString overrides of Base and Derived show which fields an injection
 * filled.
 */
namespace Skyreign.Shared.Tests;

public sealed class ContainerTests
{
    private readonly Container _container = new();
    private readonly List<string> _reports = [];

    public ContainerTests() => _container.OnErrorLog += _reports.Add;

    [Fact]
    public void Lifetimes_names_and_replacement()
    {
        // Base is mapped to Derived and still yields two objects, so that mapping does not go
        // through Derived's own singleton binding.
        _container.RegisterType<Base, Derived>().RegisterSingleton<Derived>();
        Assert.NotSame(_container.Resolve<Base>(), _container.Resolve<Base>());
        var single = _container.Resolve<Derived>();
        Assert.Same(single, _container.Resolve<Derived>());
        // Registering again drops the instance held so far, so code that kept the old one no
        // longer shares it.
        Assert.NotSame(single, _container.RegisterSingleton<Derived>().Resolve<Derived>());

        // A null answer is not kept: the factory is asked again, "kept" is then cached and the
        // third entry stays in the queue. The unnamed Resolve must not reach the binding named "",
        // or it would use up the null.
        var answers = new Queue<string?>([null, "kept", "never asked for"]);
        _container.RegisterCustomSingleton(answers.Dequeue, name: "");
        Assert.Null(_container.Resolve<string>());
        Assert.Equal([null, "kept", "kept"], Enumerable.Range(0, 3).Select(_ => _container.Resolve<string>("")));
        Assert.True(_container.Unregister<string>(""));
        Assert.False(_container.Unregister<string>(""));
    }

    [Fact]
    public void The_parent_answers_only_for_unbound_keys()
    {
        _container.ParentContainer = new Container().RegisterInstance("parent");
        Assert.Equal("parent", _container.Resolve<string>());
        Assert.False(_container.IsRegistred<string>());

        // The key is now bound here, so a failing factory gives null and one report instead of
        // falling back to "parent".
        _container.RegisterCustom<string>(() => throw new InvalidOperationException("broken"));
        Assert.Null(_container.Resolve<string>());
        Assert.StartsWith("Cannot resolve dependency for type String broken\n", Assert.Single(_reports));
    }

    [Fact]
    public void Only_non_public_fields_that_the_static_type_sees_are_filled()
    {
        _container.RegisterInstance("x").RegisterInstance("named", "other");
        var asDerived = new Derived();
        var asBase = new Derived();
        _container.BuildUp(asDerived);
        // The type argument decides what is seen: reflection on Derived does not list Base's
        // private field, and reflection on Base does not know _own.
        _container.BuildUp<Base>(asBase);
        Assert.Equal("private= protected=x public= own=named", asDerived.ToString());
        Assert.Equal("private=x protected=x public= own=", asBase.ToString());

        _container.Unregister<string>("other");
        // A second build-up overwrites: _own goes from "named" to null because its binding is
        // gone.
        _container.BuildUp(asDerived);
        Assert.Equal("private= protected=x public= own=", asDerived.ToString());
        Assert.Equal(["Cannot resolve dependency for type System.String"], _reports);
    }

    [Fact]
    public void Singletons_may_hold_each_other()
    {
        // The egg asks for the hen while the hen is still being built, so the container must
        // already know the unfinished hen by then.
        var hen = _container.RegisterSingleton<Hen>().RegisterSingleton<Egg>().Resolve<Hen>()!;
        Assert.Same(hen, hen.Egg!.Hen);
    }

    [Fact]
    public void A_binding_with_inheritance_stops_before_the_root()
    {
        var derived = new Derived();
        _container.RegisterTypeProviderWithInheritance(typeof(Derived), new InstanceProviderNonGeneric(derived));
        Assert.Same(derived, _container.Resolve<Base>());
        Assert.False(_container.IsRegistred<object>());
    }

    [Fact]
    public void Failures_of_a_build_up_reach_the_caller()
    {
        Exception? seen = null;
        _container.OnInjectedException += error => seen = error;
        var thrown = Assert.Throws<InvalidOperationException>(() => _container.BuildUp(new Fussy()));
        Assert.Same(thrown, seen);

        // A handler that throws turns a report into an exception for the caller of BuildUp.
        _container.OnErrorLog += report => throw new ContainerException(report);
        Assert.Equal(
            $"Can't resolve property \"Egg\" of class \"{typeof(Hen).FullName}\"",
            Assert.Throws<ContainerException>(() => _container.BuildUp(new Hen())).Message);
    }

    private class Base
    {
        [Dependency] public string? Public;
        [Dependency] protected string? Protected;
        [Dependency] private string? _private;

        public override string ToString() => $"private={_private} protected={Protected} public={Public}";
    }

    private sealed class Derived : Base
    {
        [Dependency("other")] private string? _own;

        public override string ToString() => $"{base.ToString()} own={_own}";
    }

    private sealed class Hen
    {
        /// <summary>
        /// Internal counts as non-public for reflection, so the field is injected and the test can
        /// still read it.
        /// </summary>
        [Dependency] internal Egg? Egg;
    }

    private sealed class Egg
    {
        [Dependency] internal Hen? Hen;
    }

    private sealed class Fussy : IDependent
    {
        public void OnInjected() => throw new InvalidOperationException();
    }
}
