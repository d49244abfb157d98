using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Messages from the host and the store, queued whenever they arrive and delivered between
/// frames on the main thread, by invoking a named operation on an object addressed by name.
/// </summary>
public sealed class MessageQueue
{
    private readonly World _world;
    private readonly ConcurrentQueue<Action> _queue = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Operations = new();

    internal MessageQueue(World world) => _world = world;

    public int Pending => _queue.Count;

    /// <summary>A named message is about to be delivered (object, operation, argument): what a recorder keeps.</summary>
    public event Action<string, string, string>? Delivering;

    /// <summary>Queues a call of <paramref name="method"/>(<paramref name="argument"/>) on the active object named <paramref name="objectName"/>.</summary>
    public void Post(string objectName, string method, string argument) =>
        _queue.Enqueue(() => Deliver(objectName, method, argument));

    /// <summary>Queues any main-thread work (a store callback).</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    internal void DeliverQueued()
    {
        // Only what was queued before this frame; replies posted by a handler wait for the next one.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++) Faults.Run(action, "queued message");
    }

    private void Deliver(string objectName, string method, string argument)
    {
        Delivering?.Invoke(objectName, method, argument);
        var target = _world.FindActive(objectName);
        if (target == null)
        {
            Log.Warning($"Message {method} dropped: no active object '{objectName}'");
            return;
        }
        if (!Invoke(target, method, argument)) Log.Warning($"Message {method} dropped: '{objectName}' has no such operation");
    }

    internal bool Invoke(GameObject target, string method, string argument)
    {
        var found = false;
        foreach (var component in target.Components)
        {
            if (component.Destroyed) continue;
            var operation = Operations.GetOrAdd((component.GetType(), method), static key => Lookup(key.Item1, key.Item2));
            if (operation == null) continue;
            found = true;
            try
            {
                operation.Invoke(component, [argument]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Faults.Report(component, method, e.InnerException);
            }
        }
        return found;
    }

    private static MethodInfo? Lookup(Type type, string method)
    {
        var candidate = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
        return candidate != null && candidate.IsDefined(typeof(MessageAttribute), true) ? candidate : null;
    }
}
