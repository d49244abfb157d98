using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The purchasing service installed for each world by its platform; a world without one has <see cref="NoStore"/>.</summary>
public static class Purchasing
{
    private static readonly ConditionalWeakTable<World, IPurchasingService> Services = new();

    public static void Install(World world, IPurchasingService service) => Services.AddOrUpdate(world, service);

    public static IPurchasingService For(World world) => Services.GetValue(world, static w => new NoStore(w));
}
