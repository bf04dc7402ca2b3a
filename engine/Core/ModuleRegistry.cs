using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Cameras;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// A host's modules, made on first request and called in <see cref="FrameOrder"/> within each phase of the
/// frame, whoever asked for them first. Modules of kinds the list does not name (a test's own) come after the
/// named ones, in the order they were made.
/// </summary>
internal sealed class ModuleRegistry
{
    /// <summary>
    /// The order modules take their turn in each phase: input is latched before the agents steer, so a frame's
    /// steering sees that frame's input; cameras settle before the interface lays out (world canvases follow
    /// the camera) and before the sound's listener is placed.
    /// </summary>
    private static readonly Type[] FrameOrder =
    [
        typeof(InputModule),
        typeof(NavigationWorld),
        typeof(PhysicsWorld),
        typeof(TweenRunner),
        typeof(CameraRig),
        typeof(UiModule),
        typeof(AudioModule),
        typeof(RenderRegistry),
        typeof(GameSettings),
    ];

    private static int nextModuleSlot;

    private readonly EngineHost host;
    private readonly List<EngineModule> modules = new();
    private readonly List<int> ranks = new();
    private EngineModule?[] moduleSlots = new EngineModule?[16];

    public ModuleRegistry(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>The modules in the order they are called.</summary>
    public IReadOnlyList<EngineModule> InOrder => modules;

    public T Get<T>() where T : EngineModule, new()
    {
        var found = Find<T>();
        if (found is not null)
        {
            return found;
        }

        var module = new T { Host = host };
        var rank = RankOf(typeof(T));
        var at = modules.Count;
        while (at > 0 && ranks[at - 1] > rank)
        {
            at--;
        }

        modules.Insert(at, module);
        ranks.Insert(at, rank);
        Remember(ModuleSlot<T>.Id, module);
        return module;
    }

    public T? Find<T>() where T : EngineModule
    {
        // A module, once found for a type, stays the answer for that type (modules are never taken out): it is
        // looked for once and then read from its slot, which the facades and agents do many times a frame.
        var id = ModuleSlot<T>.Id;
        if (id < moduleSlots.Length && moduleSlots[id] is { } cached)
        {
            return Unsafe.As<T>(cached);
        }

        for (var i = 0; i < modules.Count; i++)
        {
            if (modules[i] is T found)
            {
                Remember(id, found);
                return found;
            }
        }

        return null;
    }

    public void FrameStart()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnFrameStart();
        }
    }

    public void PhysicsStep(float step)
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnPhysicsStep(step);
        }
    }

    public void AfterRoutines()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnAfterRoutines();
        }
    }

    public void AfterLateUpdate()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnAfterLateUpdate();
        }
    }

    public void Shutdown()
    {
        for (var i = 0; i < modules.Count; i++)
        {
            modules[i].OnShutdown();
        }
    }

    private static int RankOf(Type type)
    {
        var rank = Array.IndexOf(FrameOrder, type);
        return rank < 0 ? FrameOrder.Length : rank;
    }

    private void Remember(int id, EngineModule module)
    {
        if (id >= moduleSlots.Length)
        {
            Array.Resize(ref moduleSlots, Math.Max(id + 1, moduleSlots.Length * 2));
        }

        moduleSlots[id] = module;
    }

    // One number per module type, handed out the first time the type is asked for, in any host.
    private static class ModuleSlot<T>
        where T : EngineModule
    {
        public static readonly int Id = Interlocked.Increment(ref nextModuleSlot) - 1;
    }
}
