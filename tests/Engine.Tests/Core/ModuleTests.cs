using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class ModuleTests
{
    [Fact]
    public void Each_host_keeps_its_own_modules_and_a_base_type_finds_the_first_that_matches()
    {
        using var first = new TestHost();
        var firstCounter = first.Host.GetModule<CountingModule>();
        Assert.Same(firstCounter, first.Host.GetModule<CountingModule>());
        Assert.Same(firstCounter, first.Host.FindModule<CountingModule>());

        using var second = new TestHost();
        Assert.Null(second.Host.FindModule<CountingModule>());
        var secondCounter = second.Host.GetModule<CountingModule>();
        Assert.NotSame(firstCounter, secondCounter);
        Assert.Same(firstCounter, first.Host.FindModule<CountingModule>());

        // Asked by a base type, a host answers with the first module of that kind, whichever type was asked first.
        Assert.Same(secondCounter, second.Host.FindModule<BaseModule>());
        second.Host.GetModule<OtherModule>();
        Assert.Same(secondCounter, second.Host.FindModule<BaseModule>());
        Assert.Null(first.Host.FindModule<OtherModule>());
    }

    public abstract class BaseModule : EngineModule
    {
    }

    public sealed class CountingModule : BaseModule
    {
    }

    public sealed class OtherModule : BaseModule
    {
    }
}
