using System.Collections;
using Engine;
using Kilnwork.Core;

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

    // Each engine host keeps its own two.
    private static readonly HostLocal<RoutineJobs> GlobalInstances = new();
    private static readonly HostLocal<RoutineJobs> LocalInstances = new();

    /// <summary>The scene host, made in the active scene when there is none alive.</summary>
    public static RoutineJobs LocalInstance
    {
        get
        {
            var jobs = LocalInstances.Value;
            if (!jobs.IsLive())
            {
                jobs = Create(SceneObjectName, keepAcrossLoads: false);
                LocalInstances.Value = jobs;
            }

            return jobs!;
        }
    }

    private static RoutineJobs GlobalInstance
    {
        get
        {
            var jobs = GlobalInstances.Value;
            if (!jobs.IsLive())
            {
                jobs = Create(GlobalObjectName, keepAcrossLoads: true);
                GlobalInstances.Value = jobs;
            }

            return jobs!;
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

        var host = global ? GlobalInstances.Value : LocalInstances.Value;
        if (host.IsLive())
        {
            host!.StopRoutine(handle);
        }
        else
        {
            // The host took its routines with it; stopping the handle as well keeps IsDone honest.
            handle.Stop();
        }
    }

    private static RoutineJobs Create(string name, bool keepAcrossLoads)
    {
        var sceneObject = new SceneObject(name);
        if (keepAcrossLoads)
        {
            sceneObject.DontDestroyOnLoad();
        }

        return sceneObject.AddBehaviour<RoutineJobs>();
    }
}
