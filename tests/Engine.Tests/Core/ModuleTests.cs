/*
 * Checks how an engine host creates, finds and orders its modules. GetModule creates a module on
 * first request and returns that same instance afterwards, while FindModule only looks and gives
 * null when there is nothing to find. Two hosts live side by side in the first test to show that
 * neither sees the other's modules.
 */
using Engine.Cameras;
using Engine.Input;
using Engine.Navigation;
using Engine.Testing;
using Engine.UI;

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
        // The second host must answer null although the first already holds a CountingModule, so a
        // lookup neither creates a module nor crosses hosts.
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

    [Fact]
    public void Modules_take_their_turn_in_the_declared_order_whoever_asked_for_them_first()
    {
        // The modules are requested in scrambled order, with OtherModule first, yet it must come
        // out last, behind the four engine modules.
        using var test = new TestHost();
        var other = test.Host.GetModule<OtherModule>();
        var ui = test.Host.GetModule<UiModule>();
        var navigation = test.Host.GetModule<NavigationWorld>();
        var cameras = test.Host.GetModule<CameraRig>();
        var input = test.Host.GetModule<InputModule>();

        // Input is latched before the agents steer; the cameras settle before the interface lays out.
        Assert.Equal(new EngineModule[] { input, navigation, cameras, ui, other }, test.Host.Modules.InOrder);
    }

    /// <summary>
    /// A shared base gives the lookup by base type two candidates to choose between.
    /// </summary>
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
