/*
 * Checks that HostLocal keeps one value for each engine host, and one for each thread that has no
 * host. A new TestHost becomes current at once, and MakeCurrent switches back to an earlier one.
 */
using Engine.Testing;
using Kilnwork.Core;

namespace Kilnwork.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class HostLocalTests
{
    /// <summary>
    /// A new thread starts without a current host. Join ensures that the result is written before
    /// it is returned.
    /// </summary>
    private static T OnAThreadWithoutHost<T>(Func<T> read)
    {
        var result = default(T)!;
        var thread = new Thread(() => result = read());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void Each_host_keeps_its_own_value_and_each_thread_without_a_host_its_own()
    {
        var local = new HostLocal<string>();
        using var first = new TestHost();
        local.Value = "first";
        using var second = new TestHost();
        Assert.Null(local.Value);
        local.Value = "second";

        first.Host.MakeCurrent();
        Assert.Equal("first", local.Value);
        second.Host.MakeCurrent();
        Assert.Equal("second", local.Value);

        Assert.Null(OnAThreadWithoutHost(() => local.Value));
        OnAThreadWithoutHost(() => local.Value = "elsewhere");
        // Each call runs on a new thread, so the value set on the previous one is not seen.
        Assert.Null(OnAThreadWithoutHost(() => local.Value));
        Assert.Equal("second", local.Value);
    }

    [Fact]
    public void The_default_is_made_once_for_each_host_that_asks()
    {
        var made = 0;
        var local = new HostLocal<object>(() =>
        {
            made++;
            return new object();
        });
        using var first = new TestHost();
        var firstValue = local.GetOrCreate();
        Assert.Same(firstValue, local.GetOrCreate());

        using var second = new TestHost();
        Assert.NotSame(firstValue, local.GetOrCreate());
        // Three calls on two hosts run the factory twice.
        Assert.Equal(2, made);
    }
}
