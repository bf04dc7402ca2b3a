using System.Collections;
using Engine;

namespace Kilnwork.Tools;

/// <summary>
/// A place to run routines for code that is not a behaviour itself. The global host lives on an object kept
/// across scene loads (level loads run there, so they outlive the scene they unload); the scene host lives in
/// the active scene and its routines die with it. Either host is made on first use and made again once its
/// object has been destroyed.
/// </summary>
public sealed class RoutineJobs : Behaviour
{
    public const string GlobalObjectName = "InterpolatorHelper - Global";
    public const string SceneObjectName = "InterpolatorHelper - Scene";

    // Engine hosts are per thread (tests run several side by side), so the slots are too; the host check
    // catches a slot left over from a host that has since been replaced on the same thread.
    [ThreadStatic]
    private static RoutineJobs? globalInstance;

    [ThreadStatic]
    private static RoutineJobs? localInstance;

    private EngineHost? ownerHost;

    /// <summary>The scene host, made in the active scene when there is none alive.</summary>
    public static RoutineJobs LocalInstance
    {
        get
        {
            if (!IsUsable(localInstance))
            {
                localInstance = Create(SceneObjectName, keepAcrossLoads: false);
            }

            return localInstance!;
        }
    }

    private static RoutineJobs GlobalInstance
    {
        get
        {
            if (!IsUsable(globalInstance))
            {
                globalInstance = Create(GlobalObjectName, keepAcrossLoads: true);
            }

            return globalInstance!;
        }
    }

    /// <summary>Starts <paramref name="routine"/> on the global host or the scene host; its first step runs at once.</summary>
    public static Routine StartJob(IEnumerator routine, bool global)
    {
        var host = global ? GlobalInstance : LocalInstance;
        return host.StartRoutine(routine);
    }

    /// <summary>Stops a job started on that host. A missing handle, or a host that is already gone, is no error.</summary>
    public static void StopJob(Routine? handle, bool global)
    {
        if (handle is null)
        {
            return;
        }

        var host = global ? globalInstance : localInstance;
        if (IsUsable(host))
        {
            host!.StopRoutine(handle);
        }
        else
        {
            // The host took its routines with it; stopping the handle as well keeps IsDone honest.
            handle.Stop();
        }
    }

    private static bool IsUsable(RoutineJobs? host) =>
        host.IsLive() && host!.ownerHost == EngineHost.CurrentOrNull;

    private static RoutineJobs Create(string name, bool keepAcrossLoads)
    {
        var sceneObject = new SceneObject(name);
        if (keepAcrossLoads)
        {
            sceneObject.DontDestroyOnLoad();
        }

        var jobs = sceneObject.AddBehaviour<RoutineJobs>();
        jobs.ownerHost = EngineHost.Current;
        return jobs;
    }
}
