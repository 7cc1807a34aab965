/*
 * Checks that a manager singleton such as NetworkClient belongs to the running host: a new host
 * gets its own persistent instance, which later reads return again.
 */
using Engine.Hosting;
using Tavo.Common;
using Tavo.Networks;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public class ManagerObjectTests
{
    [Fact]
    public void A_manager_left_by_another_host_is_made_again_in_the_running_one()
    {
        // Constructing a host is enough to make it the running one.
        _ = new HeadlessHost();
        NetworkClient first = NetworkClient.Instance;

        _ = new HeadlessHost(); // the running host of this thread from now on
        NetworkClient second = NetworkClient.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.Object.IsPersistent);
        Assert.Same(second, NetworkClient.Instance);
    }
}
