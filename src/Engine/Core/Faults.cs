namespace Engine;

/// <summary>
/// Fault isolation: an exception thrown by one component's callback is logged with the
/// component and its object, and the frame goes on.
/// </summary>
public static class Faults
{
    internal static void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.Start: c.Start(); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, phase.ToString(), e);
        }
    }

    /// <summary>Runs a handler (a click, a reply, a callback) so that its failure is only logged.</summary>
    public static void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"Exception in {what}: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void Run<T>(Action<T> action, T argument, string what)
    {
        try
        {
            action(argument);
        }
        catch (Exception e)
        {
            Log.Error($"Exception in {what}: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void Run<T1, T2>(Action<T1, T2> action, T1 first, T2 second, string what)
    {
        try
        {
            action(first, second);
        }
        catch (Exception e)
        {
            Log.Error($"Exception in {what}: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void Report(Component c, string where, Exception e)
    {
        var objectName = c.gameObject?.name ?? "?";
        Log.Error($"Exception in {c.GetType().Name}.{where} on '{objectName}': {e.GetType().Name}: {e.Message}");
    }
}
