namespace Wordgrove.Engine.Hosting;

/// <summary>
/// The services of one host, by type: what the game talks to outside itself. A service that is
/// asked for and was never installed is a clear error naming it, not a feature that silently does nothing.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Installs <paramref name="service"/> as the host's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Add<T>(T service) where T : class =>
        _services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service), $"The {typeof(T).Name} service cannot be null.");

    /// <summary>The installed <typeparamref name="T"/>.</summary>
    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"No {typeof(T).Name} service is installed in this host; the installer of the program or test sets every service before the first screen.");

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));
}
