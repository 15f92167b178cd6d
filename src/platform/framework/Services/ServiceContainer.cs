using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orbix;

/// <summary>
/// The services by interface. Each is created when it is first asked for, with its constructor's parameters filled
/// from the container; a nullable parameter gets null when nothing is bound to it.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, Binding> _bindings = [];
    private readonly Stack<IDisposable> _created = [];

    public Binding Singleton<TService, TImplementation>()
        where TService : class
        where TImplementation : class, TService => Add(typeof(TService), new Binding(this, typeof(TImplementation)));

    /// <summary>Binds an object that already exists, and that stays its maker's to dispose.</summary>
    public Binding Instance<TService>(TService instance)
        where TService : class => Add(typeof(TService), new Binding(this, instance.GetType()) { Instance = instance });

    /// <exception cref="OrbixException">Nothing is bound to this interface.</exception>
    public T Get<T>()
        where T : class =>
        (T)(Resolve(typeof(T)) ?? throw new OrbixException($"No service implements {typeof(T).Name}."));

    public bool TryGet<T>([NotNullWhen(true)] out T? service)
        where T : class => (service = (T?)Resolve(typeof(T))) is not null;

    /// <summary>Disposes what the container created, newest first, so that nothing outlives what it was built from.</summary>
    internal void DisposeInstances()
    {
        while (_created.TryPop(out IDisposable? service))
            Guard.Run(service.Dispose);
    }

    private Binding Add(Type service, Binding binding) =>
        _bindings.TryAdd(service, binding) ? binding : throw new OrbixException($"{service.Name} is already bound.");

    private object? Resolve(Type service) =>
        _bindings.TryGetValue(service, out Binding? binding) ? binding.Instance ??= Create(binding) : null;

    private object Create(Binding binding)
    {
        if (binding.IsBeingCreated)
            throw new OrbixException($"{binding.Implementation.Name} depends on itself.");
        binding.IsBeingCreated = true;
        try
        {
            ConstructorInfo constructor =
                binding.Implementation.GetConstructors().MaxBy(each => each.GetParameters().Length)
                ?? throw new OrbixException($"{binding.Implementation.Name} has no public constructor.");
            object?[] arguments = [.. constructor.GetParameters().Select(ArgumentFor)];
            object instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
            if (instance is IDisposable disposable)
                _created.Push(disposable);
            return instance;
        }
        finally
        {
            binding.IsBeingCreated = false;
        }
    }

    private object? ArgumentFor(ParameterInfo parameter)
    {
        object? argument = Resolve(parameter.ParameterType);
        if (argument is null && new NullabilityInfoContext().Create(parameter).WriteState != NullabilityState.Nullable)
            throw new OrbixException(
                $"{parameter.Member.DeclaringType!.Name} needs {parameter.ParameterType.Name}, which no service implements."
            );
        return argument;
    }

    /// <summary>One service, which further interfaces can lead to as well.</summary>
    public sealed class Binding
    {
        private readonly ServiceContainer _container;

        internal Binding(ServiceContainer container, Type implementation) =>
            (_container, Implementation) = (container, implementation);

        internal Type Implementation { get; }
        internal object? Instance { get; set; }
        internal bool IsBeingCreated { get; set; }

        public Binding SetAlias<TAlias>()
            where TAlias : class =>
            Implementation.IsAssignableTo(typeof(TAlias))
                ? _container.Add(typeof(TAlias), this)
                : throw new OrbixException($"{Implementation.Name} does not implement {typeof(TAlias).Name}.");
    }
}
