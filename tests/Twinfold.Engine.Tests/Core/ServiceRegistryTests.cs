/*
 * Checks the registry that files one service per type and hands it back by that type. The type
 * argument given to Add is the key, not the runtime type of the object, and the tests use Greeter
 * and its interface IGreeter to tell the two apart. Adding, replacing and removing are covered
 * first, then the cost of a lookup.
 */
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

public class ServiceRegistryTests
{
    private interface IGreeter;

    private sealed class Greeter : IGreeter;

    [Fact]
    public void ServiceIsFoundUnderTheTypeItWasAddedByOnly()
    {
        var services = new World().Services;
        var greeter = new Greeter();
        services.Add<IGreeter>(greeter);

        Assert.Same(greeter, services.Get<IGreeter>());
        Assert.True(services.TryGet(out IGreeter? found));
        Assert.Same(greeter, found);
        // The stored object is a Greeter, yet it was filed under IGreeter, so asking for the class
        // finds nothing: TryGet returns false and Get throws.
        Assert.False(services.TryGet(out Greeter? _));
        var fault = Assert.Throws<InvalidOperationException>(() => services.Get<Greeter>());
        Assert.Contains("Greeter", fault.Message);
    }

    [Fact]
    public void SecondServiceUnderTheSameTypeIsRefused()
    {
        var services = new ServiceRegistry();
        var first = new Greeter();
        services.Add<IGreeter>(first);

        Assert.Throws<InvalidOperationException>(() => services.Add<IGreeter>(new Greeter()));
        Assert.Same(first, services.Get<IGreeter>());
    }

    [Fact]
    public void OnlyTheFiledServiceIsRemovedAndASuccessorMayTakeItsPlace()
    {
        var services = new ServiceRegistry();
        var first = new Greeter();
        services.Add<IGreeter>(first);

        // Remove compares the instance as well as the type. A stranger leaves the entry alone and
        // raises no exception.
        services.Remove<IGreeter>(new Greeter());
        Assert.Same(first, services.Get<IGreeter>());
        services.Remove<IGreeter>(first);
        Assert.False(services.TryGet(out IGreeter? _));
        var successor = new Greeter();
        services.Add<IGreeter>(successor);
        Assert.Same(successor, services.Get<IGreeter>());
    }

    [Fact]
    public void LookupAllocatesNothing()
    {
        var services = new ServiceRegistry();
        services.Add<IGreeter>(new Greeter());
        // The type argument is inferred as Greeter, a different key from IGreeter, so this second
        // Add does not clash.
        services.Add(new Greeter());
        // One call of each kind before measuring keeps first-use costs out of the count.
        services.Get<IGreeter>();
        services.TryGet(out Greeter? _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            services.Get<IGreeter>();
            services.TryGet(out Greeter? _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
